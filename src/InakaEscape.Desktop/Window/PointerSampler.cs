using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Collects the mouse's presses and releases between frames. The window library keeps only the button's state at
/// each poll of its events, so a click whose press and release fall between two polls would be lost; the window
/// polls several times within each frame's wait, and each poll's changes are kept here in order.
/// </summary>
internal sealed class PointerSampler
{
    private readonly List<PointerEvent> events = [];

    /// <summary>The keyboard's and the gamepad's presses, sampled at the same polls.</summary>
    public KeySampler Keys { get; } = new();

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
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            events.Add(new PointerEvent(PointerAction.Press, WindowPixels.Mouse()));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            events.Add(new PointerEvent(PointerAction.Release, WindowPixels.Mouse()));
    }

    /// <summary>Everything since the last frame, and the pointer now.</summary>
    public PointerFrame TakeFrame()
    {
        var frame = new PointerFrame(WindowPixels.Mouse(), Raylib.IsCursorOnScreen(), Raylib.IsMouseButtonDown(MouseButton.Left), [.. events]);
        events.Clear();
        return frame;
    }
}
