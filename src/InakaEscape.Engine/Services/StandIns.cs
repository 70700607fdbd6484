namespace InakaEscape.Engine.Services;

/// <summary>A first network that never fills: advertisements are created but never load.</summary>
public sealed class NoMobileAds : IMobileAds
{
    public IRewardedAd CreateRewardedAd(string adUnitId) => new UnfilledRewardedAd();

    private sealed class UnfilledRewardedAd : IRewardedAd
    {
        public event EventHandler? Loaded { add { } remove { } }

        public event EventHandler<AdErrorEventArgs>? FailedToLoad { add { } remove { } }

        public event EventHandler? Opening { add { } remove { } }

        public event EventHandler<AdErrorEventArgs>? FailedToShow { add { } remove { } }

        public event EventHandler<RewardEventArgs>? UserEarnedReward { add { } remove { } }

        public event EventHandler? Closed { add { } remove { } }

        public void Load(AdRequest request)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }
}

/// <summary>A second network that is never ready.</summary>
public sealed class NoSecondAdNetwork : ISecondAdNetwork
{
    public void AddListener(ISecondAdListener listener)
    {
    }

    public void RemoveListener(ISecondAdListener listener)
    {
    }

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placementId) => false;

    public void Show()
    {
    }

    public void Show(string placementId)
    {
    }
}

/// <summary>A store that never grants a review: every request ends at once with an error.</summary>
public sealed class NoReviewService : IReviewService
{
    public IPendingOperation<ReviewInfo> RequestReviewFlow() => Refused.Instance;

    public IPendingOperation LaunchReviewFlow(ReviewInfo info) => Refused.Instance;

    private sealed class Refused : IPendingOperation<ReviewInfo>
    {
        public static readonly Refused Instance = new();

        public bool IsDone => true;

        public int Error => 1;

        public ReviewInfo? Result => null;
    }
}
