using InakaEscape.Desktop.Ads;
using InakaEscape.Engine.Scenes;
using InakaEscape.Tests.Game;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>
/// The bottom banner, once play has shown it, stays over the title and play alike: nothing a player clicks there
/// may lie under its strip.
/// </summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData("title")]
    [InlineData("play")]
    public void No_control_reaches_under_the_bottom_banner(string screen)
    {
        var scene = screen == "title" ? new PresentScene().Start() : PresentScene.InPlay();
        var bannerTop = scene.Host.Scene.ScreenSize.Y - TestAdScreen.BannerHeight;

        var under = TapReach.Controls(scene.Host.Scene)
            .Where(reached => TapReach.Visible(reached.Control, scene.Host.Scene.ScreenSize).Bottom > bannerTop)
            .Select(reached => $"{reached.Control.Origin}: {reached.Control.Name} reaches down to {TapReach.Visible(reached.Control, scene.Host.Scene.ScreenSize).Bottom}, under the banner from {bannerTop}")
            .ToList();

        Assert.True(under.Count == 0, string.Join(Environment.NewLine, under));
    }
}
