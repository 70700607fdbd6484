using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Collects the keyboard's and the first gamepad's presses between frames, as <see cref="PointerSampler"/> collects
/// the mouse's: the window library keeps only what the last poll of the window's events saw. Tab repeats while held;
/// the stick counts as the pad when pushed past half way, once per push.
/// </summary>
internal sealed class KeySampler
{
    private const int Gamepad = 0;
    private const float StickPush = 0.5f;

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];

    private readonly List<KeyPress> keys = [];
    private readonly List<GamepadButton> buttons = [];
    private GamepadButton? stick;

    /// <summary>Records what the last poll of the window's events brought.</summary>
    public void Sample()
    {
        var modifiers = Held(KeyboardKey.LeftShift, KeyboardKey.RightShift, Modifiers.Shift)
            | Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt, Modifiers.Alt)
            | Held(KeyboardKey.LeftControl, KeyboardKey.RightControl, Modifiers.Control);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            keys.Add(new KeyPress(key, modifiers));
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
            keys.Add(new KeyPress(KeyboardKey.Tab, modifiers));
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return;
        foreach (var button in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
                buttons.Add(button);
        }
        var pushed = Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        if (pushed is { } direction && pushed != stick)
            buttons.Add(direction);
        stick = pushed;
    }

    /// <summary>Everything since the last frame.</summary>
    public KeyFrame TakeFrame()
    {
        var frame = new KeyFrame(keys.Count == 0 ? [] : [.. keys], buttons.Count == 0 ? [] : [.. buttons], Raylib.IsKeyDown(KeyBindings.Reveal));
        keys.Clear();
        buttons.Clear();
        return frame;
    }

    private static Modifiers Held(KeyboardKey left, KeyboardKey right, Modifiers modifier) =>
        Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right) ? modifier : Modifiers.None;

    /// <summary>The pad direction the stick is pushed to, the stronger axis winning; none near the middle.</summary>
    private static GamepadButton? Stick(float x, float y)
    {
        if (Math.Max(Math.Abs(x), Math.Abs(y)) < StickPush)
            return null;
        if (Math.Abs(x) >= Math.Abs(y))
            return x < 0 ? GamepadButton.LeftFaceLeft : GamepadButton.LeftFaceRight;
        return y < 0 ? GamepadButton.LeftFaceUp : GamepadButton.LeftFaceDown;
    }
}
