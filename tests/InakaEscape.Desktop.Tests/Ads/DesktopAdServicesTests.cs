/*
 * Checks the desktop advertising services by driving them through DesktopStandIns, with time moved
 * by hand and chance set by the test. A typical test creates an advertisement, loads it, runs past
 * the load delay, shows it and clicks its close button. What the advertisement reports collects in
 * Heard, in order, while Screen tells what is drawn, what covers the game and, through Version,
 * whether a redraw is due. Run has to follow an action before its reports are compared, and a run
 * of zero length does so without using up any of the video.
 */
using System.Numerics;
using InakaEscape.Desktop.Ads;
using InakaEscape.Engine.Services;
using InakaEscape.Desktop.Window;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>The desktop stand-ins: loads that take their time and fill by share, test videos over the window, the store's dialog.</summary>
public sealed class DesktopAdServicesTests
{
    /// <summary>
    /// The step used to look at both sides of a deadline: nothing may have happened one moment
    /// before it, and everything must have happened once the moment has passed.
    /// </summary>
    private static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// A load fills when the chance lies below the fill share. With a share of 0.5, 0.49 loads and
    /// 0.5 does not, and a share of 0 fails even at chance 0.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.999, "loaded")]
    [InlineData(0.0, 0.0, "failed to load: " + DesktopAdServices.NoFillMessage)]
    [InlineData(0.5, 0.49, "loaded")]
    [InlineData(0.5, 0.5, "failed to load: " + DesktopAdServices.NoFillMessage)]
    public void A_load_ends_after_its_delay_and_fills_by_the_fill_share(double fill, double chance, string outcome)
    {
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { Fill = fill }, chance);
        var ad = standIns.Rewarded();

        ad.Load(AdRequest.Default);
        standIns.Run(standIns.Settings.LoadDelay - Moment);
        Assert.Empty(standIns.Heard);
        standIns.Run(Moment);

        Assert.Equal([outcome], standIns.Heard);
        Assert.Equal(outcome == "loaded", ad.IsLoaded());
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_earns_its_reward_and_closes_with_the_close_button()
    {
        var standIns = new DesktopStandIns();
        var ad = standIns.Rewarded();
        ad.Load(AdRequest.Default);
        standIns.RunPastLoad();

        ad.Show();
        standIns.Run(TimeSpan.Zero);
        Assert.True(standIns.Screen.IsCovered);
        // Showing uses up the load, so another show would need a new one.
        Assert.False(ad.IsLoaded());
        // One millisecond before the end, the reward must still be missing from the list.
        standIns.Run(standIns.Settings.VideoLength - Moment);
        Assert.Equal(["loaded", "opening"], standIns.Heard);
        standIns.Run(Moment);
        // Taken after the video has ended and before the click, so that the later comparison can
        // only be met by a change that closing the overlay makes.
        var version = standIns.Screen.Version;
        standIns.Click("test ad close");

        Assert.Equal(["loaded", "opening", "reward 1 Reward", "closed"], standIns.Heard);
        Assert.False(standIns.Screen.IsCovered);
        Assert.Empty(standIns.Screen.Pieces);
        Assert.True(standIns.Screen.Version > version, "the window must redraw once the overlay is gone");
    }

    [Fact]
    public void Closing_a_rewarded_video_early_earns_nothing()
    {
        var standIns = new DesktopStandIns();
        var ad = standIns.Rewarded();
        ad.Load(AdRequest.Default);
        standIns.RunPastLoad();
        ad.Show();
        standIns.Run(TimeSpan.FromSeconds(1));

        standIns.Click("test ad close");
        // Running on for a whole video length after the close proves that no reward arrives late.
        standIns.Run(standIns.Settings.VideoLength);

        Assert.Equal(["loaded", "opening", "closed"], standIns.Heard);
    }

    [Fact]
    public void A_show_fails_by_the_failure_share_or_when_nothing_has_loaded()
    {
        // A failure share of 1 makes the show fail although the load succeeded.
        var failing = new DesktopStandIns(DesktopAdSettings.Defaults with { ShowFailure = 1 });
        var ad = failing.Rewarded();
        ad.Load(AdRequest.Default);
        failing.RunPastLoad();
        ad.Show();
        failing.Run(TimeSpan.Zero);

        var early = new DesktopStandIns();
        var unloaded = early.Rewarded();
        unloaded.Show();
        early.Run(TimeSpan.Zero);

        // The two messages tell the causes apart: a loaded video that failed by share, and one
        // that was never loaded.
        Assert.Equal(["loaded", "failed to show: " + DesktopAdServices.FailedShowMessage], failing.Heard);
        Assert.False(failing.Screen.IsCovered);
        Assert.Equal(["failed to show: " + DesktopAdServices.NotLoadedMessage], early.Heard);
    }

