namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>The AdMob operations the ad manager uses. A store build plugs the real SDK in behind it.</summary>
public interface IAdmobSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A new interstitial for one ad unit; it loads nothing until asked.</summary>
    IAdmobInterstitial CreateInterstitial(string adUnitId);

    /// <summary>The SDK's single shared rewarded-video object.</summary>
    IAdmobRewardedVideo RewardedVideo { get; }
}
