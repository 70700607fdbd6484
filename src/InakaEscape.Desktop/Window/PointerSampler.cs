using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Collects the mouse's presses and releases between frames. The window library keeps only the button's state at
/// each poll of its events, so a click whose press and release fall between two polls would be lost; the window
/// polls several times within each frame's wait, and each poll's changes are kept here in order. Where the system
/// tells its own button events (under X), a click that still fell between two polls, as a touchpad tap does, is
/// given back as a press and a release where it was pressed.
/// </summary>
internal sealed class PointerSampler(X11ButtonEvents? systemButtons) : IDisposable
{
    private readonly List<PointerEvent> events = [];
    private readonly MissedClicks missedClicks = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>The keyboard's and the gamepad's presses, sampled at the same polls.</summary>
    public KeySampler Keys { get; } = new();

    /// <summary>Whether a click that falls between two polls is given back from the system's own events.</summary>
    public bool RecoversQuickClicks => systemButtons is not null;

    /// <summary>Whether the pointer was over the window at the last poll: only then can a click come.</summary>
    public bool PointerInWindow { get; private set; }

    /// <summary>Polls the window's events and records what changed.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>
    /// Records what the last poll of the window's events changed (drawing a frame polls them too). Called once per
    /// poll: until the next poll the library tells the same presses again.
    /// </summary>
    public void Sample()
    {
        Keys.Sample();
        PointerInWindow = Raylib.IsCursorOnScreen();
        var mouse = WindowPixels.Mouse();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
            events.Add(new PointerEvent(PointerAction.Press, mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            events.Add(new PointerEvent(PointerAction.Release, mouse));
        if (systemButtons is not null)
            AddMissedClicks(systemButtons, pressed, mouse);
    }

    /// <summary>Everything since the last frame, and the pointer now.</summary>
    public PointerFrame TakeFrame()
    {
        var frame = new PointerFrame(WindowPixels.Mouse(), Raylib.IsCursorOnScreen(), Raylib.IsMouseButtonDown(MouseButton.Left), events.Count == 0 ? [] : [.. events]);
        events.Clear();
        return frame;
    }

    public void Dispose() => systemButtons?.Dispose();

    private void AddMissedClicks(X11ButtonEvents system, bool pressed, Vector2 mouse)
    {
        var now = clock.Elapsed;
        // A press elsewhere, or one the window manager takes to bring the window forward, is not the game's.
        var forTheWindow = PointerInWindow && Raylib.IsWindowFocused();
        if (!forTheWindow)
            missedClicks.Forget();
        // The system's edges before the window's: the server sends them no later.
        while (system.TryTake(out var edge))
        {
            if (edge == PointerAction.Release)
                missedClicks.SystemReleased();
            else if (forTheWindow)
                missedClicks.SystemPressed(now, mouse);
        }
        if (pressed)
            missedClicks.Reported(now);
        foreach (var pressedAt in missedClicks.Take(now, Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            events.Add(new PointerEvent(PointerAction.Press, pressedAt));
            events.Add(new PointerEvent(PointerAction.Release, pressedAt));
        }
    }
}