    [Fact]
    public void An_interstitial_opens_and_closes_without_reward_and_one_that_has_not_loaded_does_not_come_up()
    {
        var standIns = new DesktopStandIns();
        var ad = standIns.Interstitial();
        // Shown before any load. The list at the end of the test has no entry for this attempt,
        // whereas a rewarded video reports a failed show.
        ad.Show();
        standIns.Run(TimeSpan.Zero);
        Assert.False(standIns.Screen.IsCovered);

        ad.Load(AdRequest.Default);
        standIns.RunPastLoad();
        ad.Show();
        standIns.Run(standIns.Settings.VideoLength);
        standIns.Click("test ad close");

        Assert.Equal(["loaded", "opening", "closed"], standIns.Heard);
    }

    [Fact]
    public void A_destroyed_interstitial_never_reports_its_load()
    {
        var standIns = new DesktopStandIns();
        var ad = standIns.Interstitial();
        ad.Load(AdRequest.Default);

        // Destroyed while the load is still pending, so running past the delay must bring neither
        // a success nor a failure.
        ad.Destroy();
        standIns.RunPastLoad();

        Assert.Empty(standIns.Heard);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Only_one_full_screen_advertisement_shows_at_a_time()
    {
        var standIns = new DesktopStandIns();
        var first = standIns.Interstitial();
        var second = standIns.Interstitial();
        first.Load(AdRequest.Default);
        second.Load(AdRequest.Default);
        standIns.RunPastLoad();

        first.Show();
        second.Show();
        standIns.Run(TimeSpan.Zero);

        // Both are loaded, yet the second show adds nothing, neither an opening nor a failure.
        Assert.Equal(["loaded", "loaded", "opening"], standIns.Heard);
    }

    [Theory]
    [InlineData(1.0, true, true)]
    [InlineData(1.0, false, false)]
    [InlineData(0.0, true, false)]
    public void A_banner_strip_is_drawn_and_catches_the_pointer_only_when_shown_and_filled(double fill, bool shown, bool visible)
    {
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { Fill = fill });
        var banner = standIns.Ads.MobileAds.CreateBanner("unit", AdSize.FullWidth, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        if (shown)
            banner.Show();
        // Read after Show and before the load ends, so the rise checked below comes from the load
        // itself. It is expected in all three cases, even where no strip appears.
        var version = standIns.Screen.Version;

        standIns.RunPastLoad();

        Assert.Equal(visible ? ["test banner Bottom"] : [], standIns.Screen.Pieces.Select(piece => piece.Name));
        Assert.True(standIns.Screen.Version > version);
        // On this screen of 1500 by 2500 the first point lies in the bottom strip and the second
        // in the middle, where the banner must leave the pointer to the game.
        Assert.Equal(visible, standIns.Screen.Covers(new Vector2(750, 2450)));
        Assert.False(standIns.Screen.Covers(new Vector2(750, 1250)));
    }

    [Fact]
    public void A_banner_sits_at_its_edge_across_the_whole_width()
    {
        var standIns = new DesktopStandIns();
        foreach (var position in new[] { AdPosition.Top, AdPosition.Bottom })
        {
            var banner = standIns.Ads.MobileAds.CreateBanner("unit", AdSize.FullWidth, position);
            banner.LoadAd(AdRequest.Default);
            banner.Show();
        }
        standIns.RunPastLoad();

        // The top strip starts at 0 and the bottom one at its own height above 2500. The pairs
        // follow the order in which the banners were created.
        Assert.Equal([(0f, 0f, 1500f), (0f, 2500f - TestAdScreen.BannerHeight, 1500f)],
            standIns.Screen.Pieces.Select(piece => (piece.ScreenPosition.X, piece.ScreenPosition.Y, piece.Size.X)));
    }

    [Theory]
    [InlineData(true, 0.0, "started video", "finished video Finished")]
    [InlineData(false, 0.0, "started video", "finished video Skipped")]
    [InlineData(true, 1.0, "finished video Failed", null)]
    public void The_second_network_shows_the_same_overlay_and_finishes_as_it_was_watched(bool watched, double showFailure, string first, string? then)
    {
        // A chance of 0.5 lies between the two failure shares used, so a share of 0 lets the show
        // go ahead and a share of 1 makes it fail.
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { ShowFailure = showFailure }, chance: 0.5);
        standIns.Listen();
        Assert.True(standIns.Ads.SecondAds.IsReady());

        standIns.Ads.SecondAds.Show();
        standIns.Run(watched ? standIns.Settings.VideoLength : TimeSpan.FromSeconds(1));
        // A failed show brings up no overlay, so there is no close button to click.
        if (standIns.Screen.IsCovered)
            standIns.Click("test ad close");

        Assert.Equal(then is null ? [first] : [first, then], standIns.Heard);
    }

