using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>The mouse in one frame, in window pixels.</summary>
public readonly record struct PointerState(Vector2 Position, bool InWindow, bool Pressed, bool Down, bool Released)
{
    /// <summary>Reads this frame's mouse from the window.</summary>
    public static PointerState Read() => new(Raylib.GetMousePosition(), Raylib.IsCursorOnScreen(),
        Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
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
    public bool Update(GameRuntime runtime, Letterbox view, PointerState state)
    {
        var scene = runtime.CurrentScene;
        var point = view.ToScreen(state.Position);
        var under = state.InWindow ? scene.HitTest(point) : null;
        Hovered = under is { Button: not null } or { Slider: not null } ? under : null;
        if (dragging is { IsDrawn: false } || dragging?.Scene != scene)
            dragging = null;

        if (state.Pressed)
        {
            pressed = Hovered;
            dragging = Hovered?.Slider is not null ? Hovered : null;
        }
        var moved = false;
        if (dragging is { Slider: { } slider } && (state.Down || state.Pressed))
        {
            var fraction = Math.Clamp((point.X - dragging.ScreenPosition.X) / dragging.Size.X, 0, 1);
            var value = slider.Min + fraction * (slider.Max - slider.Min);
            if (value != slider.Value)
            {
                slider.Set(value);
                moved = true;
            }
        }
        if (state.Released)
        {
            if (pressed is { Button: not null } && runtime.ButtonAt(point) == pressed)
                runtime.QueueTap(pressed);
            pressed = null;
            dragging = null;
        }
        return moved;
    }
}
