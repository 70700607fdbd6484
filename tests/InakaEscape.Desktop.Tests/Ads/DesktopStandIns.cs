using System.Numerics;
using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using InakaEscape.Tests.Worlds;
using Microsoft.Extensions.Logging.Abstractions;

namespace InakaEscape.Tests.Ads;

/// <summary>
/// The desktop stand-ins with the game's notification queue, a fixed draw for every chance and time fed by hand:
/// <see cref="Run"/> is one window frame (time passes, then the frame delivers what was posted).
/// </summary>
internal sealed class DesktopStandIns
{
    private readonly NotificationQueue queue = new();

    /// <summary>The stand-ins, their test advertisements written in the shipped texts of <paramref name="language"/>.</summary>
    public DesktopStandIns(DesktopAdSettings? settings = null, double chance = 0.5, string? reviewMarker = null, string language = "ja")
    {
        Settings = settings ?? DesktopAdSettings.Defaults;
        Ads = new DesktopAdServices(Settings, queue, () => chance, reviewMarker ?? Path.Combine(Path.GetTempPath(), $"inaka-review-{Guid.NewGuid():N}"), NullLogger.Instance,
            new TestAdLook(SceneWorld.Shipped.Pictures, () => SceneWorld.Shipped.TextsIn(language), SceneWorld.Shipped.ScreenSize));
    }

    public DesktopAdSettings Settings { get; }

    public DesktopAdServices Ads { get; }

    public TestAdScreen Screen => Ads.Screen;

    /// <summary>What the game heard, in order.</summary>
    public List<string> Heard { get; } = [];

    public void Run(TimeSpan elapsed)
    {
        Ads.Advance(elapsed);
        queue.Deliver();
    }

    /// <summary>Lets a load finish and delivers its notification.</summary>
    public void RunPastLoad() => Run(Settings.LoadDelay);

    /// <summary>A click on the overlay's piece of that name, as the window passes it: pressed, then released, on its middle.</summary>
    public void Click(string piece)
    {
        var target = Screen.Pieces.Single(candidate => candidate.Name == piece);
        var middle = target.ScreenPosition + target.Size / 2;
        Screen.Pointer(middle, PointerAction.Press);
        Screen.Pointer(middle, PointerAction.Release);
        queue.Deliver();
    }

    public IRewardedAd Rewarded()
    {
        var ad = Ads.MobileAds.CreateRewardedAd("unit");
        ad.Loaded += (_, _) => Heard.Add("loaded");
        ad.FailedToLoad += (_, args) => Heard.Add($"failed to load: {args.Message}");
        ad.Opening += (_, _) => Heard.Add("opening");
        ad.FailedToShow += (_, args) => Heard.Add($"failed to show: {args.Message}");
        ad.UserEarnedReward += (_, args) => Heard.Add($"reward {args.Amount} {args.Type}");
        ad.Closed += (_, _) => Heard.Add("closed");
        return ad;
    }

    public IInterstitialAd Interstitial()
    {
        var ad = Ads.MobileAds.CreateInterstitial("unit");
        ad.Loaded += (_, _) => Heard.Add("loaded");
        ad.FailedToLoad += (_, args) => Heard.Add($"failed to load: {args.Message}");
        ad.Opening += (_, _) => Heard.Add("opening");
        ad.Closed += (_, _) => Heard.Add("closed");
        return ad;
    }

    public Listener Listen()
    {
        var listener = new Listener(Heard);
        Ads.SecondAds.AddListener(listener);
        return listener;
    }

    public static Vector2 Middle(SceneObject piece) => piece.ScreenPosition + piece.Size / 2;

    public sealed class Listener(List<string> heard) : ISecondAdListener
    {
        public void OnAdReady(string placementId) => heard.Add($"ready {placementId}");

        public void OnAdError(string message) => heard.Add($"error {message}");

        public void OnAdStarted(string placementId) => heard.Add($"started {placementId}");

        public void OnAdFinished(string placementId, AdFinish result) => heard.Add($"finished {placementId} {result}");
    }
}