    [Fact]
    public void A_second_network_that_is_not_ready_shows_nothing_and_tells_only_the_listeners_still_there()
    {
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { SecondNetworkReady = false });
        var gone = standIns.Listen();
        standIns.Listen();
        standIns.Ads.SecondAds.Show("rewardedVideo");
        // The listener leaves between the show and the run that delivers the error. One entry in
        // the list instead of two proves that the error goes to those listening at delivery, not
        // at the call.
        standIns.Ads.SecondAds.RemoveListener(gone);
        standIns.Run(TimeSpan.Zero);

        Assert.False(standIns.Ads.SecondAds.IsReady("rewardedVideo"));
        Assert.False(standIns.Screen.IsCovered);
        Assert.Equal(["error Placement rewardedVideo is not ready"], standIns.Heard);
    }

    [Fact]
    public void A_press_on_the_close_button_released_elsewhere_closes_nothing_and_the_game_never_sees_the_pointer()
    {
        var standIns = new DesktopStandIns();
        var ad = standIns.Interstitial();
        ad.Load(AdRequest.Default);
        standIns.RunPastLoad();
        ad.Show();
        standIns.Run(TimeSpan.Zero);
        var close = DesktopStandIns.Middle(standIns.Screen.Pieces.Single(piece => piece.Name == "test ad close"));

        // True means that the overlay took the pointer, so the game does not get it. The release
        // in the middle of the screen must be taken as well, although it misses the button.
        Assert.True(standIns.Screen.Pointer(close, PointerAction.Press));
        Assert.True(standIns.Screen.WantsHandCursor(close));
        Assert.True(standIns.Screen.Pointer(new Vector2(750, 1250), PointerAction.Release));
        standIns.Run(TimeSpan.Zero);

        Assert.True(standIns.Screen.IsCovered);
        Assert.Equal(["loaded", "opening"], standIns.Heard);
    }

    [Fact]
    public void The_countdown_is_drawn_in_whole_seconds_and_redrawn_only_when_it_changes()
    {
        var standIns = new DesktopStandIns(DesktopAdSettings.Defaults with { VideoLength = TimeSpan.FromSeconds(3) });
        var ad = standIns.Interstitial();
        ad.Load(AdRequest.Default);
        standIns.RunPastLoad();
        ad.Show();
        // Looks the piece up anew on each call, and fails unless exactly one countdown is on the
        // screen.
        string Countdown() => standIns.Screen.Pieces.Single(piece => piece.Name == "test ad countdown").Text!;

        Assert.StartsWith("あと 3 秒", Countdown(), StringComparison.Ordinal);
        var version = standIns.Screen.Version;
        // After 0.5 seconds 2.5 remain, which rounds up to the 3 already drawn, so the version
        // must stand still.
        standIns.Run(TimeSpan.FromSeconds(0.5));
        Assert.Equal(version, standIns.Screen.Version);
        // Now 1.1 seconds have passed and 1.9 remain, drawn as 2.
        standIns.Run(TimeSpan.FromSeconds(0.6));
        Assert.StartsWith("あと 2 秒", Countdown(), StringComparison.Ordinal);
        // This brings the total to 3.1 seconds, past the video's 3, so the text for the end
        // replaces the count.
        standIns.Run(TimeSpan.FromSeconds(2));
        Assert.StartsWith("再生が終わりました", Countdown(), StringComparison.Ordinal);
    }
}
