namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>
/// The AppLovin MAX operations the ad manager uses, by ad unit, and their events, all raised on the
/// game's main thread. A store build plugs the real SDK in behind it.
/// </summary>
public interface IApplovinSdk
{
    event Action? OnSdkInitialized;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void CreateBanner(string adUnitId, BannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    event Action<string>? OnInterstitialLoaded;

    /// <summary>Ad unit and error code.</summary>
    event Action<string, int>? OnInterstitialLoadFailed;

    event Action<string, int>? OnInterstitialFailedToDisplay;

    event Action<string>? OnInterstitialHidden;

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    event Action<string>? OnRewardedAdLoaded;

    event Action<string, int>? OnRewardedAdLoadFailed;

    event Action<string, int>? OnRewardedAdFailedToDisplay;

    event Action<string>? OnRewardedAdHidden;

    event Action<string, AdReward>? OnRewardedAdReceivedReward;

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
