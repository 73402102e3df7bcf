using System.Collections;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>
/// Where both local networks get their house ads: the load time, the full-screen ads on screen (one
/// over another if two are shown at once) and the banner. It lives on a kept object, so ads survive
/// scene loads. While a full-screen ad is up the desk holds the runtime's input.
/// </summary>
internal sealed class HouseAdDesk : Behaviour, IInputCaptor
{
    public const string ObjectName = "HouseAds";

    /// <summary>A load is ready this long after it is asked for, at the least ...</summary>
    public const float MinLoadSeconds = 1f;

    /// <summary>... and at the most.</summary>
    public const float MaxLoadSeconds = 2f;

    public const string NoFillMessage = "No fill";

    /// <summary>The reward every house video pays; the ad manager pays its own fixed amount whatever this says.</summary>
    public static readonly AdReward Reward = new("coins", AdsManager.RewardCoins);

    // Load times and the choice of ads come from a fixed seed, so headless runs repeat exactly.
    private const int Seed = 2412;

    private static readonly ConditionalWeakTable<GameRuntime, HouseAdDesk> PerRuntime = new();

    private readonly Random random = new(Seed);
    private readonly List<HouseAdView> open = new();
    private HouseBanner? banner;
    private int nextAd;

    /// <summary>The full-screen ads on screen, the topmost last.</summary>
    public IReadOnlyList<HouseAdView> Open => open;

    public HouseBanner? Banner => banner is { IsDestroyed: false } ? banner : null;

    public static HouseAdDesk Of(GameRuntime runtime)
    {
        if (PerRuntime.TryGetValue(runtime, out HouseAdDesk? desk) && !desk.IsDestroyed)
        {
            return desk;
        }
        GameObject go = runtime.CreateObject(ObjectName);
        runtime.KeepAcrossScenes(go);
        desk = go.AddComponent<HouseAdDesk>();
        PerRuntime.AddOrUpdate(runtime, desk);
        return desk;
    }

    /// <summary>Runs <paramref name="done"/> one to two real seconds from now.</summary>
    public void AfterLoadTime(Action done)
    {
        float seconds = MinLoadSeconds + (float)random.NextDouble() * (MaxLoadSeconds - MinLoadSeconds);
        StartSequence(After(seconds, done));
    }

    public void ShowInterstitial(string network, Action? closed) => Show(network, rewarded: false, null, closed);

    public void ShowRewarded(string network, Action rewarded, Action closed) => Show(network, rewarded: true, rewarded, closed);

    public void CreateBanner(BannerPosition position)
    {
        banner?.Remove();
        banner = HouseBanner.Build(Runtime, NextAd(), position);
    }

    public void SetBannerShown(bool shown) => Banner?.GameObject.SetActive(shown);

    public void DestroyBanner()
    {
        Banner?.Remove();
        banner = null;
    }

    public void KeyPressed(MenuKey key)
    {
        if (open.Count > 0)
        {
            open[^1].KeyPressed(key);
        }
    }

    internal void Closed(HouseAdView view)
    {
        open.Remove(view);
        if (open.Count == 0)
        {
            InputCapture.Of(Runtime).Release(this);
        }
    }

    private void Show(string network, bool rewarded, Action? onReward, Action? closed)
    {
        HouseAdView view = HouseAdView.Build(this, NextAd(), network, rewarded, open.Count, onReward, closed);
        open.Add(view);
        InputCapture.Of(Runtime).Take(this);
    }

    private HouseAd NextAd()
    {
        // Start anywhere in the list, then go round it, so two ads in a row are never the same.
        if (nextAd == 0)
        {
            nextAd = 1 + random.Next(HouseAdCatalogue.All.Count);
        }
        HouseAd ad = HouseAdCatalogue.All[nextAd % HouseAdCatalogue.All.Count];
        nextAd++;
        return ad;
    }

    private static IEnumerator After(float seconds, Action done)
    {
        yield return Wait.RealSeconds(seconds);
        done();
    }
}
