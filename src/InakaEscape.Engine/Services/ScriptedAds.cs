namespace InakaEscape.Engine.Services;

/// <summary>
/// The advertising and review services of the headless host: nothing happens by itself. Advertisements load, open,
/// reward and close only when a script or test says so, and every call the game makes is recorded by family.
/// </summary>
public sealed class ScriptedServices
{
    public ScriptedServices()
    {
        MobileAds = new ScriptedMobileAds(Calls);
        SecondAds = new ScriptedSecondAdNetwork(Calls);
        Review = new ScriptedReviewService(Calls);
    }

    public ServiceCallLog Calls { get; } = new();

    public ScriptedMobileAds MobileAds { get; }

    public ScriptedSecondAdNetwork SecondAds { get; }

    public ScriptedReviewService Review { get; }
}

/// <summary>
/// The calls made on the scripted services, by family: "rewarded", "interstitial", "banner", "second" and "review".
/// Questions (is it loaded? is it ready?) are not calls of note and are not recorded.
/// </summary>
public sealed class ServiceCallLog
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
    public const string Second = "second";
    public const string Review = "review";

    public static IReadOnlyList<string> Families { get; } = [Rewarded, Interstitial, Banner, Second, Review];

    private readonly Dictionary<string, List<string>> records = Families.ToDictionary(family => family, _ => new List<string>(), StringComparer.Ordinal);

    public void Add(string family, string record) => records[family].Add(record);

    /// <summary>The records of a family so far, in order.</summary>
    public IReadOnlyList<string> Of(string family) => records[family];

    /// <summary>Returns and forgets the records of a family.</summary>
    public List<string> Take(string family)
    {
        var taken = records[family].ToList();
        records[family].Clear();
        return taken;
    }
}

/// <summary>The scripted first network: keeps every advertisement it created, so a script can make it report.</summary>
public sealed class ScriptedMobileAds(ServiceCallLog calls) : IMobileAds
{
    private readonly List<ScriptedRewardedAd> rewardedAds = [];
    private readonly List<ScriptedInterstitial> interstitials = [];
    private readonly List<ScriptedBanner> banners = [];

    public IReadOnlyList<ScriptedRewardedAd> RewardedAds => rewardedAds;

    public IReadOnlyList<ScriptedInterstitial> Interstitials => interstitials;

    public IReadOnlyList<ScriptedBanner> Banners => banners;

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        calls.Add(ServiceCallLog.Rewarded, "create");
        var ad = new ScriptedRewardedAd(adUnitId, calls);
        rewardedAds.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        calls.Add(ServiceCallLog.Interstitial, "create");
        var ad = new ScriptedInterstitial(adUnitId, calls);
        interstitials.Add(ad);
        return ad;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        calls.Add(ServiceCallLog.Banner, $"create {(int)position}");
        var banner = new ScriptedBanner(adUnitId, position, calls);
        banners.Add(banner);
        return banner;
    }
}

/// <summary>Where a scripted full-screen advertisement is: asked to load, loaded, showing, or none of these.</summary>
public enum ScriptedAdState
{
    Created,
    Loading,
    Loaded,
    Showing,
    Closed,
}

/// <summary>A rewarded advertisement that reports each event when told to, on the caller's thread.</summary>
public sealed class ScriptedRewardedAd(string adUnitId, ServiceCallLog calls) : IRewardedAd
{
    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<RewardEventArgs>? UserEarnedReward;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public ScriptedAdState State { get; private set; }

    public void Load(AdRequest request)
    {
        calls.Add(ServiceCallLog.Rewarded, "load");
        State = ScriptedAdState.Loading;
    }

    public bool IsLoaded() => State == ScriptedAdState.Loaded;

    /// <summary>Only a loaded advertisement comes up; a show of any other is recorded and has no effect.</summary>
    public void Show()
    {
        calls.Add(ServiceCallLog.Rewarded, "show");
        if (State == ScriptedAdState.Loaded)
            State = ScriptedAdState.Showing;
    }

    public void FinishLoading()
    {
        State = ScriptedAdState.Loaded;
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    public void FailLoading(string message)
    {
        State = ScriptedAdState.Created;
        FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
    }

    public void ReportOpening() => Opening?.Invoke(this, EventArgs.Empty);

    public void ReportReward(double amount, string type) => UserEarnedReward?.Invoke(this, new RewardEventArgs(type, amount));

    public void ReportFailedToShow(string message)
    {
        State = ScriptedAdState.Closed;
        FailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    }

    public void ReportClosed()
    {
        State = ScriptedAdState.Closed;
        Closed?.Invoke(this, EventArgs.Empty);
    }
}

/// <summary>An interstitial that reports each event when told to, on the caller's thread.</summary>
public sealed class ScriptedInterstitial(string adUnitId, ServiceCallLog calls) : IInterstitialAd
{
    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public string AdUnitId { get; } = adUnitId;

    public ScriptedAdState State { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        calls.Add(ServiceCallLog.Interstitial, "load");
        State = ScriptedAdState.Loading;
    }

    public bool IsLoaded() => State == ScriptedAdState.Loaded;

    /// <summary>Only a loaded interstitial comes up; a show of any other is recorded and has no effect.</summary>
    public void Show()
    {
        calls.Add(ServiceCallLog.Interstitial, "show");
        if (State == ScriptedAdState.Loaded)
            State = ScriptedAdState.Showing;
    }

