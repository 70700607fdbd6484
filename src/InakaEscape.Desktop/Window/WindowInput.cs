using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Hosting;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// The window's input over one frame. The keys become clicks at points a click reaches (<see cref="KeyboardPlay"/>),
/// delivered after the mouse's own presses and releases; all of them go first to the test advertisements, and what
/// those leave goes to the game through its hit test (<see cref="Window.Pointer"/>). The full-screen and screenshot
/// keys are the host's own.
/// </summary>
public sealed class WindowInput(TestAdScreen ads, PlayerSettings settings)
{
    public Pointer Pointer { get; } = new();

    public KeyboardPlay Keyboard { get; } = new();

    public HotspotMarks Marks { get; } = new();

    /// <summary>Whether the screenshot key was pressed since the host last took a screenshot.</summary>
    public bool ScreenshotWanted { get; set; }

    /// <summary>Acts on one frame's mouse and keys; true when a slider moved.</summary>
    public bool Update(GameRuntime runtime, Letterbox view, PointerFrame mouse, KeyFrame keys)
    {
        var commands = KeyBindings.Commands(keys);
        foreach (var command in commands)
        {
            if (command == PlayCommand.ToggleFullscreen)
                settings.Fullscreen = !settings.Fullscreen;
            else if (command == PlayCommand.Screenshot)
                ScreenshotWanted = true;
        }
        if (mouse.Events.Any(change => change.Action == PointerAction.Press))
            Keyboard.MouseUsed();
        var revealing = keys.RevealHeld || settings.RevealHotspots;
        var clicks = Keyboard.Update(runtime.CurrentScene, ads, commands, revealing, out var keyMoved);
        if (clicks.Count > 0)
        {
            mouse = mouse with
            {
                Events = [.. mouse.Events, .. clicks.Select(view.ToWindow).SelectMany(point => new[]
                {
                    new PointerEvent(PointerAction.Press, point),
                    new PointerEvent(PointerAction.Release, point),
                })],
            };
        }
        var moved = Pointer.Update(runtime, view, TakeGamesPointer(view, mouse));
        Marks.Update(Keyboard, revealing, ads.IsCovered, runtime.CurrentScene.ScreenSize);
        return moved || keyMoved;
    }

    /// <summary>Whether the pointer shows it can act, on the game or on a test advertisement.</summary>
    public bool WantsHandCursor(Letterbox view, PointerFrame mouse) =>
        Pointer.WantsHandCursor || (mouse.InWindow && ads.WantsHandCursor(view.ToScreen(mouse.Position)));

    /// <summary>
    /// The stand-ins see the mouse first: the presses and releases they take (anywhere while a test advertisement
    /// covers the game, or on a banner) never reach the game, nor does the pointer while they cover it.
    /// </summary>
    private PointerFrame TakeGamesPointer(Letterbox view, PointerFrame frame)
    {
        var covered = frame.InWindow && ads.Covers(view.ToScreen(frame.Position));
        if (frame.Events.Count == 0 && !covered)
            return frame;
        var games = frame.Events.Where(change => !ads.Pointer(view.ToScreen(change.Position), change.Action)).ToList();
        return frame with { InWindow = frame.InWindow && !covered, Down = frame.Down && !covered, Events = games };
    }
}
