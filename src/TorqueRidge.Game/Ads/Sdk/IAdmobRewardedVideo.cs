namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>AdMob's shared rewarded video and its events, all raised on the game's main thread.</summary>
public interface IAdmobRewardedVideo
{
    event Action? OnAdLoaded;

    /// <summary>The load failed; the text says why.</summary>
    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdStarted;

    /// <summary>The video was watched to its end.</summary>
    event Action<AdReward>? OnAdRewarded;

    /// <summary>The video went away, rewarded or not.</summary>
    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}
