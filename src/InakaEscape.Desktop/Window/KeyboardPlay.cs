using System.Numerics;
using InakaEscape.Desktop.Ads;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Play without a mouse. A visible focus goes over what a click can reach, in reading order (Tab) or by direction
/// (the gamepad); a press of it, an arrow, Esc, the menu key or a place's number becomes a click at a point where a
/// click reaches the thing (<see cref="TapReach"/>, <see cref="Shortcuts"/>), which the window then delivers like the
/// mouse's, so a key reaches nothing a click could not. While a test advertisement covers the game, the focus and the
/// keys go over its buttons instead. A focused slider moves with the left and right keys.
/// </summary>
public sealed class KeyboardPlay
{
    /// <summary>How far one press of left or right moves a slider, as a share of its range.</summary>
    public const float SliderStep = 0.05f;

    private (Scene? Scene, long Version, bool Covered, long AdsVersion) targetsFor = (null, -1, false, -1);
    private List<(SceneObject Node, Vector2 Point)> targets = [];
    private Vector2 lastFocus;

    /// <summary>The screen of the scene last played, in screen units: what of a thing lies on it is what a click can reach.</summary>
    private Vector2 screen;

    /// <summary>Whether the player is playing by keys: the focus comes back after a screen with nothing to focus (a cover).</summary>
    private bool keyed;

    /// <summary>What the focus is on; none before the first key and after a click of the mouse, or while nothing can be focused.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Grows when the focus or what it can go over changes.</summary>
    public long Version { get; private set; }

    /// <summary>What can be focused now, in reading order, each with the point a press clicks.</summary>
    public IReadOnlyList<(SceneObject Node, Vector2 Point)> Targets => targets;

    /// <summary>
    /// Acts on one frame's commands; the screen points to click, in order. <paramref name="sliderMoved"/> tells
    /// whether a focused slider moved, which the drawing shows. The targets are found only when something needs them:
    /// a command, a focus to follow, or the outlines of <paramref name="revealing"/>.
    /// </summary>
    public IReadOnlyList<Vector2> Update(Scene scene, TestAdScreen ads, IReadOnlyList<PlayCommand> commands, bool revealing, out bool sliderMoved)
    {
        sliderMoved = false;
        if (commands.Count == 0 && !keyed && !revealing)
            return [];
        screen = scene.ScreenSize;
        var clicks = new List<Vector2>();
        Refresh(scene, ads);
        foreach (var command in commands)
        {
            switch (command)
            {
                case PlayCommand.FocusNext or PlayCommand.FocusPrevious:
                    Step(command == PlayCommand.FocusNext ? 1 : -1);
                    break;
                case PlayCommand.FocusLeft or PlayCommand.FocusRight or PlayCommand.FocusUp or PlayCommand.FocusDown:
                    Toward(command);
                    break;
                case PlayCommand.Press when Focused is null:
                    Step(1);
                    break;
                case PlayCommand.Press:
                    var (node, point) = targets.First(target => target.Node == Focused);
                    if (node.Slider is null)
                        clicks.Add(point);
                    break;
                case PlayCommand.Left or PlayCommand.Right when Focused?.Slider is { } slider:
                    slider.Set(slider.Value + (command == PlayCommand.Right ? 1 : -1) * SliderStep * (slider.Max - slider.Min));
                    sliderMoved = true;
                    break;
                case PlayCommand.Back:
                    if ((Shortcut(scene, ads, Shortcuts.Back) ?? Shortcut(scene, ads, Shortcuts.Menu)) is { } back)
                        clicks.Add(back);
                    break;
                default:
                    if (ShortcutOf(command) is { } name && Shortcut(scene, ads, name) is { } shortcut)
                        clicks.Add(shortcut);
                    break;
            }
        }
        return clicks;
    }

    /// <summary>The mouse was clicked: the focus goes until a focus key brings it back.</summary>
    public void MouseUsed()
    {
        keyed = false;
        if (Focused is null)
            return;
        Focused = null;
        Version++;
    }

