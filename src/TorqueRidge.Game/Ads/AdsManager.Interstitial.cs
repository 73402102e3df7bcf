using System.Collections;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Attempts per interstitial request before the caller is let go without an ad.</summary>
    public const int InterstitialAttempts = 3;

    /// <summary>Real seconds before each attempt, and after an ad was shown before the caller goes on.</summary>
    public const float InterstitialStepSeconds = 1f;

    /// <summary>Real seconds before a failed AppLovin MAX interstitial load is tried again.</summary>
    public const float InterstitialReloadSeconds = 5f;

    /// <summary>
    /// Starts an interstitial attempt; its first step runs now, so <see cref="MoveOnAfterAd"/> is false
    /// when this returns. Attempts are not guarded: a second call starts a second attempt, and the first
    /// to finish lets the callers go.
    /// </summary>
    public void ShowInterstitial() => StartSequence(InterstitialHandler());

    private IEnumerator InterstitialHandler()
    {
        IsMoveOn = false;
        AdMayAppearPanel?.SetActive(true);
        int attempts = 0;
        yield return Wait.RealSeconds(InterstitialStepSeconds);
        while (true)
        {
            string? next = TryShowInterstitial();
            if (next is not null)
            {
                // The release is timed: the ad may still be up when the caller goes on.
                yield return Wait.RealSeconds(InterstitialStepSeconds);
                AdToShowOnFailOrComplete = next;
                break;
            }
            attempts++;
            if (attempts >= InterstitialAttempts)
            {
                break;
            }
            yield return Wait.RealSeconds(InterstitialStepSeconds);
        }
        AfterAd();
    }

    /// <summary>Shows one interstitial, the preferred network first; returns the network to try first next time, or null when neither had one.</summary>
    private string? TryShowInterstitial()
    {
        switch (AdToShowOnFailOrComplete)
        {
            case AdNetworkNames.Admob:
                if (ShowAdmobInterstitial())
                {
                    return AdNetworkNames.Applovin;
                }
                return ShowApplovinInterstitial() ? AdNetworkNames.Admob : null;
            case AdNetworkNames.Applovin:
                if (ShowApplovinInterstitial())
                {
                    return AdNetworkNames.Admob;
                }
                return ShowAdmobInterstitial() ? AdNetworkNames.Applovin : null;
            default:
                return null;
        }
    }

    private bool ShowAdmobInterstitial()
    {
        if (AdmobInterstitial?.IsLoaded() != true)
        {
            return false;
        }
        AdmobInterstitial.Show();
        Ledger.InterstitialShown(AdNetworkNames.Admob);
        // An AdMob interstitial is good for one show; the next one starts loading now.
        InitInterstitial();
        return true;
    }

    private bool ShowApplovinInterstitial()
    {
        if (!applovin.IsInterstitialReady(instertitalID))
        {
            return false;
        }
        applovin.ShowInterstitial(instertitalID);
        Ledger.InterstitialShown(AdNetworkNames.Applovin);
        return true;
    }

    private void AfterAd()
    {
        AdMayAppearPanel?.SetActive(false);
        IsMoveOn = true;
    }

    private void InitInterstitial()
    {
        AdmobInterstitial = admob.CreateInterstitial(InterstitialAdId);
        AdmobInterstitial.LoadAd(CreateAdRequest());
    }

    private void LoadInterstitial() => applovin.LoadInterstitial(instertitalID);

    private IEnumerator LoadInterstitialLater()
    {
        yield return Wait.RealSeconds(InterstitialReloadSeconds);
        LoadInterstitial();
    }
}
