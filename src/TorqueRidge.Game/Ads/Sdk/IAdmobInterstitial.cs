namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>One AdMob interstitial: loaded once, shown once.</summary>
public interface IAdmobInterstitial
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