    public void Destroy()
    {
        calls.Add(ServiceCallLog.Interstitial, "destroy");
        IsDestroyed = true;
    }

    public void FinishLoading()
    {
        State = ScriptedAdState.Loaded;
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    public void FailLoading(string message)
    {
        State = ScriptedAdState.Created;
        FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
    }

    public void ReportOpening() => Opening?.Invoke(this, EventArgs.Empty);

    public void ReportClosed()
    {
        State = ScriptedAdState.Closed;
        Closed?.Invoke(this, EventArgs.Empty);
    }
}

/// <summary>A banner that records its calls and remembers whether it was last shown or hidden.</summary>
public sealed class ScriptedBanner(string adUnitId, AdPosition position, ServiceCallLog calls) : IBannerView
{
    public string AdUnitId { get; } = adUnitId;

    public AdPosition Position { get; } = position;

    public bool IsShown { get; private set; }

    public void LoadAd(AdRequest request) => calls.Add(ServiceCallLog.Banner, "load");

    public void Show()
    {
        calls.Add(ServiceCallLog.Banner, "show");
        IsShown = true;
    }

    public void Hide()
    {
        calls.Add(ServiceCallLog.Banner, "hide");
        IsShown = false;
    }
}

/// <summary>
/// The scripted second network: ready or not for every placement at once (not ready at first), and a shown
/// advertisement that finishes when told to.
/// </summary>
public sealed class ScriptedSecondAdNetwork(ServiceCallLog calls) : ISecondAdNetwork
{
    private readonly List<ISecondAdListener> listeners = [];

    private readonly List<string> gameIds = [];

    public bool Ready { get; set; }

    public IReadOnlyList<ISecondAdListener> Listeners => listeners;

    /// <summary>The game identifier of every initialisation, in order.</summary>
    public IReadOnlyList<string> GameIds => gameIds;

    /// <summary>The placement of the advertisement on screen, or none.</summary>
    public string? ShownPlacement { get; private set; }

    public void AddListener(ISecondAdListener listener)
    {
        calls.Add(ServiceCallLog.Second, "addListener");
        listeners.Add(listener);
    }

    public void RemoveListener(ISecondAdListener listener)
    {
        calls.Add(ServiceCallLog.Second, "removeListener");
        listeners.Remove(listener);
    }

    public void Initialize(string gameId, bool testMode = false)
    {
        calls.Add(ServiceCallLog.Second, $"initialize {(testMode ? "true" : "false")}");
        gameIds.Add(gameId);
    }

    public bool IsReady() => Ready;

    public bool IsReady(string placementId) => Ready;

    public void Show()
    {
        calls.Add(ServiceCallLog.Second, "show");
        Present(ISecondAdNetwork.DefaultPlacementId);
    }

    public void Show(string placementId)
    {
        calls.Add(ServiceCallLog.Second, $"show {placementId}");
        Present(placementId);
    }

    /// <summary>The shown advertisement finishes: every listener hears it, in the order they were added.</summary>
    public void Finish(AdFinish result)
    {
        var placement = ShownPlacement ?? throw new InvalidOperationException("no advertisement of the second network is shown");
        ShownPlacement = null;
        foreach (var listener in listeners.ToList())
            listener.OnAdFinished(placement, result);
    }

    private void Present(string placementId)
    {
        if (Ready)
            ShownPlacement = placementId;
    }
}

/// <summary>The scripted store: a review request and a launch stay pending until a script answers them.</summary>
public sealed class ScriptedReviewService(ServiceCallLog calls) : IReviewService
{
    private readonly List<ReviewInfo> granted = [];
    private readonly List<ReviewInfo> launchedWith = [];

    /// <summary>The request that waits for its answer, or none.</summary>
    public PendingOperation<ReviewInfo>? PendingRequest { get; private set; }

    public PendingOperation<bool>? PendingLaunch { get; private set; }

    /// <summary>The review information of every granted request, in order.</summary>
    public IReadOnlyList<ReviewInfo> Granted => granted;

    /// <summary>The information each launch was given, in order.</summary>
    public IReadOnlyList<ReviewInfo> LaunchedWith => launchedWith;

    public IReviewClient CreateClient() => new Client(this);

    /// <summary>Completes the pending request; with no error it carries a fresh review information.</summary>
    public void Answer(int error)
    {
        var request = PendingRequest ?? throw new InvalidOperationException("no review request is pending");
        PendingRequest = null;
        ReviewInfo? info = null;
        if (error == IPendingOperation.NoError)
            granted.Add(info = new ReviewInfo());
        request.Complete(error, info);
    }

    public void CompleteLaunch()
    {
        var launch = PendingLaunch ?? throw new InvalidOperationException("no review launch is pending");
        PendingLaunch = null;
        launch.Complete(IPendingOperation.NoError, true);
    }

    private sealed class Client(ScriptedReviewService service) : IReviewClient
    {
        public IPendingOperation<ReviewInfo> RequestReviewFlow()
        {
            service.RecordCall("request");
            return service.PendingRequest = new PendingOperation<ReviewInfo>();
        }

        public IPendingOperation LaunchReviewFlow(ReviewInfo info)
        {
            service.RecordCall("launch");
            service.launchedWith.Add(info);
            return service.PendingLaunch = new PendingOperation<bool>();
        }
    }

    private void RecordCall(string record) => calls.Add(ServiceCallLog.Review, record);
}
