/*
 * Checks what the controller Item does with its flags and the advertising networks when the scene
 * starts, when it is loaded again and when a network reports something. Tests of the networks
 * build an AdWorld, whose constructor loads the scene and runs one frame, so the calls made at the
 * start are already recorded when the test goes on. They then raise events on a recorded
 * advertisement, or call the registered listener, and compare the calls, log lines and flags that
 * follow. Tests of flags and shipped settings use PresentScene, which can be changed before its
 * Start.
 */
using System.Globalization;
using System.Reflection;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Services;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;
using Microsoft.Extensions.Logging;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>The scene start of the game controller: advertising calls, cleared flags, and the advertising handlers.</summary>
public sealed class SceneStartTests
{
    [Fact]
    public void Scene_start_clears_every_flag_the_scene_preset_and_leaves_the_hint_state_and_pending_reward()
    {
        var scene = new PresentScene();
        // Private flags are included, and picked by type and name prefix, so a new doesHave flag
        // is covered without being listed here.
        var flags = typeof(Item).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(bool) && field.Name.StartsWith("doesHave", StringComparison.Ordinal))
            .ToList();
        foreach (var flag in flags)
            flag.SetValue(scene.Item, true);
        // Set between construction and Start, so what is left afterwards shows what the start
        // itself clears or keeps.
        scene.Item.i = 1;
        scene.SetField("isRewarded", true);

        scene.Start();

