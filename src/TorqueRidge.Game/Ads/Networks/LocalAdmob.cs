/*
 * Answers AdMob calls from the desk's house ads: one rewarded video is shared for the life of this
 * object, while each interstitial asked for gets a slot of its own.
 */
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>The desktop's stand-in for AdMob: house ads from the desk, no network traffic.</summary>
internal sealed class LocalAdmob(HouseAdDesk desk, bool fills) : IAdmobSdk
{
    public IAdmobRewardedVideo RewardedVideo { get; } = new LocalAdmobRewarded(desk, fills);

    public void Initialize(Action onComplete) => onComplete();

    public IAdmobInterstitial CreateInterstitial(string adUnitId) => new LocalAdmobInterstitial(desk, fills);

    private sealed class LocalAdmobInterstitial(HouseAdDesk desk, bool fills) : IAdmobInterstitial
    {
        private readonly HouseAdSlot slot = new(desk, fills);

        /// <summary>
        /// No callbacks are passed, so a load that fails is silent and a caller learns the outcome
        /// only from IsLoaded.
        /// </summary>
        public void LoadAd(AdRequest request) => slot.Load(null, null);

        public bool IsLoaded() => slot.IsReady;

        public void Show()
        {
            if (slot.Take())
            {
                desk.ShowInterstitial(AdNetworkNames.Admob, closed: null);
            }
        }
    }
}
