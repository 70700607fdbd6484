using InakaEscape.Engine.Hosting;
using InakaEscape.Tests.Game;
using Xunit;

namespace InakaEscape.Tests.Flow;

/// <summary>
/// The settings panel on the shipped scene: opened from the title and over the menu, its switches and sliders keep
/// the player's settings (never the saved progress), and its language button changes the language at once.
/// </summary>
public sealed class SettingsPanelTests
{
    [Fact]
    public void It_opens_over_the_title_and_over_the_menu_and_closes_back_to_either()
    {
        var scene = new PresentScene().Start();
        scene.Tap("SettingsButton");
        Assert.True(scene["SettingsB"].IsDrawn && scene["Title"].IsDrawn);
        scene.Tap("SettingsClose");
        Assert.False(scene["SettingsB"].IsDrawn);

        scene = PresentScene.InPlay();
        scene.Tap("MenuButton");
        scene.Tap("MenuSettings");
        Assert.True(scene["SettingsB"].IsDrawn && scene["MenuG"].IsDrawn);
        Assert.Equal("SettingsClose", scene.Host.Runtime.ButtonAt(scene["MenuClose"].ScreenPosition + scene["MenuClose"].Size / 2)?.Name);
        scene.Tap("SettingsClose");

        Assert.True(scene["MenuG"].IsDrawn && !scene["SettingsB"].IsDrawn);
        Assert.Equal(["se14", "se14", "se3"], PanelTests.Sounds(scene));
    }

    /// <summary>A tap flips the setting; the mark shows the setting as it stands, also when the host changes it (F11).</summary>
    [Theory]
    [InlineData("SettingsFullscreen", nameof(PlayerSettings.Fullscreen), "SettingsFullscreenMark")]
    [InlineData("SettingsReveal", nameof(PlayerSettings.RevealHotspots), "SettingsRevealMark")]
    [InlineData("SettingsPause", nameof(PlayerSettings.PauseInBackground), "SettingsPauseMark")]
    public void A_switch_flips_its_setting_and_its_mark_follows_the_setting(string row, string setting, string mark)
    {
        var scene = new PresentScene().Start();
        var settings = scene.Host.Runtime.Services.PlayerSettings;
        scene.Tap("SettingsButton");
        scene.Host.Frames(1);
        Assert.False(scene[mark].IsShown);

        scene.Tap(row);
        Assert.True(settings.Flag(setting));
        Assert.True(scene[mark].IsShown);
        settings.SetFlag(setting, false);
        scene.Host.Frames(1);

        Assert.False(scene[mark].IsShown);
        Assert.Empty(scene.Store.Values);
    }

    [Fact]
    public void The_language_button_goes_through_the_languages_and_every_text_follows_before_the_next_drawing()
    {
        var scene = new PresentScene().Start();
        scene.Tap("SettingsButton");

        scene.Tap("SettingsLanguage");
        scene.Host.Frames(1);
        Assert.Equal(("en", "Settings", "English", "New Game"), (scene.Host.Runtime.Language, scene["SettingsHeading"].Text, scene["SettingsLanguage"].Text, scene["NewGameButton"].Text));
        scene.Tap("SettingsLanguage");
        scene.Host.Frames(1);

        Assert.Equal(("ja", "設定", "日本語", "はじめから"), (scene.Host.Runtime.Language, scene["SettingsHeading"].Text, scene["SettingsLanguage"].Text, scene["NewGameButton"].Text));
    }

    /// <summary>The music sliders of the sound panel and the settings panel keep one setting and set the mixer through SoundOption; effects stay the host's.</summary>
    [Fact]
    public void The_sliders_keep_the_volumes_and_the_music_goes_to_the_mixer()
    {
        var scene = new PresentScene().Start();
        var (settings, mixer) = (scene.Host.Runtime.Services.PlayerSettings, scene.Host.Runtime.Services.Mixer);

        scene["SettingsMusic"].Slider!.Set(-30);
        scene["SettingsEffects"].Slider!.Set(-12);

        Assert.Equal((-30f, -12f), (settings.MusicVolume, settings.EffectsVolume));
        Assert.Equal((-30f, -30f), (scene["SoundVolume"].Slider!.Value, scene["SettingsMusic"].Slider!.Value));
        Assert.True(mixer.TryGetMusicVolume(out var music));
        Assert.Equal(-30f, music);
        Assert.Empty(scene.Store.Values);
    }
}
