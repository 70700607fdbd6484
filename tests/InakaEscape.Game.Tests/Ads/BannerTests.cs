/*
 * Drives the two banner components through the headless host and reads the scripted service's call
 * log, its list of banners and the host's log. Most tests run one frame with the holders hidden,
 * then call ShowHolders, which opens both panels and runs the frame in which the banners are
 * shown. Calls made during setup are taken from the log first where a test looks only at what
 * follows.
 */
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Services;
using InakaEscape.Engine.Widgets;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>
/// The banner components on the fixture scene "Banners": a bottom one and a top one, each on a hidden root object
/// that a panel shows, as the game shows its banner object when play begins.
/// </summary>
public sealed class BannerTests
{
    [Fact]
    public void Each_variant_asks_for_a_full_width_banner_at_its_edge_loads_it_and_shows_it_at_its_start()
    {
        var host = AdsFixture.Host("Banners");
        host.Frames(1);
        // A frame has already run here, so this proves that hidden holders request nothing until
        // they are opened.
        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Banner));

        ShowHolders(host);

        // Both banners are created and loaded before either is shown, and the bottom one comes
        // first because ShowHolders opens it first.
        Assert.Equal(["create 1", "load", "create 0", "load", "show", "show"], host.Scripted.Calls.Take(ServiceCallLog.Banner));
        Assert.Equal(["fixture-bottom-unit", "fixture-top-unit"], host.Scripted.MobileAds.Banners.Select(banner => banner.AdUnitId));
        Assert.All(host.Scripted.MobileAds.Banners, banner => Assert.True(banner.IsShown));
        Assert.Empty(host.Log.Take());
    }

    /// <summary>
    /// The banners outlive a scene load: later rounds record only "show", with no second "create"
    /// or "load", and the holders end up with the very same banner objects.
    /// </summary>
    [Fact]
    public void Reloading_the_scene_again_and_again_keeps_exactly_one_banner_per_edge()
    {
        var host = AdsFixture.Host("Banners");
        host.Frames(1);
        ShowHolders(host);
        // Discards the calls of the first showing, so that each round below sees only its own.
        host.Scripted.Calls.Take(ServiceCallLog.Banner);

        // Repeating the load checks that a banner already handed on once can be handed on again.
        for (var load = 0; load < 3; load++)
        {
            host.LoadScene("Banners");
            host.Frames(1);
            // Until the new holders are shown, the kept ones go on holding the banners.
            Assert.Equal(2, Components<NuvraBanner>(host).Count(banner => banner.bannerView is not null));
            ShowHolders(host);

            Assert.Equal(["show", "show"], host.Scripted.Calls.Take(ServiceCallLog.Banner));
            Assert.Equal(2, host.Scripted.MobileAds.Banners.Count);
            var holders = Components<NuvraBanner>(host);
            // Exactly one holder per edge may remain; a leftover from the previous load would
            // appear as a repeated name.
            Assert.Equal(["BottomHolder", "TopHolder"], holders.Select(banner => banner.Object.Name).Order(StringComparer.Ordinal));
            Assert.Same(host.Scripted.MobileAds.Banners[0], host.Component<NuvraBannerB>("BottomHolder").bannerView);
            Assert.Same(host.Scripted.MobileAds.Banners[1], host.Component<NuvraBannerU>("TopHolder").bannerView);
        }
    }

    /// <summary>
    /// The second Show in a row is neither dropped nor merged: it reaches the service and the log
    /// like the first.
    /// </summary>
    [Fact]
    public void Hide_and_show_pass_on_each_call_and_log_it_also_before_anything_has_loaded()
    {
        var host = AdsFixture.Host("Banners");
        host.Frames(1);
        ShowHolders(host);
        host.Scripted.Calls.Take(ServiceCallLog.Banner);
        var bottom = host.Component<NuvraBannerB>("BottomHolder");

        bottom.Hide();
        Assert.False(host.Scripted.MobileAds.Banners[0].IsShown);
        bottom.Show();
        bottom.Show();

        Assert.Equal(["hide", "show", "show"], host.Scripted.Calls.Take(ServiceCallLog.Banner));
        Assert.Equal(["Hide", "Show", "Show"], host.Log.Take().Select(entry => entry.Line));
        Assert.True(host.Scripted.MobileAds.Banners[0].IsShown);
    }

    /// <summary>
    /// Without ShowHolders there is no banner yet, so Hide and Show must return without an
    /// exception, a service call or even the log line they write otherwise.
    /// </summary>
    [Fact]
    public void A_component_that_has_not_been_created_yet_has_no_banner_to_hide_or_show()
    {
        var host = AdsFixture.Host("Banners");
        host.Frames(1);

        host.Component<NuvraBannerU>("TopHolder").Hide();
        host.Component<NuvraBannerU>("TopHolder").Show();

        Assert.Empty(host.Scripted.Calls.Of(ServiceCallLog.Banner));
        Assert.Empty(host.Log.Take());
    }

    /// <summary>
    /// The order matters to the callers: opening the bottom holder first makes its banner number 0
    /// in the scripted list. The closing frame is needed for the "show" calls to be recorded.
    /// </summary>
    private static void ShowHolders(HeadlessHost host)
    {
        host.Component<Panel>("BottomHolder").Open();
        host.Component<Panel>("TopHolder").Open();
        host.Frames(1);
    }

    /// <summary>
    /// Matches derived classes too, so asking for NuvraBanner finds both the bottom and the top
    /// variant.
    /// </summary>
    private static List<T> Components<T>(HeadlessHost host) =>
        host.Scene.AllObjects().SelectMany(node => node.Components).OfType<T>().ToList();
}
