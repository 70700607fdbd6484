using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Worlds;

namespace InakaEscape.Tests.Puzzles;

/// <summary>
/// The puzzle fixture scene: every puzzle controller on one object, each of its object fields bound to a plain object
/// named "Class/field", so that presses can be run by name and their effects read off the objects. Unless asked
/// otherwise, the scene has run its first frame, so every controller has started.
/// </summary>
internal sealed class PuzzleWorld : SceneWorld
{
    public PuzzleWorld(bool started = true)
        : base(Fixture("puzzles"), "Puzzles")
    {
        if (started)
            Host.Frames(1);
    }

    public static IReadOnlyList<ContentProblem> Problems => SceneLoader.Check(Fixture("puzzles"), "Puzzles");

    /// <summary>The object bound to a controller's field in the fixture.</summary>
    public SceneObject Object(string className, string field) =>
        Host.Scene.Find($"{className}/{field}") ?? throw new ArgumentException($"no object '{className}/{field}' in the fixture");

    /// <summary>Any field of a controller by its name, public or private.</summary>
    public object? Field(string className, string field) => Field(Controller(className), field);

    public void SetField(string className, string field, object value) => SetField(Controller(className), field, value);

    /// <summary>Visibility of every object of the fixture and the picture it shows, to compare whole states.</summary>
    public string Snapshot(Func<SceneObject, bool>? only = null) => string.Join("; ", Host.Scene.AllObjects()
        .Where(node => node.Components.Count == 0 && (only is null || only(node)))
        .Select(node => $"{node.Name} {(node.IsShown ? "shown" : "hidden")} {node.Picture?.Name}"));

    public List<string> TakeLog() => [.. Host.Log.Take().Select(entry => $"{entry.Level} {entry.Line}")];

    /// <summary>Runs one frame of a single tick, the shortest step of game time.</summary>
    public void Tick() => Host.Runtime.RunFrame(1);

    /// <summary>Runs game time forward to one tick short of this many seconds.</summary>
    public void WaitJustUnder(double seconds) => Host.Runtime.RunFrame(GameClock.ToTicks(seconds) - 1);
}
