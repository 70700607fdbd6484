using System.Numerics;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// What the host draws to show what can be tapped: a ring around the keyboard's focus, and, while the reveal key is
/// held or the setting asks for it, an outline around every tappable thing, in the interface's warm light with an
/// ink edge so that both show on snow and on night alike. They only draw: taps go through them to the game.
/// </summary>
public sealed class HotspotMarks
{
    private const float RingWidth = 12;
    private const float OutlineWidth = 7;
    private const float Edge = 4;

    private static readonly Rgba Ink = new(0.169f, 0.157f, 0.2f, 0.85f);
    private static readonly Rgba Yellow = new(0.91f, 0.757f, 0.306f, 1);
    private static readonly Rgba Lamp = new(1, 0.886f, 0.639f, 0.95f);
    private static readonly Rgba Glow = new(1, 0.886f, 0.639f, 0.16f);

    private (long Focus, bool Reveal, bool Covered) drawnFor = (-1, false, false);

    /// <summary>Grows when the marks change.</summary>
    public long Version { get; private set; }

    /// <summary>The marks over the game, under the test advertisements.</summary>
    public IReadOnlyList<SceneObject> OverGame { get; private set; } = [];

    /// <summary>The focus ring over a test advertisement that covers the game.</summary>
    public IReadOnlyList<SceneObject> OverAdvertisement { get; private set; } = [];

    /// <summary>Marks what the play can focus, on a screen of <paramref name="screen"/> units.</summary>
    public void Update(KeyboardPlay play, bool reveal, bool covered, Vector2 screen)
    {
        var state = (play.Version, reveal, covered);
        if (state == drawnFor)
            return;
        drawnFor = state;
        Version++;
        var outlines = reveal && !covered ? play.Targets.SelectMany(target => Outline(target.Node, OutlineWidth, Lamp, Glow, screen)) : [];
        var ring = play.Focused is { } focused ? Outline(focused, RingWidth, Yellow, null, screen) : [];
        OverGame = covered ? [.. outlines] : [.. outlines, .. ring];
        OverAdvertisement = covered ? [.. ring] : [];
    }

    /// <summary>
    /// A band just outside the visible part of the object, with an ink edge on both sides, kept on the screen (inside
    /// the edge of a thing that fills it); a fill inside when given.
    /// </summary>
    private static IEnumerable<SceneObject> Outline(SceneObject node, float width, Rgba color, Rgba? fill, Vector2 screen)
    {
        var (left, top, right, bottom, _) = TapReach.Visible(node, screen);
        var inner = (Min: new Vector2(left, top), Max: new Vector2(right, bottom));
        if (fill is { } inside)
            yield return Bar(inner.Min, inner.Max, inside);
        foreach (var (band, colour) in new[] { (width + 2 * Edge, Ink), (width, color) })
        {
            var offset = (width + 2 * Edge - band) / 2;
            var min = Vector2.Max(inner.Min - new Vector2(width + Edge - offset), new Vector2(offset));
            var max = Vector2.Min(inner.Max + new Vector2(width + Edge - offset), screen - new Vector2(offset));
            yield return Bar(min, new Vector2(max.X, min.Y + band), colour);
            yield return Bar(new Vector2(min.X, max.Y - band), max, colour);
            yield return Bar(new Vector2(min.X, min.Y + band), new Vector2(min.X + band, max.Y - band), colour);
            yield return Bar(new Vector2(max.X - band, min.Y + band), new Vector2(max.X, max.Y - band), colour);
        }
    }

    private static SceneObject Bar(Vector2 min, Vector2 max, Rgba color) => SceneObject.Detached("hotspot mark", min, max - min, color);
}
