/*
 * Stands in for AppLovin MAX with readiness fully under the test's control. Loading and showing
 * only record or count the call; they do not change whether an ad is ready, nor raise events. The
 * test raises load failure, reward and hiding itself through FailInterstitialLoad, Reward and
 * HideRewarded.
 */
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Tests.Ads;

/// <summary>An AppLovin MAX whose ads are ready exactly when the test says, counting shows and loads.</summary>
internal sealed class FakeApplovin : IApplovinSdk
{
    /// <summary>
    /// Not cleared by ShowInterstitial, so it stays true until the test changes it.
    /// </summary>
    public bool InterstitialReady { get; set; }

    /// <summary>
    /// Set at construction to the FakeAdmob list when the order across both networks matters;
    /// otherwise the fake keeps a list of its own.
    /// </summary>
    public List<string> Calls { get; init; } = new();

    public bool RewardedReady { get; set; }

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public int InterstitialLoads { get; private set; }

    public string SdkKey { get; private set; } = "";

    public List<(string Unit, BannerPosition Position)> Banners { get; } = new();

    public bool BannerShown { get; private set; }

    // The manager registers handlers for every event; the ones no test raises keep no list.
    public event Action? OnSdkInitialized;
    public event Action<string>? OnInterstitialLoaded { add { } remove { } }
    /// <summary>
    /// Keeps a real handler list, because FailInterstitialLoad raises it to test the retry.
    /// </summary>
    public event Action<string, int>? OnInterstitialLoadFailed;
    public event Action<string, int>? OnInterstitialFailedToDisplay { add { } remove { } }
    public event Action<string>? OnInterstitialHidden { add { } remove { } }
    public event Action<string>? OnRewardedAdLoaded { add { } remove { } }
    public event Action<string, int>? OnRewardedAdLoadFailed { add { } remove { } }
    public event Action<string, int>? OnRewardedAdFailedToDisplay { add { } remove { } }
    public event Action<string>? OnRewardedAdHidden;
    public event Action<string, AdReward>? OnRewardedAdReceivedReward;

    public void SetSdkKey(string sdkKey)
    {
        Calls.Add("applovin key");
        SdkKey = sdkKey;
    }

    public void InitializeSdk()
    {
        Calls.Add("applovin initialise");
        // Raised within the call, so a handler has to be registered before InitializeSdk or it
        // misses the event.
        OnSdkInitialized?.Invoke();
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        Calls.Add("applovin banner");
        Banners.Add((adUnitId, position));
    }

    /// <summary>
    /// The ad unit is ignored: one flag stands for whatever banner is shown.
    /// </summary>
    public void ShowBanner(string adUnitId) => BannerShown = true;

    public void HideBanner(string adUnitId) => BannerShown = false;

    public void DestroyBanner(string adUnitId) => Banners.Clear();

    public void LoadInterstitial(string adUnitId)
    {
        Calls.Add("applovin interstitial load");
        // Counted as well as logged, so a test can compare loads before and after a retry.
        InterstitialLoads++;
    }

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;

    public void ShowInterstitial(string adUnitId) => InterstitialsShown++;

    public void LoadRewardedAd(string adUnitId) => Calls.Add("applovin rewarded load");

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;

    public void ShowRewardedAd(string adUnitId) => RewardedShown++;

    /// <summary>
    /// Can be raised at any time, whether or not a load was asked for.
    /// </summary>
    public void FailInterstitialLoad() => OnInterstitialLoadFailed?.Invoke("unit", 204);

    public void Reward() => OnRewardedAdReceivedReward?.Invoke("unit", new AdReward("coins", 1));

    /// <summary>
    /// Separate from Reward, so a test decides whether a video closes with or without paying.
    /// </summary>
    public void HideRewarded() => OnRewardedAdHidden?.Invoke("unit");
}
