/*
 * Connects the ad networks' events to the manager's reloads and rewards. Awake calls the three
 * Initialize methods once it has set admob and applovin, and each subscribes before it asks for
 * its first load. Rewarded results from both networks meet in RewardedVideoAdResult, which reopens
 * the gate isCanShowAds and pays only on true.
 */
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads;

public sealed partial class AdsManager
{
    private void InitializeInterstitialAds()
    {
        applovin.OnInterstitialLoaded += static _ => { };
        // Retries through a sequence that first waits InterstitialReloadSeconds, while a closed or
        // undisplayable ad is replaced at once.
        applovin.OnInterstitialLoadFailed += (_, _) => StartSequence(LoadInterstitialLater());
        applovin.OnInterstitialFailedToDisplay += (_, _) => LoadInterstitial();
        applovin.OnInterstitialHidden += _ => LoadInterstitial();
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        applovin.OnRewardedAdLoaded += static _ => { };
        applovin.OnRewardedAdLoadFailed += (_, _) => LoadRewardedAd();
        applovin.OnRewardedAdFailedToDisplay += (_, _) =>
        {
            LoadRewardedAd();
            RewardedVideoAdResult(false);
        };
        applovin.OnRewardedAdHidden += _ =>
        {
            LoadRewardedAd();
            // False only reopens the gate; it takes back nothing that OnRewardedAdReceivedReward
            // paid.
            RewardedVideoAdResult(false);
        };
        applovin.OnRewardedAdReceivedReward += (_, _) => RewardedVideoAdResult(true);
        LoadRewardedAd();
    }

    private void InitializeAdmobRewarded()
    {
        // Must be set before RequestRewardBasedVideo, which does nothing while the field is null.
        rewardBasedVideo = admob.RewardedVideo;
        rewardBasedVideo.OnAdLoaded += static () => { };
        rewardBasedVideo.OnAdFailedToLoad += static _ => { };
        rewardBasedVideo.OnAdOpening += static () => { };
        rewardBasedVideo.OnAdStarted += static () => { };
        rewardBasedVideo.OnAdRewarded += OnAdmobRewarded;
        rewardBasedVideo.OnAdClosed += () => RewardedVideoAdResult(false);
        rewardBasedVideo.OnAdLeavingApplication += static () => { };
        RequestRewardBasedVideo();
    }

    private void OnAdmobRewarded(AdReward reward)
    {
        RewardedVideoAdResult(true);
        RequestRewardBasedVideo();
    }

    private void LoadRewardedAd() => applovin.LoadRewardedAd(rewardedID);
}
