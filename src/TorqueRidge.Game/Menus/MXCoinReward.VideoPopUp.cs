using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The wallet's pop-up that offers a rewarded video for coins. The coins come later, when the ad
/// network reports the reward while the main menu is the active scene; the pop-up stays up meanwhile.
/// </summary>
public sealed partial class MXCoinReward
{
    public GameObject? MXRewardedVideoPanel;

    public void showvideoPopUp()
    {
        MenuSound.Click();
        MXRewardedVideoPanel?.SetActive(true);
    }

    public void QTSkipVideo()
    {
        MenuSound.Click();
        MXRewardedVideoPanel?.SetActive(false);
    }

    public void QTWatchVideo()
    {
        MenuSound.Click();
        AdsManager.Instance.ShowRewardedVideoAd();
    }
}
