/*
 * Checks how mouse input in window pixels becomes taps, hovering and slider drags in a running
 * scene. A test feeds PointerFrames to Pointer.Update, either directly or through Frame, and reads
 * the outcome from the InputProbe component, the slider or the pointer itself. Taps are counted
 * only once the runtime has run a frame after the release, whereas a slider's value changes within
 * Update. xUnit makes a new instance for each case, so the runtime and pointer start fresh; only
 * the window and the loaded content are shared.
 */
using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Tests.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Desktop;

public sealed class PointerTests
{
    // 600 × 1000 pixels show the screen at 0.4: the button is at pixels (40, 40)–(240, 160), the slider at
    // (100, 400)–(500, 440), the covered button at (40, 800)–(240, 920) under a panel from y = 760.
    private static readonly Letterbox Window = new(DesktopFixture.Content.ScreenSize, 600, 1000);

    /// <summary>
    /// The assembly that holds InputProbe is passed in along with the content, since the scene's
    /// "ground" object carries that component.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load(DesktopFixture.Root, [typeof(InputProbe).Assembly]);

    private readonly GameRuntime runtime = Started();
    private readonly Pointer pointer = new();

    private InputProbe Probe => runtime.CurrentScene.Find("ground")!.GetComponent<InputProbe>()!;

    /// <summary>A quick click or a touchpad tap: the press and the release reach the window between two frames.</summary>
    [Theory]
    [InlineData(100, 100, 100, 100, 1)]
    [InlineData(100, 100, 300, 300, 0)]
    [InlineData(100, 850, 100, 850, 0)]
    public void A_press_and_release_within_one_frame_are_a_tap(float pressX, float pressY, float releaseX, float releaseY, int taps)
    {
        // The button is given as up, because by the time of the frame it is; only the list of
        // changes, in order, tells of the press.
        pointer.Update(runtime, Window, new PointerFrame(new Vector2(releaseX, releaseY), true, false,
            [new(PointerAction.Press, new Vector2(pressX, pressY)), new(PointerAction.Release, new Vector2(releaseX, releaseY))]));

        runtime.RunFrame(1000);
        Assert.Equal(taps, Probe.Taps);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_taps()
    {
        var button = new Vector2(100, 100);
        pointer.Update(runtime, Window, new PointerFrame(button, true, false,
            [new(PointerAction.Press, button), new(PointerAction.Release, button), new(PointerAction.Press, button), new(PointerAction.Release, button)]));

        runtime.RunFrame(1000);
        Assert.Equal(2, Probe.Taps);
    }

    /// <summary>
    /// (230, 150) is still on the button, so moving within it keeps the tap. Starting or ending at
    /// x = 300 is off it and gives none.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 100, 1)]
    [InlineData(100, 100, 230, 150, 1)]
    [InlineData(100, 100, 300, 100, 0)]
    [InlineData(300, 100, 100, 100, 0)]
    [InlineData(100, 850, 100, 850, 0)]
    [InlineData(100, 1000, 100, 1000, 0)]
    public void A_tap_is_a_press_and_a_release_on_the_same_button_and_runs_in_the_next_frame(float pressX, float pressY, float releaseX, float releaseY, int taps)
    {
        Frame(pressX, pressY, pressed: true);
        Frame(releaseX, releaseY, released: true);

        Assert.Equal(0, Probe.Taps);
        runtime.RunFrame(1000);
        Assert.Equal(taps, Probe.Taps);
    }

    [Theory]
    [InlineData(100, 100, true, "tapMe")]
    [InlineData(300, 420, true, "volume")]
    [InlineData(300, 300, true, null)]
    [InlineData(100, 850, true, null)]
    [InlineData(100, 100, false, null)]
    public void Only_a_button_or_slider_that_a_tap_would_reach_is_hovered(float x, float y, bool inWindow, string? hovered)
    {
        // An idle frame has no press or release, so only the position and whether it is in the
        // window decide the result.
        pointer.Update(runtime, Window, PointerFrame.Idle(new Vector2(x, y), inWindow));

        Assert.Equal(hovered, pointer.Hovered?.Name);
        Assert.Equal(hovered is not null, pointer.WantsHandCursor);
    }

    [Fact]
    public void Pressing_a_slider_and_dragging_sets_its_value_from_the_pointers_x_clamped_to_its_range()
    {
        var slider = runtime.CurrentScene.Find("volume")!.Slider!;

        // The slider spans pixels 100 to 500 for −80 to 0, so x = 200 gives −80 + 80 × 100 / 400 =
        // −60.
        Assert.True(Frame(200, 420, pressed: true));
        Assert.Equal(-60, Probe.Volume, 3);
        // At y = 900 the pointer is far below the slider, but a drag once begun follows x alone.
        Assert.True(Frame(400, 900, down: true));
        Assert.Equal(-20, Probe.Volume, 3);
        Assert.True(Frame(700, 420, down: true));
        Assert.Equal(0, slider.Value);
        // 700 and 650 both clamp to 0, so the value does not move and Update returns false.
        Assert.False(Frame(650, 420, down: true));
        Frame(650, 420, released: true);
        // The button is down but no press was told after the release, so the slider is not taken
        // up again.
        Assert.False(Frame(300, 420, down: true));
        Assert.Equal(0, Probe.Volume);
    }

    private bool Frame(float x, float y, bool pressed = false, bool down = false, bool released = false)
    {
        var at = new Vector2(x, y);
        // A press wins if both flags are set. With only down set there are no changes, which is a
        // held button.
        PointerEvent[] changes = pressed ? [new(PointerAction.Press, at)] : released ? [new(PointerAction.Release, at)] : [];
        return pointer.Update(runtime, Window, new PointerFrame(at, true, down || pressed, changes));
    }

    private static GameRuntime Started()
    {
        var runtime = new GameRuntime(Content, new GameServices { SaveStore = SaveStore.InMemory() });
        runtime.LoadScene("DesktopInput");
        // One frame is run after loading, so each test begins with a scene that has already had
        // its first frame.
        runtime.RunFrame(1000);
        return runtime;
    }
}
