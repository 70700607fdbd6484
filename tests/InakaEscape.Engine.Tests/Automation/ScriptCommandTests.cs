using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Automation;

/// <summary>The commands that act: taps and clicks, calls, presets, scene loads, frames and screenshots.</summary>
public sealed class ScriptCommandTests
{
    /// <summary>
    /// A tap needs a button and shown ancestors: Key is refused until OpenDrawer has shown the
    /// Drawer. Drawer is hidden too, but the missing button is what gets reported. A call is looked
    /// up by name together with its arguments, none or one float, so FadeDrawer without a number
    /// and Press with one are both unknown operations.
    /// </summary>
    [Theory]
    [InlineData("tap LampA\nexpect value Exhibit.presses 1")]
    [InlineData("tap Drawer", "cannot tap @Drawer: it has no button")]
    [InlineData("tap Key", "cannot tap @Key: its ancestor @Drawer is hidden")]
    [InlineData("call Exhibit.OpenDrawer\ntap Key\nexpect value Exhibit.presses 1")]
    [InlineData("tap Nowhere", "bad ref 'Nowhere': no object named 'Nowhere' in the scene")]
    [InlineData("call Exhibit.FadeDrawer 0.5\nexpect color @Drawer 0.2 0.4 0.6 0.5")]
    [InlineData("call Exhibit.Fly", "bad ref 'Exhibit.Fly': Exhibit has no public operation 'Fly' with no arguments")]
    [InlineData("call Exhibit.PressCount", "bad ref 'Exhibit.PressCount': Exhibit has no public operation 'PressCount' with no arguments")]
    [InlineData("call Exhibit.FadeDrawer", "bad ref 'Exhibit.FadeDrawer': Exhibit has no public operation 'FadeDrawer' with no arguments")]
    [InlineData("call Exhibit.Press 1", "bad ref 'Exhibit.Press': Exhibit has no public operation 'Press' with one float argument")]
    [InlineData("call Lantern.Glow", "bad ref 'Lantern.Glow': Lantern is on several objects (Plaque, Porch); name one as Lantern@Object")]
    public void Taps_and_calls(string script, params string[] expected) => ScriptFixture.AssertCase(script, expected);

    /// <summary>Clicks in screen units on the Exhibit scene: LampA spans 200–400 both ways, LampB 500–700 across, under a Cover on its left half.</summary>
    [Theory]
    [InlineData(250, 250, "Exhibit.se")]
    [InlineData(399, 399, "Exhibit.se")]
    [InlineData(400, 300, "")]
    [InlineData(550, 300, "")]
    [InlineData(650, 300, "Exhibit.se1")]
    [InlineData(750, 750, "")]
    [InlineData(100, 2400, "Exhibit.se")]
    [InlineData(-5, 3000, "")]
    public void A_click_presses_the_topmost_shown_object_there_if_it_is_a_button(int x, int y, string sound) =>
        ScriptFixture.AssertCase($"click {x} {y}\nexpect sounds {sound}", []);

    /// <summary>
    /// The same point is clicked twice: it is silent while the Drawer is hidden and plays
    /// Exhibit.se once it is open.
    /// </summary>
    [Fact]
    public void A_click_on_a_hidden_button_reaches_what_lies_under_it() =>
        ScriptFixture.AssertCase("click 50 1250\nexpect sounds\ncall Exhibit.OpenDrawer\nclick 50 1250\nexpect sounds Exhibit.se", []);

    /// <summary>
    /// The check on countAtStart shows that the preset was in place when the component started, not
    /// just afterwards.
    /// </summary>
    [Fact]
    public void Presets_set_fields_after_the_load_before_the_start() =>
        Assert.Empty(ScriptFixture.Failures("""
            scene Exhibit
            preset Exhibit.count 9
            preset Exhibit.label "新しい"
            preset Lantern@Porch.lit true
            frames 1
            expect value Exhibit.countAtStart 9
            expect value Exhibit.label "新しい"
            expect value Lantern@Porch.lit true
            """));

    [Fact]
    public void Presets_are_refused_on_references_and_after_the_first_frame() =>
        Assert.Equal(
            [
                "script:2: Exhibit.lamps[0] holds a scene object, and 1 is not one",
                "script:3: Exhibit.count holds a whole number, and nine is not one",
                "script:4: bad ref '@Hall': preset sets a field, written Class.field",
                "script:6: preset is only allowed right after `scene`, before the first `wait` or `frames`",
            ],
            ScriptFixture.Failures("""
                scene Exhibit
                preset Exhibit.lamps[0] 1
                preset Exhibit.count nine
                preset @Hall 1
                frames 1
                preset Exhibit.count 10
                """));

    [Fact]
    public void Input_waits_for_the_first_frame_and_everything_but_the_store_waits_for_a_scene() =>
        Assert.Equal(
            [
                "script:2: no scene is loaded: load one with `scene` first",
                "script:4: the scene has not run a frame yet: `wait` or `frames` first, so that its components start",
                "script:5: the scene has not run a frame yet: `wait` or `frames` first, so that its components start",
                "script:6: the scene has not run a frame yet: `wait` or `frames` first, so that its components start",
            ],
            ScriptFixture.Failures("""
                store set doesHaveBook true
                expect shown @Hall
                scene Exhibit
                tap LampA
                click 250 250
                call Exhibit.Press
                expect shown @Hall
                expect store doesHaveBook true
                """));

