namespace InakaEscape.Engine.Services;

/// <summary>
/// The first advertising network: creates rewarded advertisements, interstitials and banners for ad unit
/// identifiers. Every event of what it creates arrives on the frame loop.
/// </summary>
public interface IMobileAds
{
    IRewardedAd CreateRewardedAd(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>An advertisement request. The game never adds options to one, so every request is an empty one.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    /// <summary>The default request, with no options.</summary>
    public static AdRequest Default { get; } = new();

    /// <summary>Builds a fresh request; nothing can be added, as the game adds nothing.</summary>
    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

/// <summary>The size of a banner.</summary>
public sealed class AdSize
{
    private AdSize(string name) => Name = name;

    /// <summary>As wide as the screen, with a height that the network picks for the device.</summary>
    public static AdSize FullWidth { get; } = new("full width");

    public string Name { get; }

    public override string ToString() => Name;
}

/// <summary>The screen edge a banner sits at, with the network's own values.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}

/// <summary>A rewarded video advertisement of the first network. It can be shown once, after it has loaded.</summary>
public interface IRewardedAd
{
    event EventHandler? Loaded;

    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    event EventHandler? Opening;

    event EventHandler<AdErrorEventArgs>? FailedToShow;

    event EventHandler<RewardEventArgs>? UserEarnedReward;

    event EventHandler? Closed;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}

/// <summary>A component that keeps an interstitial: scripts reach it here to tell it what the network did.</summary>
public interface IHoldsInterstitial
{
    /// <summary>The interstitial the component holds now, or none before it has asked for one.</summary>
    IInterstitialAd? Interstitial { get; }
}

/// <summary>A full-screen advertisement of the first network, shown once after it has loaded and destroyed after its close.</summary>
public interface IInterstitialAd
{
    event EventHandler? Loaded;

    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    event EventHandler? Opening;

    event EventHandler? Closed;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}

/// <summary>A banner at a screen edge. Show and hide are accepted at any time, also before anything has loaded.</summary>
public interface IBannerView
{
    AdPosition Position { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}

/// <summary>The result of a second-network advertisement, in the network's order of values.</summary>
public enum AdFinish
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>The second network's listener, in its slot order: ready, error, started, finished.</summary>
public interface ISecondAdListener
{
    void OnAdReady(string placementId);

    void OnAdError(string message);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, AdFinish result);
}

/// <summary>
/// The second advertising network, initialised with a game identifier. Its listeners hear about every show,
/// of the default placement or a named one.
/// </summary>
public interface ISecondAdNetwork
{
    /// <summary>The placement that a show naming none plays.</summary>
    const string DefaultPlacementId = "video";

    void AddListener(ISecondAdListener listener);

    void RemoveListener(ISecondAdListener listener);

    void Initialize(string gameId, bool testMode = false);

    /// <summary>Whether the default placement is ready.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    void Show(string placementId);
}
