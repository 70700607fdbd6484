using System.Numerics;

namespace InakaEscape.Engine.Scenes;

/// <summary>
/// What a scene object answers to besides a click (`shortcuts: [down, back]`): the ways it points (the arrows), the
/// way back out of what is open (a close-up's arrow, a panel's close button, a dialog's no), the menu, and the places of
/// an inventory bar. A host turns a key into a click at the point this finds, so a shortcut reaches nothing that a
/// click could not.
/// </summary>
public static class Shortcuts
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Up = "up";
    public const string Down = "down";
    public const string Back = "back";
    public const string Menu = "menu";

    /// <summary>How many numbered places (`slot1` …) a scene can mark.</summary>
    public const int Slots = 8;

    public static readonly IReadOnlyList<string> Names =
        [Left, Right, Up, Down, Back, Menu, .. Enumerable.Range(1, Slots).Select(Slot)];

    /// <summary>The name of a numbered place, from 1.</summary>
    public static string Slot(int number) => $"slot{number}";

    /// <summary>
    /// Where to click for a shortcut: on the topmost drawn object marked with it that a click reaches. An object that
    /// passes taps (a place of the inventory bar) is clicked at its middle when a button lies there; none when
    /// nothing marked is in reach.
    /// </summary>
    public static Vector2? PointFor(Scene scene, string shortcut)
    {
        var marked = scene.AllObjects().Where(node => node.Shortcuts.Contains(shortcut, StringComparer.Ordinal) && node.IsDrawn).Reverse();
        foreach (var node in marked)
        {
            if (node.CatchesTaps)
            {
                if (TapReach.PointOn(scene, node) is { } point)
                    return point;
            }
            else if (TapReach.Visible(node, scene.ScreenSize) is { Middle: var middle } visible && visible.Left < visible.Right && visible.Top < visible.Bottom
                && scene.HitTest(middle) is { Button: not null })
                return middle;
        }
        return null;
    }
}
