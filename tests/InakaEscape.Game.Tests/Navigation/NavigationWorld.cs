using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Worlds;

namespace InakaEscape.Tests.Navigation;

/// <summary>
/// The navigation fixture scene: one plain object for every field of the navigation controllers, so operations can
/// be run by name and their effect read off the objects.
/// </summary>
internal sealed class NavigationWorld : SceneWorld
{
    public NavigationWorld()
        : base(Fixture("navigation"), "Navigation")
    {
    }

    public static IReadOnlyList<ContentProblem> Problems => SceneLoader.Check(Fixture("navigation"), "Navigation");

    public move Move => Controller<move>();

    public SceneObject Panel => this["panelWalls"];

    /// <summary>The objects the controllers drive: everything but the controllers' own object and the overlays.</summary>
    public IEnumerable<SceneObject> Driven =>
        Host.Scene.AllObjects().Where(node => node.Components.Count == 0 && node.Name != "panelWalls");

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

    /// <summary>Runs one frame of exactly <paramref name="ticks"/> of game time.</summary>
    public void Advance(long ticks) => Host.Runtime.RunFrame(ticks);
}
