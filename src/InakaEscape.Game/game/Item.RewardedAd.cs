using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

public sealed partial class Item : ISecondAdListener
{
    private const string RewardedUnitSetting = "Ads.RewardedUnitId";

    /// <summary>
    /// The watch control on the offer: the first network's advertisement if it has loaded (the hint opens when the
    /// reward arrives); else the second network, which unlocks at once; else the hint is shown, still locked.
    /// </summary>
    public void UserChoseToWatchAd()
    {
        if (rewardedAd?.IsLoaded() == true)
        {
            rewardedAd.Show();
            return;
        }
        if (Services.SecondAds.IsReady(myPlacementId))
        {
            Services.SecondAds.Show();
            i = 1;
            Hint.Show();
            HintA.Hide();
            return;
        }
        Hint.Show();
        HintA.Hide();
    }

    /// <summary>Free for a control: plays the second network's rewarded placement, which unlocks nothing.</summary>
    public void ShowRewardedVideo()
    {
        if (Services.SecondAds.IsReady(myPlacementId))
            Services.SecondAds.Show(myPlacementId);
        else
            Log.LogInformation("Rewarded video is not ready at the moment! Please try again later!");
    }

    /// <summary>The reward poll: the unlock happens here, on the frame after the reward arrived.</summary>
    protected override void Update()
    {
        if (!isRewarded)
            return;
        isRewarded = false;
        ShowRewardResult();
    }

    private void ShowRewardResult()
    {
        i = 1;
        Hint.Show();
        HintA.Hide();
    }

    /// <summary>The scene start's advertisement: every handler, the opening and failed-to-show ones included.</summary>
    private void RequestRewardAd()
    {
        rewardedAd = Services.MobileAds.CreateRewardedAd(RewardedUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(AdRequest.Default);
    }

    /// <summary>Each replacement after a close listens to loaded, earned and closed only.</summary>
    private void CreateAndLoadRewardedAd()
    {
        rewardedAd = Services.MobileAds.CreateRewardedAd(RewardedUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(AdRequest.Default);
    }

    private string RewardedUnitId => Services.Setting(RewardedUnitSetting, "");

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) =>
        Log.LogInformation("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdOpening(object? sender, EventArgs args) =>
        Log.LogInformation("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.LogInformation("HandleRewardedAdFailedToShow event received with message: {Message}", args.Message);

    /// <summary>Only raises the flag: the unlock itself waits for the next frame's poll.</summary>
    private void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        Log.LogInformation("HandleRewardedAdRewarded event received for {Amount} {Type}", args.Amount, args.Type);
        isRewarded = true;
    }

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.LogInformation("HandleRewardedAdClosed event received");
        CreateAndLoadRewardedAd();
    }

    public void OnAdReady(string placementId)
    {
    }

    public void OnAdError(string message)
    {
    }

    public void OnAdStarted(string placementId)
    {
    }

    public void OnAdFinished(string placementId, AdFinish result)
    {
        if (result == AdFinish.Failed)
            Log.LogWarning("The ad did not finish due to an error.");
    }

    protected override void OnDestroy() => Services.SecondAds.RemoveListener(this);
}
