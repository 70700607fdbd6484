namespace InakaEscape.Engine.Services;

/// <summary>The first advertising network: creates advertisements for ad unit identifiers.</summary>
public interface IMobileAds
{
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>An advertisement request; the game only ever builds the default one, with no options.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public static AdRequest Default { get; } = new();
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

/// <summary>A rewarded video advertisement of the first network. Its events arrive on the frame loop.</summary>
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

/// <summary>The second advertising network, initialised with a game identifier.</summary>
public interface ISecondAdNetwork
{
    void AddListener(ISecondAdListener listener);

    void RemoveListener(ISecondAdListener listener);

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    void Show(string placementId);
}
