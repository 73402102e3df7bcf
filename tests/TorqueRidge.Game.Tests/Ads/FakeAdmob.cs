/*
 * Stands in for AdMob with no delays: loads finish, and their events are raised, inside the call
 * itself. The fake is both the SDK and its single rewarded video, while each interstitial is a
 * separate object that reports back to its owner. Showing a video only opens and starts it; the
 * test then calls Reward and Close to play the rest.
 */
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Tests.Ads;

/// <summary>An AdMob that does what the test says: every load is ready at once when <see cref="Fills"/>, and it remembers every request.</summary>
internal sealed class FakeAdmob : IAdmobSdk, IAdmobRewardedVideo
{
    /// <summary>
    /// Read at the moment of each load, so a later change does not affect an ad that is already
    /// loaded.
    /// </summary>
    public bool Fills { get; set; } = true;

    /// <summary>The SDK calls in order, shared with a <see cref="FakeApplovin"/> to see both networks' order.</summary>
    public List<string> Calls { get; init; } = new();

    public List<AdRequest> Requests { get; } = new();

    public int InterstitialsShown { get; private set; }

    public int VideosShown { get; private set; }

    public int VideoLoads { get; private set; }

    public bool VideoLoaded { get; set; }

    public IAdmobRewardedVideo RewardedVideo => this;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;
    /// <summary>
    /// The interface requires this event but the fake does not raise it, so the empty accessors
    /// drop handlers instead of storing them.
    /// </summary>
    public event Action? OnAdLeavingApplication { add { } remove { } }

    public void Initialize(Action onComplete)
    {
        Calls.Add("admob initialise");
        onComplete();
    }

    public IAdmobInterstitial CreateInterstitial(string adUnitId)
    {
        Calls.Add("admob interstitial");
        return new Interstitial(this);
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        Calls.Add("admob video load");
        Requests.Add(request);
        VideoLoads++;
        // Set before the events, so a handler that asks IsLoaded sees the new state. A load
        // without fill also clears a video loaded earlier.
        VideoLoaded = Fills;
        (Fills ? OnAdLoaded : null)?.Invoke();
        if (!Fills)
        {
            OnAdFailedToLoad?.Invoke("no fill");
        }
    }

    public bool IsLoaded() => VideoLoaded;

    public void Show()
    {
        VideosShown++;
        // A video is used up by showing it, so another needs a new load.
        VideoLoaded = false;
        OnAdOpening?.Invoke();
        OnAdStarted?.Invoke();
    }

    public void Reward() => OnAdRewarded?.Invoke(new AdReward("coins", 1));

    public void Close() => OnAdClosed?.Invoke();

    private sealed class Interstitial(FakeAdmob owner) : IAdmobInterstitial
    {
        /// <summary>
        /// Kept per interstitial, so loading one does not make another ready.
        /// </summary>
        private bool loaded;

        public void LoadAd(AdRequest request)
        {
            owner.Calls.Add("admob interstitial load");
            owner.Requests.Add(request);
            loaded = owner.Fills;
        }

        public bool IsLoaded() => loaded;

        public void Show()
        {
            loaded = false;
            owner.InterstitialsShown++;
        }
    }
}
