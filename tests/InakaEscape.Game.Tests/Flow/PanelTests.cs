using InakaEscape.Game;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Tables;
using Xunit;

namespace InakaEscape.Tests.Flow;

/// <summary>The menu, sound and home panels on the shipped scene, and the volume that the sound panel sets.</summary>
public sealed class PanelTests
{
    private const string Panels = "MenuG SoundB HomeB Hint HintA InterstiAd";

    /// <summary>Each operation as its row: objects in order, one sound. Every panel starts the other way round from how the row leaves it.</summary>
    [Theory]
    [InlineData("PushButtonMenu", "+MenuG -InterstiAd", "se14")]
    [InlineData("PushButtonMenuF", "-MenuG +InterstiAd", "se3")]
    [InlineData("PushButtonSound", "-MenuG +SoundB", "se14")]
    [InlineData("PushButtonSoundF", "+MenuG -SoundB", "se3")]
    [InlineData("PushButtonHome", "-MenuG +HomeB", "se14")]
    [InlineData("PushButtonHomeF", "+MenuG -HomeB", "se3")]
    public void A_panel_operation_makes_its_rows_changes_and_plays_its_sound(string operation, string changes, string sound)
    {
        var scene = new PresentScene().Start();
        SetShown(scene, Opposite(changes));
        var untouched = Panels.Split(' ').Except(DesignTable.Changes(changes).Select(change => change.Name)).ToDictionary(name => name, name => scene.Node(name).IsShown);

        scene.Call(operation);

        AssertShown(scene, changes);
        Assert.All(untouched, entry => Assert.Equal(entry.Value, scene.Node(entry.Key).IsShown));
        Assert.Equal(Sounds(sound), Sounds(scene));
    }

    /// <summary>
    /// A walk through the panels by their controls: the sound and home panels close back to the menu, and the
    /// interstitial object stays hidden until the menu itself closes.
    /// </summary>
    [Fact]
    public void The_panels_lead_back_to_the_menu_and_only_the_menus_close_returns_to_play()
    {
        var scene = PresentScene.InPlay();
        scene.Node("InterstiAd").Show();
        (string Control, string Shown, string Sound)[] walk =
        [
            ("MenuButton", "+MenuG -InterstiAd -SoundB -HomeB", "se14"),
            ("MenuSound", "-MenuG +SoundB -InterstiAd", "se14"),
            ("SoundClose", "+MenuG -SoundB -InterstiAd", "se3"),
            ("MenuHome", "-MenuG +HomeB -InterstiAd", "se14"),
            ("HomeClose", "+MenuG -HomeB -InterstiAd", "se3"),
            ("MenuHint", "-MenuG +HintA -InterstiAd", "se14"),
            ("HintAClose", "+MenuG -HintA -InterstiAd", "se3"),
            ("MenuClose", "-MenuG -SoundB -HomeB -HintA -Hint +InterstiAd", "se3"),
        ];

        foreach (var (control, shown, sound) in walk)
        {
            scene.Tap(control);
            AssertShown(scene, shown, $"after {control}");
            Assert.Equal(Sounds(sound), Sounds(scene));
        }
    }

    [Fact]
    public void Opening_the_menu_twice_shows_it_again_and_plays_the_opening_sound_again()
    {
        var scene = PresentScene.InPlay();

        scene.Item.PushButtonMenu();
        scene.Item.PushButtonMenu();

        AssertShown(scene, "+MenuG -InterstiAd");
        Assert.Equal(["se14", "se14"], Sounds(scene));
    }

    /// <summary>Over play the menu button is on top; with a panel open its backdrop takes the taps meant for play.</summary>
    [Theory]
    [InlineData(null, "MenuButton", "MenuButton")]
    [InlineData("MenuButton", "MenuButton", null)]
    [InlineData("MenuButton", "MenuHint", "MenuHint")]
    [InlineData("MenuSound", "MenuButton", null)]
    [InlineData("MenuHome", "HomeBack", "HomeBack")]
    public void A_click_reaches_the_topmost_control(string? opened, string at, string? pressed)
    {
        var scene = PresentScene.InPlay();
        if (opened is not null)
        {
            scene.Tap("MenuButton");
            if (opened != "MenuButton")
                scene.Tap(opened);
        }
        var target = scene[at];

        var hit = scene.Host.Runtime.ButtonAt(target.ScreenPosition + target.Size / 2);

        Assert.Equal(pressed, hit?.Name);
    }

    [Fact]
    public void The_home_panels_control_returns_to_a_fresh_title_after_half_a_second()
    {
        var scene = PresentScene.InPlay();
        var generation = scene.Host.Runtime.SceneGeneration;
        scene.Tap("MenuButton");
        scene.Tap("MenuHome");

        scene.Tap("HomeBack");
        scene.Wait(0.499);
        Assert.Equal(generation, scene.Host.Runtime.SceneGeneration);
        scene.Wait(0.001);

        Assert.Equal(generation + 1, scene.Host.Runtime.SceneGeneration);
        scene.Start();
        Assert.True(scene.Node("Title").IsDrawn);
    }

    /// <summary>The value goes to the mixer exactly: no scaling, clamping or rounding, out of the slider's range too.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-80f)]
    [InlineData(-23.4567f)]
    [InlineData(-0.001f)]
    [InlineData(12.5f)]
    [InlineData(-500f)]
    [InlineData(float.NaN)]
    public void SetBGM_passes_the_value_to_the_mixer_unchanged(float volume)
    {
        var scene = new PresentScene().Start();

        scene.Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<SoundOption>().Single().SetBGM(volume);

        Assert.True(scene.Host.Runtime.Services.Mixer.TryGetMusicVolume(out var applied));
        Assert.Equal(BitConverter.SingleToInt32Bits(volume), BitConverter.SingleToInt32Bits(applied));
        Assert.Empty(scene.Store.Values);
    }

    /// <summary>The slider runs in decibels from silence to the mixer's start value, where it starts.</summary>
    [Fact]
    public void The_volume_slider_spans_minus_80_to_0_dB_starting_at_the_mixers_value()
    {
        var scene = new PresentScene().Start();
        var slider = scene["SoundVolume"].Slider!;
        scene.Host.Runtime.Services.Mixer.TryGetMusicVolume(out var start);

        Assert.Equal((-80f, 0f, start), (slider.Min, slider.Max, slider.Value));
        slider.Set(-30f);
        scene.Host.Runtime.Services.Mixer.TryGetMusicVolume(out var applied);
        Assert.Equal(-30f, applied);
    }

    internal static void SetShown(PresentScene scene, string objects)
    {
        foreach (var change in DesignTable.Changes(objects))
            scene.Make(change);
    }

    internal static void AssertShown(PresentScene scene, string objects, string when = "")
    {
        var wrong = DesignTable.Changes(objects).Where(change => scene.Node(change.Name).IsShown != change.On).Select(change => change.Name).ToList();
        Assert.True(wrong.Count == 0, $"{when} expected {objects}, found {scene.States(wrong)}");
    }

    /// <summary>The slots played since the last call, by name: "se14".</summary>
    internal static List<string> Sounds(PresentScene scene) => scene.TakeSlots();

    internal static List<string> Sounds(string slots) => [.. DesignTable.Words(slots)];

    private static string Opposite(string objects) => string.Join(" ", DesignTable.Changes(objects).Select(change => change.Opposite));
}
