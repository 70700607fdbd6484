using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

/// <summary>
/// Keeps one interstitial of the first advertising network loaded: requested when the component starts and again
/// at once after every close. Its opening and its close are told to the scene through two event lists.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public abstract class InterstitialAdComponent : Component, IHoldsInterstitial
{
    private const string InterstitialUnitSetting = "Ads.InterstitialUnitId";

    /// <summary>Called when an interstitial opens.</summary>
    public EventList OnOpeningAd = EventList.Empty;

    /// <summary>Called when an interstitial has been closed.</summary>
    public EventList OnClosedAd = EventList.Empty;

    private IInterstitialAd? interstitial;

    IInterstitialAd? IHoldsInterstitial.Interstitial => interstitial;

    /// <summary>Whether the current interstitial has loaded; after a close, not until its replacement has.</summary>
    protected bool IsInterstitialLoaded => interstitial?.IsLoaded() == true;

    public abstract void ShowInterstitialAd();

    protected override void Start() => RequestInterstitial();

    public virtual void RequestInterstitial()
    {
        interstitial = Services.MobileAds.CreateInterstitial(Services.Setting(InterstitialUnitSetting, ""));
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        var request = new AdRequest.Builder().Build();
        interstitial.Load(request);
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.LogInformation("HandleAdLoaded event received");

    /// <summary>A failed load is ignored: the interstitial stays not loaded until the scene runs again.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        Log.LogInformation("HandleAdOpened event received");
        OnOpeningAd.Invoke();
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        interstitial?.Destroy();
        Log.LogInformation("HandleAdClosed event received");
        OnClosedAd.Invoke();
        RequestInterstitial();
    }

    protected void ShowInterstitial() => interstitial?.Show();
}
