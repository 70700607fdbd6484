namespace InakaEscape.Game;

/// <summary>
/// Shows its interstitial on every call, and whenever the app comes back from the background; with none loaded,
/// a call falls back to the second network's default advertisement.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class AdsInterstial : InterstitialAdComponent
{
    private const string GameIdSetting = "Ads.SecondNetworkGameId";

    private string gameId = "";

    /// <summary>Settings reach a component once it is in its scene, so the identifier is taken at creation.</summary>
    protected override void Awake() => gameId = Services.Setting(GameIdSetting, "");

    /// <summary>Initialises the second network on every request, after each close too.</summary>
    public override void RequestInterstitial()
    {
        Services.SecondAds.Initialize(gameId);
        base.RequestInterstitial();
    }

    public override void ShowInterstitialAd()
    {
        if (IsInterstitialLoaded)
            ShowInterstitial();
        else if (Services.SecondAds.IsReady())
            Services.SecondAds.Show();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && IsInterstitialLoaded)
            ShowInterstitial();
    }
}