    private static string? ShortcutOf(PlayCommand command) => command switch
    {
        PlayCommand.Left => Shortcuts.Left,
        PlayCommand.Right => Shortcuts.Right,
        PlayCommand.Up => Shortcuts.Up,
        PlayCommand.Down => Shortcuts.Down,
        PlayCommand.Menu => Shortcuts.Menu,
        >= PlayCommand.Slot1 and <= PlayCommand.Slot8 => Shortcuts.Slot(command - PlayCommand.Slot1 + 1),
        _ => null,
    };

    /// <summary>Where a shortcut clicks: in the scene, or on the advertisement's way back while one covers the game.</summary>
    private Vector2? Shortcut(Scene scene, TestAdScreen ads, string name)
    {
        if (!ads.IsCovered)
            return Shortcuts.PointFor(scene, name);
        return name == Shortcuts.Back && ads.BackButton is { } back ? Middle(back) : null;
    }

    /// <summary>
    /// The targets as they are now, found again only when the scene or the covering advertisement changed. A focused
    /// thing that went (a close-up closed, a view left) hands the focus to the target nearest to where it was.
    /// </summary>
    private void Refresh(Scene scene, TestAdScreen ads)
    {
        var state = (scene, scene.Version, ads.IsCovered, ads.Version);
        if (state == targetsFor)
            return;
        targetsFor = state;
        targets = ads.IsCovered
            ? [.. TapReach.InReadingOrder(ads.Buttons, screen).Select(button => (button, Middle(button)))]
            : Ordered(TapReach.Controls(scene));
        Version++;
        if (!keyed || targets.Any(target => target.Node == Focused))
            return;
        if (targets.Count == 0)
            Focused = null;
        else
            Focus(targets.MinBy(target => Vector2.DistanceSquared(target.Point, lastFocus)));
    }

    private List<(SceneObject Node, Vector2 Point)> Ordered(List<(SceneObject Control, Vector2 Point)> controls)
    {
        var points = controls.ToDictionary(control => control.Control, control => control.Point);
        return [.. TapReach.InReadingOrder(points.Keys, screen).Select(node => (node, points[node]))];
    }

    private void Step(int by)
    {
        if (targets.Count == 0)
            return;
        var index = targets.FindIndex(target => target.Node == Focused);
        index = index < 0 ? (by > 0 ? 0 : targets.Count - 1) : (index + by + targets.Count) % targets.Count;
        Focus(targets[index]);
    }

    /// <summary>
    /// The gamepad's focus: to the nearest target that lies that way, a target off to the side counting as farther;
    /// the first target when nothing is focused yet.
    /// </summary>
    private void Toward(PlayCommand direction)
    {
        var from = targets.FirstOrDefault(target => target.Node == Focused);
        if (from.Node is null)
        {
            Step(1);
            return;
        }
        var way = direction switch
        {
            PlayCommand.FocusLeft => -Vector2.UnitX,
            PlayCommand.FocusRight => Vector2.UnitX,
            PlayCommand.FocusUp => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        var origin = Middle(from.Node);
        var best = targets.Where(target => target.Node != from.Node)
            .Select(target => (target, offset: Middle(target.Node) - origin))
            .Where(entry => Vector2.Dot(entry.offset, way) > 0)
            .OrderBy(entry => Vector2.Dot(entry.offset, way) + 2 * Math.Abs(Vector2.Dot(entry.offset, new Vector2(way.Y, way.X))))
            .Select(entry => entry.target)
            .FirstOrDefault();
        if (best.Node is not null)
            Focus(best);
    }

    private void Focus((SceneObject Node, Vector2 Point) target)
    {
        keyed = true;
        Focused = target.Node;
        lastFocus = target.Point;
        Version++;
    }

    private Vector2 Middle(SceneObject node) => TapReach.Visible(node, screen).Middle;
}
