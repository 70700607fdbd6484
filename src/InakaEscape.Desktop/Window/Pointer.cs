using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Window;

public enum PointerAction
{
    Press,
    Release,
}

/// <summary>A change of the left mouse button and where the pointer was, in window pixels.</summary>
public readonly record struct PointerEvent(PointerAction Action, Vector2 Position);

/// <summary>
/// The mouse over one frame: every press and release since the last frame, in order (a quick click has both), and
/// where the pointer is now.
/// </summary>
public sealed record PointerFrame(Vector2 Position, bool InWindow, bool Down, IReadOnlyList<PointerEvent> Events)
{
    public static PointerFrame Idle(Vector2 position, bool inWindow = true) => new(position, inWindow, false, []);
}

/// <summary>
/// The mouse as the player's finger: a click on a button (pressed and released on the same one) is a tap, queued
/// for the next frame; pressing a slider and dragging sets its value from the pointer's x across the slider.
/// Tracks what the pointer is over, for the highlight and the hand cursor.
/// </summary>
public sealed class Pointer
{
    private SceneObject? pressed;
    private SceneObject? dragging;

    /// <summary>The button or slider under the pointer, or none.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>Whether the pointer shows it can act: over a button or slider, or dragging one.</summary>
    public bool WantsHandCursor => Hovered is not null || dragging is not null;

    /// <summary>Acts on one frame's mouse; true when a slider moved.</summary>
    public bool Update(GameRuntime runtime, Letterbox view, PointerFrame frame)
    {
        var scene = runtime.CurrentScene;
        if (dragging is { IsDrawn: false } || dragging?.Scene != scene)
            dragging = null;
        var moved = false;
        foreach (var change in frame.Events)
        {
            var point = view.ToScreen(change.Position);
            if (change.Action == PointerAction.Press)
            {
                pressed = Operable(scene.HitTest(point));
                dragging = pressed?.Slider is not null ? pressed : null;
                moved |= Drag(point);
                continue;
            }
            moved |= Drag(point);
            if (pressed is { Button: not null } && runtime.ButtonAt(point) == pressed)
                runtime.QueueTap(pressed);
            pressed = null;
            dragging = null;
        }
        var now = view.ToScreen(frame.Position);
        // An unavailable button still takes its tap, but does not invite one.
        Hovered = frame.InWindow && Operable(scene.HitTest(now)) is { IsAvailable: true } hovered ? hovered : null;
        if (frame.Down)
            moved |= Drag(now);
        return moved;
    }

    private static SceneObject? Operable(SceneObject? under) => under is { Button: not null } or { Slider: not null } ? under : null;

    private bool Drag(Vector2 point)
    {
        if (dragging is not { Slider: { } slider })
            return false;
        var fraction = Math.Clamp((point.X - dragging.ScreenPosition.X) / dragging.Size.X, 0, 1);
        var value = slider.Min + fraction * (slider.Max - slider.Min);
        if (value == slider.Value)
            return false;
        slider.Set(value);
        return true;
    }
}
