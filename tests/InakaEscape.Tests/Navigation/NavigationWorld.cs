using System.Reflection;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;

namespace InakaEscape.Tests.Navigation;

/// <summary>
/// The navigation fixture scene on a headless host: one plain object for every field of the navigation controllers,
/// so operations can be run by name and their effect read off the objects.
/// </summary>
internal sealed class NavigationWorld
{
    private static readonly GameContent Content =
        HeadlessHost.LoadContent(Path.Combine(AppContext.BaseDirectory, "Fixtures", "navigation"), typeof(move).Assembly);

    public NavigationWorld()
    {
        Host = new HeadlessHost(Content);
        Host.LoadScene("Navigation");
        Move = Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<move>().Single();
        Other = Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<other>().Single();
    }

    public HeadlessHost Host { get; }

    public move Move { get; }

    public other Other { get; }

    public SceneObject Panel => this["panelWalls"];

    /// <summary>The objects the controllers drive: everything but the controllers' own object and the overlays.</summary>
    public IEnumerable<SceneObject> Driven =>
        Host.Scene.AllObjects().Where(node => node.Components.Count == 0 && node.Name != "panelWalls");

    public SceneObject this[string name] => Host.Scene.Find(name) ?? throw new ArgumentException($"no object '{name}' in the fixture");

    public static IReadOnlyList<ContentProblem> Problems => SceneLoader.Check(Content, "Navigation");

    /// <summary>Runs a public operation of move or other by its name, as a button of the scene would.</summary>
    public void Call(Component controller, string operation)
    {
        var method = controller.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException($"{controller.GetType().Name} has no public operation '{operation}'");
        method.Invoke(controller, null);
    }

    public void SetAllDriven(bool shown)
    {
        foreach (var node in Driven)
        {
            if (shown)
                node.Show();
            else
                node.Hide();
        }
    }

    public SortedSet<string> NamesWhere(bool shown) =>
        new(Driven.Where(node => node.IsShown == shown).Select(node => node.Name), StringComparer.Ordinal);

    /// <summary>Visibility of every driven object and the panel position, to compare whole states.</summary>
    public string Snapshot() =>
        $"panel {Panel.LocalPosition}; shown: {string.Join(" ", NamesWhere(shown: true))}";

    /// <summary>The names of the clips played since the last call, e.g. "move.se3".</summary>
    public List<string> TakeSounds() => [.. Host.Sounds.Take().Select(play => play.Clip.Name)];

    /// <summary>Runs one frame of exactly <paramref name="ticks"/> of game time.</summary>
    public void Advance(long ticks) => Host.Runtime.RunFrame(ticks);
}