    [Fact]
    public void Scene_with_no_name_loads_the_game_scene() =>
        Assert.Empty(ScriptFixture.Failures("scene\nexpect scene Present\nexpect text @Title \"田舎の家からの脱出\""));

    [Fact]
    public void A_scene_that_cannot_load_stops_the_script_with_its_problems() =>
        Assert.Equal(
            ["script:2: scene 'Nowhere' has content problems:\n  content/scenes: no scene file declares 'scene: Nowhere' (scenes: Exhibit, First, FrameOrder, LifeCycle, Present, Second, Steps, Succession)"
                .ReplaceLineEndings()],
            ScriptFixture.Failures("store clear\nscene Nowhere\nexpect scene Nowhere"));

    /// <summary>
    /// The last line would fail if it were reached; its absence from the failures shows that the
    /// exception ended the script.
    /// </summary>
    [Fact]
    public void Game_code_that_throws_stops_the_script_naming_the_controller() =>
        Assert.Equal(
            ["script:4: InvalidOperationException in Exhibit.Break: the exhibit broke"],
            ScriptFixture.Failures(ScriptFixture.Prelude + "expect scene Exhibit\ncall Exhibit.Break\nexpect scene Nowhere"));

    [Fact]
    public void A_failed_expectation_does_not_stop_the_script() =>
        Assert.Equal(
            ["script:3: expected scene Nowhere, found Exhibit", "script:5: expected Exhibit.presses to be 0, found 1"],
            ScriptFixture.Failures(ScriptFixture.Prelude + "expect scene Nowhere\ntap LampA\nexpect value Exhibit.presses 0"));

    /// <summary>
    /// The last line expects silence and passes only because the line with the bad slot had already
    /// taken the sound of the tap.
    /// </summary>
    [Fact]
    public void An_expect_sounds_with_a_bad_slot_still_takes_the_plays_so_far() =>
        Assert.Equal(
            ["script:4: bad ref 'Exhibit.nope': Exhibit has no field 'nope'"],
            ScriptFixture.Failures(ScriptFixture.Prelude + "tap LampA\nexpect sounds Exhibit.nope\nexpect sounds"));

    /// <summary>
    /// The second run must not see what the first one saved.
    /// </summary>
    [Fact]
    public void Each_script_has_its_own_empty_store()
    {
        Assert.Empty(ScriptFixture.Failures(ScriptFixture.Prelude + "call Exhibit.Save\nexpect store exhibitSeen true"));
        Assert.Empty(ScriptFixture.Failures(ScriptFixture.Prelude + "expect store exhibitSeen missing"));
    }

    [Fact]
    public void Wait_ends_exactly_at_now_plus_the_time_and_frames_runs_whole_frames()
    {
        var capture = new RecordingCapture();
        ScriptRunner.Run("scene Exhibit\nwait 0.01\nscreenshot a.png\nframes 2\nscreenshot b.png\nwait 1.4\nscreenshot c.png", EngineFixture.Content, capture: capture);

        // The clock has 60000 ticks a second and a frame takes 1000. The wait of 0.01 s ends at
        // 600, within a frame and not rounded up; two frames add 2000, and 1.4 s adds 84000, which
        // gives 86600.
        Assert.Equal([600L, 2600L, 86600L], capture.Shots.Select(shot => shot.Ticks));
    }

    [Fact]
    public void Screenshots_go_beside_the_script_at_600_pixels_unless_told()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inaka-shots-" + Guid.NewGuid().ToString("N"));
        var capture = new RecordingCapture();

        var failures = ScriptRunner.Run(ScriptFixture.Prelude + "screenshot shots/hall.png\nscreenshot \"wide shot.png\" 1200", EngineFixture.Content, folder: folder, capture: capture);

        Assert.Empty(failures);
        Assert.Equal(
            [(Path.Combine(folder, "shots", "hall.png"), 600), (Path.Combine(folder, "wide shot.png"), 1200)],
            capture.Shots.Select(shot => (shot.Path, shot.Width)));
        // The capture writes nothing to disk, so the folder can only come from the runner, which
        // creates it before it asks for the picture.
        Assert.True(Directory.Exists(Path.Combine(folder, "shots")));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_screenshot_with_no_frame_capture_fails_its_line() =>
        ScriptFixture.AssertCase("screenshot hall.png",
            ["screenshot needs a frame capture, and this run has none: take screenshots with the desktop program's `script` command"]);

    private sealed class RecordingCapture : IFrameCapture
    {
        public List<(string Path, int Width, long Ticks)> Shots { get; } = [];

        /// <summary>
        /// The ticks are read during the call, since the clock runs on as the script continues.
        /// </summary>
        public void SavePng(Scene scene, string path, int width) => Shots.Add((path, width, scene.Runtime.Clock.Ticks));
    }
}
