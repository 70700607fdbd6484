using Raylib_cs;

namespace InakaEscape.Desktop.Window;

[Flags]
public enum Modifiers
{
    None = 0,
    Shift = 1,
    Alt = 2,
    Control = 4,
}

/// <summary>A key pressed, with the modifier keys held at the time.</summary>
public readonly record struct KeyPress(KeyboardKey Key, Modifiers Modifiers = Modifiers.None);

/// <summary>
/// The keyboard and the gamepad over one frame: every key and button pressed since the last frame, in order (the
/// gamepad's stick pushed past half way counts as its pad), and whether the reveal key is held now.
/// </summary>
public sealed record KeyFrame(IReadOnlyList<KeyPress> Keys, IReadOnlyList<GamepadButton> Buttons, bool RevealHeld)
{
    public static readonly KeyFrame None = new([], [], false);
}

/// <summary>What a key or a gamepad button asks of the game.</summary>
public enum PlayCommand
{
    FocusNext,
    FocusPrevious,
    FocusLeft,
    FocusRight,
    FocusUp,
    FocusDown,
    Press,
    Back,
    Menu,
    Left,
    Right,
    Up,
    Down,
    Slot1,
    Slot2,
    Slot3,
    Slot4,
    Slot5,
    Slot6,
    Slot7,
    Slot8,
    ToggleFullscreen,
    Screenshot,
}

/// <summary>
/// The keys and buttons of desktop play. Esc and the pad's B back out of what is open (or open the menu), the arrow
/// keys walk, Tab and Shift+Tab move the focus and Enter or Space press it, 1 to 8 the inventory's places; the pad
/// moves the focus, A presses, Start opens the menu. F11 and Alt+Enter switch full screen, F12 takes a screenshot;
/// H is held to outline what can be tapped.
/// </summary>
public static class KeyBindings
{
    public const KeyboardKey Reveal = KeyboardKey.H;

    private static readonly Dictionary<KeyboardKey, PlayCommand> Keys = new()
    {
        [KeyboardKey.Escape] = PlayCommand.Back,
        [KeyboardKey.Left] = PlayCommand.Left,
        [KeyboardKey.Right] = PlayCommand.Right,
        [KeyboardKey.Up] = PlayCommand.Up,
        [KeyboardKey.Down] = PlayCommand.Down,
        [KeyboardKey.Tab] = PlayCommand.FocusNext,
        [KeyboardKey.Enter] = PlayCommand.Press,
        [KeyboardKey.KpEnter] = PlayCommand.Press,
        [KeyboardKey.Space] = PlayCommand.Press,
        [KeyboardKey.One] = PlayCommand.Slot1,
        [KeyboardKey.Two] = PlayCommand.Slot2,
        [KeyboardKey.Three] = PlayCommand.Slot3,
        [KeyboardKey.Four] = PlayCommand.Slot4,
        [KeyboardKey.Five] = PlayCommand.Slot5,
        [KeyboardKey.Six] = PlayCommand.Slot6,
        [KeyboardKey.Seven] = PlayCommand.Slot7,
        [KeyboardKey.Eight] = PlayCommand.Slot8,
        [KeyboardKey.Kp1] = PlayCommand.Slot1,
        [KeyboardKey.Kp2] = PlayCommand.Slot2,
        [KeyboardKey.Kp3] = PlayCommand.Slot3,
        [KeyboardKey.Kp4] = PlayCommand.Slot4,
        [KeyboardKey.Kp5] = PlayCommand.Slot5,
        [KeyboardKey.Kp6] = PlayCommand.Slot6,
        [KeyboardKey.Kp7] = PlayCommand.Slot7,
        [KeyboardKey.Kp8] = PlayCommand.Slot8,
        [KeyboardKey.F11] = PlayCommand.ToggleFullscreen,
        [KeyboardKey.F12] = PlayCommand.Screenshot,
    };

    private static readonly Dictionary<GamepadButton, PlayCommand> Buttons = new()
    {
        [GamepadButton.LeftFaceLeft] = PlayCommand.FocusLeft,
        [GamepadButton.LeftFaceRight] = PlayCommand.FocusRight,
        [GamepadButton.LeftFaceUp] = PlayCommand.FocusUp,
        [GamepadButton.LeftFaceDown] = PlayCommand.FocusDown,
        [GamepadButton.RightFaceDown] = PlayCommand.Press,
        [GamepadButton.RightFaceRight] = PlayCommand.Back,
        [GamepadButton.MiddleRight] = PlayCommand.Menu,
    };

    /// <summary>The command of a key press; none for a key that means nothing to the game.</summary>
    public static PlayCommand? For(KeyPress press) => press switch
    {
        { Key: KeyboardKey.Enter or KeyboardKey.KpEnter } when press.Modifiers.HasFlag(Modifiers.Alt) => PlayCommand.ToggleFullscreen,
        { Key: KeyboardKey.Tab } when press.Modifiers.HasFlag(Modifiers.Shift) => PlayCommand.FocusPrevious,
        _ when press.Modifiers.HasFlag(Modifiers.Alt) || press.Modifiers.HasFlag(Modifiers.Control) => null,
        _ => Keys.TryGetValue(press.Key, out var command) ? command : null,
    };

    public static PlayCommand? For(GamepadButton button) => Buttons.TryGetValue(button, out var command) ? command : null;

    /// <summary>Every command of a frame, keys first, in order.</summary>
    public static IReadOnlyList<PlayCommand> Commands(KeyFrame frame) =>
        frame.Keys.Count == 0 && frame.Buttons.Count == 0 ? [] : [.. frame.Keys.Select(For).Concat(frame.Buttons.Select(For)).OfType<PlayCommand>()];
}
