using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop.Ads;

/// <summary>
/// The desktop's stand-ins for the two advertising networks and the store's review service. Loads take a while
/// and then fill or not, shows put a clearly marked test advertisement over the window, and every notification
/// reaches the game through its notification queue, on the frame loop. Time is real time, fed by the window.
/// </summary>
public sealed class DesktopAdServices
{
    public const string NoFillMessage = "No fill: this test advertisement did not load (setting " + DesktopAdSettings.FillKey + ")";
    public const string FailedShowMessage = "This test advertisement failed to show (setting " + DesktopAdSettings.ShowFailureKey + ")";
    public const string NotLoadedMessage = "The advertisement has not loaded";

    /// <summary>What a watched rewarded test video grants.</summary>
    public const string RewardType = "Reward";

    private readonly DesktopAdSettings settings;
    private readonly NotificationQueue notifications;
    private readonly Func<double> chance;
    private readonly List<(TimeSpan Due, Action Run)> timers = [];
    private TimeSpan now;

    /// <param name="settings">How the stand-ins behave.</param>
    /// <param name="notifications">The game's queue, which delivers on the frame loop what the stand-ins report.</param>
    /// <param name="chance">Draws a number in [0, 1) for each load and show, against the fill and failure shares.</param>
    /// <param name="reviewMarker">The file that remembers that this installation has seen the rating dialog.</param>
    /// <param name="log">Where a marker that cannot be written is warned about.</param>
    /// <param name="look">The pictures and texts the test advertisements are drawn with.</param>
    public DesktopAdServices(DesktopAdSettings settings, NotificationQueue notifications, Func<double> chance, string reviewMarker, ILogger log, TestAdLook look)
    {
        Screen = new TestAdScreen(look);
        this.settings = settings;
        this.notifications = notifications;
        this.chance = chance;
        MobileAds = new FirstNetwork(this);
        SecondAds = new SecondNetwork(this);
        Review = new Store(this, reviewMarker, log);
    }

    public TestAdScreen Screen { get; }

