/*
 * Implements the advertising and review interfaces with objects that accept each call and do no
 * work, so a caller needs no null checks or separate path. The two advertising networks raise no
 * events and call no listeners; a caller learns that nothing is available only by asking IsLoaded
 * or IsReady. The review service does answer: it returns operations that have already ended with
 * an error, so a routine waiting on IsDone moves on.
 */
namespace InakaEscape.Engine.Services;

/// <summary>A first network that never fills: advertisements are created but never load, and banners stay empty.</summary>
public sealed class NoMobileAds : IMobileAds
{
    public IRewardedAd CreateRewardedAd(string adUnitId) => new UnfilledRewardedAd();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new UnfilledInterstitial();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new EmptyBanner(position);

    private sealed class UnfilledRewardedAd : IRewardedAd
    {
        /// <summary>
        /// The empty accessors satisfy the interface without storing the handler, so subscribing
        /// has no effect and keeps no subscriber alive.
        /// </summary>
        public event EventHandler? Loaded { add { } remove { } }

        public event EventHandler<AdErrorEventArgs>? FailedToLoad { add { } remove { } }

        public event EventHandler? Opening { add { } remove { } }

        public event EventHandler<AdErrorEventArgs>? FailedToShow { add { } remove { } }

        public event EventHandler<RewardEventArgs>? UserEarnedReward { add { } remove { } }

        public event EventHandler? Closed { add { } remove { } }

        /// <summary>
        /// Not even FailedToLoad follows a load, so code that retries or continues from that event
        /// is not woken.
        /// </summary>
        public void Load(AdRequest request)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }

    private sealed class UnfilledInterstitial : IInterstitialAd
    {
        public event EventHandler? Loaded { add { } remove { } }

        public event EventHandler<AdErrorEventArgs>? FailedToLoad { add { } remove { } }

        public event EventHandler? Opening { add { } remove { } }

        public event EventHandler? Closed { add { } remove { } }

        public void Load(AdRequest request)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }

        public void Destroy()
        {
        }
    }

    private sealed class EmptyBanner(AdPosition position) : IBannerView
    {
        /// <summary>
        /// The requested edge is still reported, although nothing is drawn there.
        /// </summary>
        public AdPosition Position => position;

        public void LoadAd(AdRequest request)
        {
        }

        public void Show()
        {
        }

        public void Hide()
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

    public void Initialize(string gameId, bool testMode = false)
    {
    }

    public bool IsReady() => false;

    public bool IsReady(string placementId) => false;

    /// <summary>
    /// No OnAdFinished follows, so game flow that must continue after a show has to check IsReady
    /// first.
    /// </summary>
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
    /// <summary>The error code of every refusal.</summary>
    public const int Refusal = 1;

    public IReviewClient CreateClient() => new RefusingClient();

    private sealed class RefusingClient : IReviewClient
    {
        public IPendingOperation<ReviewInfo> RequestReviewFlow() => Refused<ReviewInfo>();

        /// <summary>
        /// The bool only fills the type parameter; callers see the plain IPendingOperation, which
        /// has no result.
        /// </summary>
        public IPendingOperation LaunchReviewFlow(ReviewInfo info) => Refused<bool>();

        private static PendingOperation<T> Refused<T>()
        {
            var operation = new PendingOperation<T>();
            // Completing before the return makes IsDone true at the first check. Refusal is 1, not
            // NoError (0), so Result stays at its default.
            operation.Complete(Refusal);
            return operation;
        }
    }
}
