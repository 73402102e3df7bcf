using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>AdMob's shared rewarded video, served by the desk: rewarded when watched to the end, then closed.</summary>
internal sealed class LocalAdmobRewarded(HouseAdDesk desk, bool fills) : IAdmobRewardedVideo
{
    private readonly HouseAdSlot slot = new(desk, fills);

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;

    /// <summary>House ads never send the player out of the game, so this never fires.</summary>
    public event Action? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request, string adUnitId) =>
        slot.Load(() => OnAdLoaded?.Invoke(), () => OnAdFailedToLoad?.Invoke(HouseAdDesk.NoFillMessage));

    public bool IsLoaded() => slot.IsReady;

    public void Show()
    {
        if (!slot.Take())
        {
            return;
        }
        OnAdOpening?.Invoke();
        desk.ShowRewarded(AdNetworkNames.Admob, () => OnAdRewarded?.Invoke(HouseAdDesk.Reward), () => OnAdClosed?.Invoke());
        OnAdStarted?.Invoke();
    }
}
