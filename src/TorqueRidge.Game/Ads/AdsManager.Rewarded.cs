using System.Collections;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Checks for a loaded AdMob video, one real second apart, before a request gives up.</summary>
    public const int RewardedChecks = 2;

    /// <summary>
    /// Asks for a rewarded video. Only one request runs at a time: the gate <see cref="isCanShowAds"/>
    /// stays shut until the video's result arrives or the request gives up.
    /// </summary>
    public void ShowRewardedVideoAd()
    {
        if (!isCanShowAds)
        {
            return;
        }
        isCanShowAds = false;
        StartSequence(RewardedVideoAdHandler());
    }

    private IEnumerator RewardedVideoAdHandler()
    {
        int checks = 0;
        yield return Wait.RealSeconds(InterstitialStepSeconds);
        while (true)
        {
            // AppLovin MAX is only asked while AdMob has a video too: AdMob's load is the gate.
            if (rewardBasedVideo?.IsLoaded() == true)
            {
                ShowRewardedByPreference();
                yield break;
            }
            RequestRewardBasedVideo();
            checks++;
            if (checks >= RewardedChecks)
            {
                isCanShowAds = true;
                yield break;
            }
            yield return Wait.RealSeconds(InterstitialStepSeconds);
        }
    }

    private void ShowRewardedByPreference()
    {
        if (AdToShowForRewardedAd == AdNetworkNames.Applovin && applovin.IsRewardedAdReady(rewardedID))
        {
            applovin.ShowRewardedAd(rewardedID);
            Ledger.RewardedShown(AdNetworkNames.Applovin);
            AdToShowForRewardedAd = AdNetworkNames.Admob;
            return;
        }
        if (AdToShowForRewardedAd is AdNetworkNames.Admob or AdNetworkNames.Applovin)
        {
            rewardBasedVideo!.Show();
            Ledger.RewardedShown(AdNetworkNames.Admob);
            AdToShowForRewardedAd = AdNetworkNames.Applovin;
        }
    }

    private void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), RewardedVideoId);

    /// <summary>
    /// A network's word on a rewarded video: the gate opens, and a reward is paid by the scene that is
    /// active now, through that scene's own coin screen. Anywhere else it pays nothing.
    /// </summary>
    private void RewardedVideoAdResult(bool result)
    {
        isCanShowAds = true;
        if (!result)
        {
            return;
        }
        string scene = Runtime.Scenes.ActiveSceneName;
        if (scene == SceneNames.MainMenu && MXCoinReward.Instance is { IsDestroyed: false } wallet)
        {
            wallet.MXRefreshCoin(RewardCoins);
            Ledger.RewardPaid();
        }
        if (scene == SceneNames.GameEnd && MXGameEnd.Instance is { IsDestroyed: false } end)
        {
            end.MXGet500Coins();
            Ledger.RewardPaid();
        }
    }
}
