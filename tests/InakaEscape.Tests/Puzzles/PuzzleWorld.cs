using System.Reflection;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;

namespace InakaEscape.Tests.Puzzles;

/// <summary>
/// The puzzle fixture scene on a headless host: every puzzle controller on one object, each of its object fields bound
/// to a plain object named "Class/field", so that presses can be run by name and their effects read off the objects.
/// Unless asked otherwise, the scene has run its first frame, so every controller has started.
/// </summary>
internal sealed class PuzzleWorld
{
    private static readonly GameContent Content =
        HeadlessHost.LoadContent(Path.Combine(AppContext.BaseDirectory, "Fixtures", "puzzles"), typeof(BearQ).Assembly);

    public PuzzleWorld(bool started = true)
    {
        Host = new HeadlessHost(Content);
        Host.LoadScene("Puzzles");
        if (started)
            Host.Frames(1);
    }

    public HeadlessHost Host { get; }

    public static IReadOnlyList<ContentProblem> Problems => SceneLoader.Check(Content, "Puzzles");

    public Component Controller(string className) =>
        Host.Scene.FindComponent(className, out var error) ?? throw new ArgumentException(error);

    /// <summary>The object bound to a controller's field in the fixture.</summary>
    public SceneObject Object(string className, string field) =>
        Host.Scene.Find($"{className}/{field}") ?? throw new ArgumentException($"no object '{className}/{field}' in the fixture");

    /// <summary>Runs a public operation by its name, as a button of the scene would.</summary>
    public void Press(string className, string operation)
    {
        var controller = Controller(className);
        var method = controller.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException($"{className} has no public operation '{operation}'");
        method.Invoke(controller, null);
    }

    /// <summary>Any field of a controller by its name, public or private.</summary>
    public object? Field(string className, string field) => FieldInfo(className, field).GetValue(Controller(className));

    public void SetField(string className, string field, object value) => FieldInfo(className, field).SetValue(Controller(className), value);

    /// <summary>Visibility of every object of the fixture and the picture it shows, to compare whole states.</summary>
    public string Snapshot(Func<SceneObject, bool>? only = null) => string.Join("; ", Host.Scene.AllObjects()
        .Where(node => node.Components.Count == 0 && (only is null || only(node)))
        .Select(node => $"{node.Name} {(node.IsShown ? "shown" : "hidden")} {node.Picture?.Name}"));

    /// <summary>The names of the clips played since the last call, e.g. "KoiQ.se1".</summary>
    public List<string> TakeSounds() => [.. Host.Sounds.Take().Select(play => play.Clip.Name)];

    public List<string> TakeLog() => [.. Host.Log.Take().Select(entry => $"{entry.Level} {entry.Line}")];

    /// <summary>Runs game time forward by exactly this many seconds.</summary>
    public void Wait(double seconds) => Host.Wait(seconds);

    /// <summary>Runs one frame of a single tick, the shortest step of game time.</summary>
    public void Tick() => Host.Runtime.RunFrame(1);

    /// <summary>Runs game time forward to one tick short of this many seconds.</summary>
    public void WaitJustUnder(double seconds) => Host.Runtime.RunFrame(GameClock.ToTicks(seconds) - 1);

    private FieldInfo FieldInfo(string className, string field) =>
        FieldValues.FindField(Controller(className).GetType(), field) ?? throw new ArgumentException($"{className} has no field '{field}'");
}
