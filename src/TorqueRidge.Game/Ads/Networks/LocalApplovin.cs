/*
 * Serves full-screen ads from a slot per ad unit and passes banner calls to the desk. A load fills
 * the unit's slot after the desk's load time, a show empties it and hands over to the desk, and
 * the desk's callbacks come back as events carrying the ad unit. A slot does not refill itself, so
 * each show needs a load before it.
 */
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>The desktop's stand-in for AppLovin MAX: a house banner and house ads by ad unit, no network traffic.</summary>
internal sealed class LocalApplovin(HouseAdDesk desk, bool fills) : IApplovinSdk
{
    /// <summary>The error code of a load with nothing to serve.</summary>
    public const int NoFill = 204;

    /// <summary>The error code of a show with no ad ready.</summary>
    public const int NotReady = -24;

    /// <summary>
    /// Interstitials and rewarded ads have separate tables, so one id used for both kinds gets two
    /// independent slots. Ids are compared exactly, case included.
    /// </summary>
    private readonly Dictionary<string, HouseAdSlot> interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseAdSlot> rewarded = new(StringComparer.Ordinal);

    public event Action? OnSdkInitialized;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, int>? OnInterstitialLoadFailed;
    public event Action<string, int>? OnInterstitialFailedToDisplay;
    public event Action<string>? OnInterstitialHidden;
    public event Action<string>? OnRewardedAdLoaded;
    public event Action<string, int>? OnRewardedAdLoadFailed;
    public event Action<string, int>? OnRewardedAdFailedToDisplay;
    public event Action<string>? OnRewardedAdHidden;
    public event Action<string, AdReward>? OnRewardedAdReceivedReward;

    /// <summary>The key given at start-up; a local network has no account to check it against.</summary>
    public string SdkKey { get; private set; } = "";

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    /// <summary>
    /// The event is raised before this call returns and is not kept for later, so handlers must be
    /// attached first.
    /// </summary>
    public void InitializeSdk() => OnSdkInitialized?.Invoke();

    /// <summary>
    /// The ad unit is not passed on, here or in the three banner calls below, so the desk cannot
    /// tell one unit's banner from another's.
    /// </summary>
    public void CreateBanner(string adUnitId, BannerPosition position) => desk.CreateBanner(position);

    public void ShowBanner(string adUnitId) => desk.SetBannerShown(true);

    public void HideBanner(string adUnitId) => desk.SetBannerShown(false);

    public void DestroyBanner(string adUnitId) => desk.DestroyBanner();

    /// <summary>
    /// A call while the slot is loading or ready does nothing and raises neither event, so a caller
    /// must not wait for one answer per call.
    /// </summary>
    public void LoadInterstitial(string adUnitId) =>
        Slot(interstitials, adUnitId).Load(() => OnInterstitialLoaded?.Invoke(adUnitId), () => OnInterstitialLoadFailed?.Invoke(adUnitId, NoFill));

    public bool IsInterstitialReady(string adUnitId) => Slot(interstitials, adUnitId).IsReady;

    public void ShowInterstitial(string adUnitId)
    {
        if (!Slot(interstitials, adUnitId).Take())
        {
            OnInterstitialFailedToDisplay?.Invoke(adUnitId, NotReady);
            return;
        }
        desk.ShowInterstitial(AdNetworkNames.Applovin, () => OnInterstitialHidden?.Invoke(adUnitId));
    }

    public void LoadRewardedAd(string adUnitId) =>
        Slot(rewarded, adUnitId).Load(() => OnRewardedAdLoaded?.Invoke(adUnitId), () => OnRewardedAdLoadFailed?.Invoke(adUnitId, NoFill));

    public bool IsRewardedAdReady(string adUnitId) => Slot(rewarded, adUnitId).IsReady;

    /// <summary>
    /// A second show before another load has filled the slot ends in the failed event with
    /// NotReady, because Take has already emptied it.
    /// </summary>
    public void ShowRewardedAd(string adUnitId)
    {
        if (!Slot(rewarded, adUnitId).Take())
        {
            OnRewardedAdFailedToDisplay?.Invoke(adUnitId, NotReady);
            return;
        }
        // A video watched to its end raises the reward first and hidden after it; one closed early
        // raises only hidden.
        desk.ShowRewarded(
            AdNetworkNames.Applovin,
            () => OnRewardedAdReceivedReward?.Invoke(adUnitId, HouseAdDesk.Reward),
            () => OnRewardedAdHidden?.Invoke(adUnitId));
    }

    /// <summary>
    /// Makes the slot on first use, so even a readiness query for an unknown unit adds an empty
    /// slot and answers false.
    /// </summary>
    private HouseAdSlot Slot(Dictionary<string, HouseAdSlot> slots, string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out HouseAdSlot? slot))
        {
            slot = new HouseAdSlot(desk, fills);
            slots[adUnitId] = slot;
        }
        return slot;
    }
}
