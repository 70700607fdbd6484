/*
 * Records what the game asks of its advertising networks, so that tests can compare whole
 * sequences of calls. RecordingAds passes its Calls list to each RecordingRewardedAd it creates,
 * so creating, attaching, loading and showing stand in the order they happened. No advertisement
 * is loaded or shown: a test plays the network's part through Raise or through the objects in
 * Listeners. Readiness questions, interstitials, banners and detached handlers leave no line.
 */
using InakaEscape.Engine.Services;

namespace InakaEscape.Tests.Game;

/// <summary>Both advertising networks as stand-ins that write every call into one list, in order.</summary>
internal sealed class RecordingAds : IMobileAds, ISecondAdNetwork
{
    private static readonly NoMobileAds Unfilled = new();

    public List<string> Calls { get; } = [];

    public List<RecordingRewardedAd> RewardedAds { get; } = [];

    public List<ISecondAdListener> Listeners { get; } = [];

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        // The count is read before the add, so RewardedAds[0] is "ad 1" and RewardedAds[1] is "ad
        // 2"; clearing Calls does not restart the numbers.
        var ad = new RecordingRewardedAd($"ad {RewardedAds.Count + 1}", Calls);
        RewardedAds.Add(ad);
        Calls.Add($"create rewarded ad for {adUnitId}");
        return ad;
    }

    // The game controller makes no interstitials or banners; the scene's advertising components get unfilled ones.
    public IInterstitialAd CreateInterstitial(string adUnitId) => Unfilled.CreateInterstitial(adUnitId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Unfilled.CreateBanner(adUnitId, size, position);

    public void AddListener(ISecondAdListener listener)
    {
        Listeners.Add(listener);
        Calls.Add($"second network: add listener {listener.GetType().Name}");
    }

    public void RemoveListener(ISecondAdListener listener)
    {
        // Removing a listener that was not added leaves the list as it is, but the call is still
        // written down.
        Listeners.Remove(listener);
        Calls.Add($"second network: remove listener {listener.GetType().Name}");
    }

    public void Initialize(string gameId, bool testMode) => Calls.Add($"second network: initialize {gameId}, test mode {testMode}");

    /// <summary>
    /// Not ready whatever was initialized or shown before, and the question is not recorded.
    /// </summary>
    public bool IsReady() => false;

    public bool IsReady(string placementId) => false;

    public void Show() => Calls.Add("second network: show");

    public void Show(string placementId) => Calls.Add($"second network: show {placementId}");
}

/// <summary>A rewarded advertisement that records which handlers are attached and lets a test raise its events.</summary>
internal sealed class RecordingRewardedAd(string name, List<string> calls) : IRewardedAd
{
    /// <summary>
    /// Events with their own accessors get no backing field, so the handlers are kept here, where
    /// Raise can invoke them; null means none attached.
    /// </summary>
    private EventHandler? loaded;
    private EventHandler<AdErrorEventArgs>? failedToLoad;
    private EventHandler? opening;
    private EventHandler<AdErrorEventArgs>? failedToShow;
    private EventHandler<RewardEventArgs>? userEarnedReward;
    private EventHandler? closed;

    public event EventHandler? Loaded { add => Attach(ref loaded, value, nameof(Loaded)); remove => loaded -= value; }

    public event EventHandler<AdErrorEventArgs>? FailedToLoad { add => Attach(ref failedToLoad, value, nameof(FailedToLoad)); remove => failedToLoad -= value; }

    public event EventHandler? Opening { add => Attach(ref opening, value, nameof(Opening)); remove => opening -= value; }

    public event EventHandler<AdErrorEventArgs>? FailedToShow { add => Attach(ref failedToShow, value, nameof(FailedToShow)); remove => failedToShow -= value; }

    public event EventHandler<RewardEventArgs>? UserEarnedReward { add => Attach(ref userEarnedReward, value, nameof(UserEarnedReward)); remove => userEarnedReward -= value; }

    public event EventHandler? Closed { add => Attach(ref closed, value, nameof(Closed)); remove => closed -= value; }

    /// <summary>
    /// Compared by reference: only the shared default instance counts, not another request with
    /// equal contents.
    /// </summary>
    public void Load(AdRequest request) => calls.Add($"{name}: load {(ReferenceEquals(request, AdRequest.Default) ? "the default request" : "another request")}");

    public bool IsLoaded() => false;

    public void Show() => calls.Add($"{name}: show");

    /// <summary>Raises an event by its name with the data a network would send.</summary>
    public void Raise(string adEvent, string text = "", double amount = 0)
    {
        // An event without handlers is raised without effect, which lets a test show that nothing
        // listens to it.
        switch (adEvent)
        {
            case nameof(Loaded): loaded?.Invoke(this, EventArgs.Empty); break;
            case nameof(FailedToLoad): failedToLoad?.Invoke(this, new AdErrorEventArgs(text)); break;
            case nameof(Opening): opening?.Invoke(this, EventArgs.Empty); break;
            case nameof(FailedToShow): failedToShow?.Invoke(this, new AdErrorEventArgs(text)); break;
            case nameof(UserEarnedReward): userEarnedReward?.Invoke(this, new RewardEventArgs(text, amount)); break;
            case nameof(Closed): closed?.Invoke(this, EventArgs.Empty); break;
            // A misspelt event name fails the test instead of passing as an event nobody handles.
            default: throw new ArgumentException($"no event {adEvent}", nameof(adEvent));
        }
    }

    private void Attach<T>(ref T? handlers, T? handler, string adEvent) where T : Delegate
    {
        // Combine accepts null on either side, so the first handler needs no special case; one
        // attached twice runs twice and is recorded twice.
        handlers = (T?)Delegate.Combine(handlers, handler);
        calls.Add($"{name}: attach {adEvent}");
    }
}
