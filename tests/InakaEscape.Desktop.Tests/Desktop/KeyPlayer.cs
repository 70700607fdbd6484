using System.Numerics;
using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Ads;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Raylib_cs;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// The shipped game played by keys and gamepad buttons through the window's input path: each press goes to
/// <see cref="WindowInput"/> as the window's sampler hands it over, with the mouse resting off the window, then the
/// game runs its frame; time passes in window frames.
/// </summary>
internal sealed class KeyPlayer
{
    private static readonly Letterbox Window = new(SceneWorld.Shipped.ScreenSize, 600, 1000);

    public KeyPlayer(PresentScene? scene = null)
    {
        Scene = scene ?? new PresentScene().Start();
        Input = new WindowInput(StandIns.Screen, Scene.Host.Runtime.Services.PlayerSettings);
    }

    public PresentScene Scene { get; }

    public DesktopStandIns StandIns { get; } = new();

    public TestAdScreen Ads => StandIns.Screen;

    public WindowInput Input { get; }

    /// <summary>Presses a key (with modifiers) in one frame, then lets the next frame run what it asked for.</summary>
    public KeyPlayer Key(KeyboardKey key, Modifiers modifiers = Modifiers.None) => Frame(new KeyFrame([new KeyPress(key, modifiers)], [], false)).Frame(KeyFrame.None);

    public KeyPlayer Button(GamepadButton button) => Frame(new KeyFrame([], [button], false)).Frame(KeyFrame.None);

    /// <summary>One window frame with these keys: the input, then the game's frame.</summary>
    public KeyPlayer Frame(KeyFrame keys)
    {
        Input.Update(Scene.Host.Runtime, Window, PointerFrame.Idle(new Vector2(-1, -1), inWindow: false), keys);
        Scene.Host.Runtime.RunFrame(GameClock.FrameTicks);
        return this;
    }

    /// <summary>Window frames with no key, for that long.</summary>
    public KeyPlayer Wait(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            Frame(KeyFrame.None);
        return this;
    }

    public string? Focused => Input.Keyboard.Focused?.Name;

    /// <summary>
    /// Tabs to the object and presses Enter, then lets what it starts run to its end (covers gone, no step pending,
    /// or the longest sequence over); false, having pressed nothing, when Tab never reaches it.
    /// </summary>
    public bool Press(string name)
    {
        var target = Scene[name];
        for (var tabs = 0; Input.Keyboard.Focused != target; tabs++)
        {
            if (tabs > Math.Max(Input.Keyboard.Targets.Count, 1))
                return false;
            Key(KeyboardKey.Tab);
        }
        Key(KeyboardKey.Enter);
        var until = Scene.Host.Runtime.Clock.Ticks + GameClock.ToTicks(40);
        string[] covers = ["White", "Black", "WhiteOp"];
        while (Scene.Host.Runtime.Clock.Ticks < until && (Scene.Host.Scene.Scheduler.Pending > 0 || covers.Any(cover => Scene[cover].IsDrawn)))
            Frame(KeyFrame.None);
        return true;
    }
}