    /// <summary>The review marker's place: beside the save file, apart from the game's saved keys.</summary>
    public static string ReviewMarkerBeside(string saveFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(saveFile)) ?? ".", "review-dialog-shown");

    public IMobileAds MobileAds { get; }

    public ISecondAdNetwork SecondAds { get; }

    public IReviewService Review { get; }

    /// <summary>Lets real time pass: loads finish when their delay is over, and the test video counts down.</summary>
    public void Advance(TimeSpan elapsed)
    {
        now += elapsed;
        Screen.Advance(elapsed);
        while (timers.Count > 0 && timers.MinBy(timer => timer.Due) is var first && first.Due <= now)
        {
            timers.Remove(first);
            first.Run();
        }
    }

    private void After(TimeSpan delay, Action run) => timers.Add((now + delay, run));

    private void Post(Action notification) => notifications.Post(notification);

    private bool Fills() => chance() < settings.Fill;

    private bool ShowFails() => chance() < settings.ShowFailure;

    private sealed class FirstNetwork(DesktopAdServices services) : IMobileAds
    {
        public IRewardedAd CreateRewardedAd(string adUnitId) => new RewardedTestAd(services);

        public IInterstitialAd CreateInterstitial(string adUnitId) => new InterstitialTestAd(services);

        public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
        {
            var banner = new TestBanner(services, position);
            services.Screen.AddBanner(banner);
            return banner;
        }
    }

    /// <summary>The life of a full-screen advertisement: it loads once, and shows once when it has.</summary>
    private enum Stage
    {
        Created,
        Loading,
        Loaded,
        Used,
    }

    private sealed class RewardedTestAd(DesktopAdServices services) : IRewardedAd
    {
        private Stage stage;

        public event EventHandler? Loaded;

        public event EventHandler<AdErrorEventArgs>? FailedToLoad;

        public event EventHandler? Opening;

        public event EventHandler<AdErrorEventArgs>? FailedToShow;

        public event EventHandler<RewardEventArgs>? UserEarnedReward;

        public event EventHandler? Closed;

        public void Load(AdRequest request)
        {
            if (stage != Stage.Created)
                return;
            stage = Stage.Loading;
            services.After(services.settings.LoadDelay, () =>
            {
                var filled = services.Fills();
                stage = filled ? Stage.Loaded : Stage.Created;
                services.Post(() =>
                {
                    if (filled)
                        Loaded?.Invoke(this, EventArgs.Empty);
                    else
                        FailedToLoad?.Invoke(this, new AdErrorEventArgs(NoFillMessage));
                });
            });
        }

        public bool IsLoaded() => stage == Stage.Loaded;

        public void Show()
        {
            if (stage != Stage.Loaded)
            {
                services.Post(() => FailedToShow?.Invoke(this, new AdErrorEventArgs(NotLoadedMessage)));
                return;
            }
            stage = Stage.Used;
            var shown = !services.ShowFails() && services.Screen.Present("ad.rewarded", services.settings.VideoLength,
                onWatched: () => services.Post(() => UserEarnedReward?.Invoke(this, new RewardEventArgs(RewardType, 1))),
                onClosed: _ => services.Post(() => Closed?.Invoke(this, EventArgs.Empty)));
            services.Post(shown ? () => Opening?.Invoke(this, EventArgs.Empty) : () => FailedToShow?.Invoke(this, new AdErrorEventArgs(FailedShowMessage)));
        }
    }

    private sealed class InterstitialTestAd(DesktopAdServices services) : IInterstitialAd
    {
        private Stage stage;
        private bool destroyed;

        public event EventHandler? Loaded;

        public event EventHandler<AdErrorEventArgs>? FailedToLoad;

        public event EventHandler? Opening;

        public event EventHandler? Closed;

        public void Load(AdRequest request)
        {
            if (stage != Stage.Created)
                return;
            stage = Stage.Loading;
            services.After(services.settings.LoadDelay, () =>
            {
                if (destroyed)
                    return;
                var filled = services.Fills();
                stage = filled ? Stage.Loaded : Stage.Created;
                services.Post(() =>
                {
                    if (filled)
                        Loaded?.Invoke(this, EventArgs.Empty);
                    else
                        FailedToLoad?.Invoke(this, new AdErrorEventArgs(NoFillMessage));
                });
            });
        }

        public bool IsLoaded() => stage == Stage.Loaded && !destroyed;

        /// <summary>An interstitial that has not loaded does not come up; the network reports nothing of it.</summary>
        public void Show()
        {
            if (!IsLoaded())
                return;
            stage = Stage.Used;
            if (services.Screen.Present("ad.interstitial", services.settings.VideoLength, onWatched: null,
                onClosed: _ => services.Post(() => Closed?.Invoke(this, EventArgs.Empty))))
                services.Post(() => Opening?.Invoke(this, EventArgs.Empty));
        }

        public void Destroy() => destroyed = true;
    }

    private sealed class TestBanner : IBannerView, IBannerStrip
    {
        private readonly DesktopAdServices services;
        private bool shown;
        private bool filled;
        private bool loading;

        public TestBanner(DesktopAdServices services, AdPosition position)
        {
            this.services = services;
            Position = position;
            Strip = services.Screen.BannerStrip(position);
        }

        public AdPosition Position { get; }

        public SceneObject Strip { get; }

        public bool IsVisible => shown && filled;

        public void LoadAd(AdRequest request)
        {
            if (loading || filled)
                return;
            loading = true;
            services.After(services.settings.LoadDelay, () =>
            {
                loading = false;
                filled = services.Fills();
                services.Screen.Changed();
            });
        }

        public void Show() => SetShown(true);

        public void Hide() => SetShown(false);

        private void SetShown(bool value)
        {
            shown = value;
            services.Screen.Changed();
        }
    }

    private sealed class SecondNetwork(DesktopAdServices services) : ISecondAdNetwork
    {
        private readonly List<ISecondAdListener> listeners = [];

        public void AddListener(ISecondAdListener listener) => listeners.Add(listener);

        public void RemoveListener(ISecondAdListener listener) => listeners.Remove(listener);

        public void Initialize(string gameId, bool testMode = false)
        {
            if (services.settings.SecondNetworkReady)
                Tell(listener => listener.OnAdReady(ISecondAdNetwork.DefaultPlacementId));
        }

        public bool IsReady() => services.settings.SecondNetworkReady;

        public bool IsReady(string placementId) => services.settings.SecondNetworkReady;

        public void Show() => Show(ISecondAdNetwork.DefaultPlacementId);

        public void Show(string placementId)
        {
            if (!IsReady(placementId))
            {
                Tell(listener => listener.OnAdError($"Placement {placementId} is not ready"));
                return;
            }
            var shown = !services.ShowFails() && services.Screen.Present("ad.second-network", services.settings.VideoLength,
                onWatched: null,
                onClosed: watched => Tell(listener => listener.OnAdFinished(placementId, watched ? AdFinish.Finished : AdFinish.Skipped)));
            Tell(shown ? listener => listener.OnAdStarted(placementId) : listener => listener.OnAdFinished(placementId, AdFinish.Failed));
        }

        /// <summary>Tells every listener, on the frame loop; a listener removed before then is not told.</summary>
        private void Tell(Action<ISecondAdListener> notification) => services.Post(() =>
        {
            foreach (var listener in listeners.ToList())
                notification(listener);
        });
    }

    /// <summary>
    /// The store grants every request; the launch shows the rating dialog the first time on this installation (a
    /// marker file remembers it), or never, by a setting. The launch ends when the dialog is closed.
    /// </summary>
    private sealed class Store(DesktopAdServices services, string marker, ILogger log) : IReviewService
    {
        public IReviewClient CreateClient() => new Client(this);

        private PendingOperation<ReviewInfo> Request()
        {
            var request = new PendingOperation<ReviewInfo>();
            services.Post(() => request.Complete(IPendingOperation.NoError, new ReviewInfo()));
            return request;
        }

        private PendingOperation<bool> Launch()
        {
            var launch = new PendingOperation<bool>();
            void End() => launch.Complete(IPendingOperation.NoError, true);
            var mayShow = services.settings.ReviewDialog == ReviewDialogRule.Once && !File.Exists(marker);
            if (mayShow && services.Screen.PresentRatingDialog(() => services.Post(End)))
                Remember();
            else
                services.Post(End);
            return launch;
        }

        private void Remember()
        {
            try
            {
                AtomicFile.Write(marker, "The rating dialog of the test store has been shown on this installation.\n"u8);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.LogWarning("{Path} could not be written ({Reason}); the test rating dialog may show again.", marker, error.Message);
            }
        }

        private sealed class Client(Store store) : IReviewClient
        {
            public IPendingOperation<ReviewInfo> RequestReviewFlow() => store.Request();

            public IPendingOperation LaunchReviewFlow(ReviewInfo info) => store.Launch();
        }
    }
}
