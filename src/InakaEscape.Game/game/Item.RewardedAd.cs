using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

public sealed partial class Item : ISecondAdListener
{
    private const string RewardedUnitSetting = "Ads.RewardedUnitId";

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
