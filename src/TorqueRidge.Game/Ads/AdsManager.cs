using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads.Sdk;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ads;

/// <summary>
/// The one long-lived behaviour that drives both ad networks: the banner, interstitials between
/// screens and rewarded videos that pay 500 coins. Screens never talk to a network; they call
/// <see cref="ShowInterstitial"/> and wait on <see cref="MoveOnAfterAd"/>, or ask for
/// <see cref="ShowRewardedVideoAd"/>. Everything runs on the main thread, the networks' events too.
/// Split by concern: AdsManager.Interstitial.cs, AdsManager.Rewarded.cs, AdsManager.Events.cs.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>What a rewarded video pays.</summary>
    public const int RewardCoins = 500;

    private static AdsManager? instance;
    private static GameRuntime? home;

    // Settings, set on the manager's scene object (from the settings file) before it wakes.
    public string bannerAdUnitId = "";
    public string instertitalID = "";
    public string rewardedID = "";
    public string InterstitialAdId = "";
    public string RewardedVideoId = "";
    public string SdkKey = "";
    public GameObject? AdMayAppearPanel;

    /// <summary>The rewarded-video gate: true while a new rewarded video may be started.</summary>
    public bool isCanShowAds = true;

    public IAdmobInterstitial? AdmobInterstitial;
    public IAdmobRewardedVideo? rewardBasedVideo;
    public string AdToShowOnFailOrComplete = AdNetworkNames.Admob;
    public bool IsMoveOn;
    public string AdToShowForRewardedAd = AdNetworkNames.Admob;

    private IAdmobSdk admob = null!;
    private IApplovinSdk applovin = null!;

    /// <summary>
    /// The one manager. When there is none, an object named "AdsManager" is made with a bare manager
    /// (no ad units, no panel), so a caller's ad call always happens.
    /// </summary>
    public static AdsManager Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
            {
                return instance;
            }
            GameRuntime runtime = home ?? throw new InvalidOperationException("The game is not installed in a runtime, so there is nowhere to make an ad manager.");
            AdsManager made = runtime.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
            // Inside a scene build the new manager wakes with the scene; until then it is the one.
            instance ??= made;
            return made;
        }
    }

    /// <summary>The manager now alive, without making one (reports and tests).</summary>
    public static AdsManager? Existing => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Ads shown and paid so far, for the headless report.</summary>
    public AdsLedger Ledger { get; } = new();

    public bool MoveOnAfterAd() => IsMoveOn;

    public void ShowBanner() => applovin.ShowBanner(bannerAdUnitId);

    public void HideBanner() => applovin.HideBanner(bannerAdUnitId);

    public void DestroyBanner() => applovin.DestroyBanner(bannerAdUnitId);

    /// <summary>A new game: no manager, and nowhere to make one until a runtime is installed.</summary>
    internal static void ForgetInstance()
    {
        instance = null;
        home = null;
    }

    /// <summary>Managers asked for on demand are made in <paramref name="runtime"/>, the game's runtime.</summary>
    internal static void InstallIn(GameRuntime runtime) => home = runtime;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        instance = this;
        Runtime.KeepAcrossScenes(GameObject);
        if (!Runtime.Preferences.HasKey(PrefKeys.Gdpr))
        {
            Runtime.Preferences.SetString(PrefKeys.Gdpr, PrefKeys.GdprDefault);
        }
        AdNetworks networks = AdNetworks.Of(Runtime);
        admob = networks.Admob;
        applovin = networks.Applovin;
        admob.Initialize(static () => { });
        applovin.OnSdkInitialized += static () => { };
        applovin.SetSdkKey(SdkKey);
        applovin.InitializeSdk();
        InitInterstitial();
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeAdmobRewarded();
    }

    private void InitializeBannerAds() => applovin.CreateBanner(bannerAdUnitId, BannerPosition.TopRight);

    /// <summary>
    /// Every AdMob load carries the player's consent: "ShowRelevant" asks for personalised ads with
    /// the game's fixed targeting; anything else, or nothing stored, asks for non-personalised ones.
    /// </summary>
    internal AdRequest CreateAdRequest()
    {
        string consent = Runtime.Preferences.GetString(PrefKeys.Gdpr, "");
        if (consent == PrefKeys.GdprDefault)
        {
            return new AdRequest.Builder()
                .SetBirthday(new DateTime(1985, 1, 1))
                .TagForChildDirectedTreatment(false)
                .AddExtra("max_ad_content_rating", "MA")
                .Build();
        }
        return new AdRequest.Builder().AddExtra("npa", "1").Build();
    }
}
