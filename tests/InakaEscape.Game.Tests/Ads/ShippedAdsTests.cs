/*
 * Starts the shipped scene and checks what its advertising did to the scripted ad services and the
 * music mixer. The tests rely on what the start alone causes, such as two interstitials already
 * created, and then act on components found by node name. Expected identifiers are read from the
 * shipped settings, so changing one there needs no change here.
 */
using InakaEscape.Engine.Services;
using InakaEscape.Engine.Widgets;
using InakaEscape.Game;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>The advertising of the shipped scene: identifiers from the settings, the listener, the music while an advertisement is up.</summary>
public sealed class ShippedAdsTests
{
    [Fact]
    public void Every_identifier_comes_from_the_content_settings()
    {
        var scene = new PresentScene().Start();
        var settings = SceneWorld.Shipped.Settings;
        var ads = scene.Host.Scripted;

        Assert.Equal(settings["Ads.RewardedUnitId"], Assert.Single(ads.MobileAds.RewardedAds).AdUnitId);
        // Comparing whole lists also fixes the count: two interstitials, both with the same unit
        // id.
        Assert.Equal([settings["Ads.InterstitialUnitId"], settings["Ads.InterstitialUnitId"]], ads.MobileAds.Interstitials.Select(ad => ad.AdUnitId));
        Assert.Equal([settings["Ads.SecondNetworkGameId"], settings["Ads.SecondNetworkGameId"]], ads.SecondAds.GameIds);
        Assert.Equal(settings["Ads.BannerUnitId"], scene.Host.Scene.Find("AdBanner")!.GetComponent<NuvraBannerB>()!.Android_Banner);
    }

    [Fact]
    public void A_closed_interstitial_is_destroyed_and_its_holder_gets_a_new_one_at_once()
    {
        var scene = new PresentScene().Start();
        var ads = scene.Host.Scripted.MobileAds;
        var first = ads.Interstitials[0];
        first.FinishLoading();
        scene.Host.Scene.Find("InterstiAd")!.GetComponent<AdsInterstial>()!.ShowInterstitialAd();

        first.ReportClosed();

        Assert.True(first.IsDestroyed);
        // The list keeps destroyed advertisements, so the two from the start plus one replacement
        // make 3, with the replacement last. No frame runs after the close, so it must already be
        // loading.
        Assert.False(ads.Interstitials[^1].IsDestroyed);
        Assert.Equal(ScriptedAdState.Loading, ads.Interstitials[^1].State);
        Assert.Equal(3, ads.Interstitials.Count);
    }

    [Fact]
    public void The_game_controller_is_the_second_networks_one_listener_in_every_run_of_the_scene()
    {
        var scene = new PresentScene().Start();
        var first = scene.Item;

        scene.Host.LoadScene();
        scene.Start();

        // Single fails if the first run's controller is still registered beside the new one.
        Assert.Same(scene.Item, Assert.Single(scene.Host.Scripted.SecondAds.Listeners));
        Assert.NotSame(first, scene.Item);
    }

    [Fact]
    public void The_music_goes_down_while_an_advertisement_is_up_and_back_to_the_players_volume()
    {
        var scene = new PresentScene().Start();
        var mixer = scene.Host.Runtime.Services.Mixer;
        var duck = scene.Host.Scene.Find("AdMusic")!.GetComponent<MusicDuck>()!;
        mixer.SetMusicVolume(-10);

        // From -10 the music drops by 24 to -34. Each call is doubled to show that repeating it
        // changes nothing: a second drop would give -58, and a second Lower that remembered -34 as
        // the player's volume would restore to that.
        duck.Lower();
        duck.Lower();
        Assert.True(mixer.TryGetMusicVolume(out var lowered));
        duck.Restore();
        duck.Restore();
        Assert.True(mixer.TryGetMusicVolume(out var restored));

        Assert.Equal((-34f, -10f), (lowered, restored));
    }
}