        // The count keeps the next check from passing on an empty or shortened list; it changes
        // whenever a doesHave flag is added or removed.
        Assert.Equal(89, flags.Count);
        // Selecting the names makes a failure list the flags that stayed set.
        Assert.Empty(flags.Where(flag => (bool)flag.GetValue(scene.Item)!).Select(flag => flag.Name));
        Assert.Equal(1, scene.Item.i);
        // The start left the pending reward, so the first frame's reward poll acted on it.
        Assert.Equal(false, scene.Field("isRewarded"));
        Assert.True(scene["Hint"].IsShown);
    }

    [Fact]
    public void Scene_start_joins_the_second_network_then_requests_the_first_networks_rewarded_ad_from_the_settings()
    {
        // These settings replace the shipped ones entirely, and their made-up values show up in
        // the calls, which proves where the identifiers are read from.
        var world = new AdWorld(new Dictionary<string, string>
        {
            ["Ads.SecondNetworkGameId"] = "game-under-test",
            ["Ads.RewardedUnitId"] = "unit-under-test",
        });

        // The whole list is compared, so order, repeats and absences all count: the second network
        // is initialized twice, before and after the rewarded ad is requested, and FailedToLoad
        // gets no handler.
        Assert.Equal(
        [
            "second network: add listener Item",
            "second network: initialize game-under-test, test mode False",
            "create rewarded ad for unit-under-test",
            "ad 1: attach Loaded",
            "ad 1: attach Opening",
            "ad 1: attach FailedToShow",
            "ad 1: attach UserEarnedReward",
            "ad 1: attach Closed",
            "ad 1: load the default request",
            "second network: initialize game-under-test, test mode False",
        ], world.Ads.Calls);
        Assert.Same(world.Ads.RewardedAds[0], world.Item.rewardedAd);
        Assert.Equal("rewardedVideo", world.Item.myPlacementId);
    }

    [Fact]
    public void The_shipped_scene_takes_the_game_identifier_from_the_content_settings()
    {
        var scene = new PresentScene();

        Assert.Equal(SceneWorld.Shipped.Settings["Ads.SecondNetworkGameId"], scene.Item.gameId);
    }

    [Fact]
    public void A_closed_advertisement_is_replaced_by_one_that_listens_to_loaded_earned_and_closed_only()
    {
        var world = new AdWorld();
        // Drops the calls of the start, so that only what the closing causes is compared;
        // RewardedAds keeps its first entry, hence "ad 2" below.
        world.Ads.Calls.Clear();

        world.Ads.RewardedAds[0].Raise("Closed");

        Assert.Equal([(LogLevel.Information, "HandleRewardedAdClosed event received")], world.Log.Take());
        Assert.Equal(
        [
            "create rewarded ad for test-rewarded-unit-0000",
            "ad 2: attach Loaded",
            "ad 2: attach UserEarnedReward",
            "ad 2: attach Closed",
            "ad 2: load the default request",
        ], world.Ads.Calls);
        Assert.Same(world.Ads.RewardedAds[1], world.Item.rewardedAd);

        // The replacement has no handlers for these two events, so raising them must log nothing,
        // although the first advertisement logs both.
        world.Ads.RewardedAds[1].Raise("Opening");
        world.Ads.RewardedAds[1].Raise("FailedToShow", "no fill");
        Assert.Empty(world.Log.Take());
        // Closing the replacement must bring a third advertisement, so the chain goes on after the
        // first exchange.
        world.Ads.RewardedAds[1].Raise("Closed");
        Assert.Equal(3, world.Ads.RewardedAds.Count);
    }

    /// <summary>The reward amount is written in the invariant default form whatever the player's culture.</summary>
    [Theory]
    [InlineData("Loaded", "", 0, "HandleRewardedAdLoaded event received")]
    [InlineData("Opening", "", 0, "HandleRewardedAdOpening event received")]
    [InlineData("FailedToShow", "no fill", 0, "HandleRewardedAdFailedToShow event received with message: no fill")]
    [InlineData("UserEarnedReward", "coins", 10, "HandleRewardedAdRewarded event received for 10 coins")]
    [InlineData("UserEarnedReward", "hint", 2.5, "HandleRewardedAdRewarded event received for 2.5 hint")]
    [InlineData("UserEarnedReward", "hint", 0.1, "HandleRewardedAdRewarded event received for 0.1 hint")]
    [InlineData("FailedToLoad", "no fill", 0, null)]
    public void The_first_advertisements_events_log_their_lines(string adEvent, string text, double amount, string? line)
    {
        var world = new AdWorld();
        var culture = CultureInfo.CurrentCulture;
        // German writes 2.5 as "2,5", so an amount formatted with the current culture would fail
        // the 2.5 and 0.1 rows. The world is built before the switch, so only the event runs under
        // it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            world.Ads.RewardedAds[0].Raise(adEvent, text, amount);
        }
        finally
        {
            // Restored even when the handler throws, so that the culture does not leak into other
            // work on this thread.
            CultureInfo.CurrentCulture = culture;
        }

        // A null line stands for an event that must log nothing, as with FailedToLoad, which has
        // no handler.
        Assert.Equal(line is null ? [] : [(LogLevel.Information, line)], world.Log.Take());
    }

    [Fact]
    public void An_earned_reward_only_raises_the_pending_reward_flag()
    {
        var world = new AdWorld();
        var version = world.Runtime.CurrentScene.Version;

        world.Ads.RewardedAds[0].Raise("UserEarnedReward", "coins", 1);

        // No frame runs between the event and this check; the reward poll of a frame would act on
        // the flag and clear it.
        Assert.Equal(true, typeof(Item).GetField("isRewarded", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(world.Item));
        Assert.Equal(0, world.Item.i);
        // An unchanged version shows that the handler left the scene alone.
        Assert.Equal(version, world.Runtime.CurrentScene.Version);
    }

    [Theory]
    [InlineData("finished Failed", "The ad did not finish due to an error.")]
    [InlineData("finished Skipped", null)]
    [InlineData("finished Finished", null)]
    [InlineData("ready", null)]
    [InlineData("error", null)]
    [InlineData("started", null)]
    public void Of_the_second_networks_notifications_only_a_failed_finish_is_logged_as_a_warning(string notification, string? warning)
    {
        var world = new AdWorld();
        // Fails unless exactly one listener is registered, so the start must have added the
        // controller once.
        var listener = Assert.Single(world.Ads.Listeners);
        var version = world.Runtime.CurrentScene.Version;

        // Two words carry a result, as "finished Failed" gives AdFinish.Failed; one word names a
        // plain notification. A new kind of row needs its own case here, as there is no default.
        switch (notification.Split(' '))
        {
            case ["finished", var result]: listener.OnAdFinished("rewardedVideo", Enum.Parse<AdFinish>(result)); break;
            case ["ready"]: listener.OnAdReady("rewardedVideo"); break;
            case ["error"]: listener.OnAdError("no connection"); break;
            case ["started"]: listener.OnAdStarted("rewardedVideo"); break;
        }

        Assert.Equal(warning is null ? [] : [(LogLevel.Warning, warning)], world.Log.Take());
        Assert.Equal(version, world.Runtime.CurrentScene.Version);
    }

    [Fact]
    public void Unloading_the_scene_removes_the_controller_as_the_second_networks_listener()
    {
        var world = new AdWorld();
        // Kept before the reload, because world.Item looks in the current scene and gives the new
        // controller afterwards.
        var old = world.Item;

        world.Runtime.LoadScene("Present");
        world.Runtime.RunFrame(GameClock.FrameTicks);

        Assert.Contains("second network: remove listener Item", world.Ads.Calls);
        Assert.DoesNotContain(old, world.Ads.Listeners);
        // The new controller has registered itself and is the only listener left.
        Assert.Same(world.Item, Assert.Single(world.Ads.Listeners));
    }

    /// <summary>The shipped scene, started, with recording advertising networks and the given settings.</summary>
    private sealed class AdWorld
    {
        public AdWorld(IReadOnlyDictionary<string, string>? settings = null)
        {
            // One recorder serves as both networks, so their calls share a list and their relative
            // order can be checked. Saves are held in memory, so each world starts without earlier
            // progress.
            Runtime = new GameRuntime(SceneWorld.Shipped, new GameServices
            {
                SaveStore = SaveStore.InMemory(),
                MobileAds = Ads,
                SecondAds = Ads,
                LoggerFactory = Log,
                Settings = settings ?? SceneWorld.Shipped.Settings,
            });
            Runtime.LoadScene("Present");
            // The recorded start is complete after this one frame; the tests rely on it and run no
            // frame of their own before checking.
            Runtime.RunFrame(GameClock.FrameTicks);
        }

        public RecordingAds Ads { get; } = new();

        public RecordingLog Log { get; } = new();

        public GameRuntime Runtime { get; }

        /// <summary>
        /// Searched anew on each access, so it follows a reload; Single throws if the scene holds
        /// no controller or more than one.
        /// </summary>
        public Item Item => Runtime.CurrentScene.AllObjects().SelectMany(node => node.Components).OfType<Item>().Single();
    }
}
