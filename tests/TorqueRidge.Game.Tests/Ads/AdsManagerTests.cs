/*
 * Tests which network AdsManager picks, when it lets callers continue, and when a reward is paid.
 * Start builds a whole game session on the two fakes, and the first read of s.Ads then creates the
 * manager, which loads its ads during creation. Anything that must affect those first loads, such
 * as admob.Fills or the stored consent, therefore has to be set between Start and s.Ads. Time
 * moves only through s.Seconds and s.Until, in 0.02 s frames, so waits can be compared to two
 * decimals.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Ads.Sdk;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Ads;

/// <summary>The manager's own decisions, against networks whose ads are ready exactly when the test says.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly FakeAdmob admob = new();
    private readonly FakeApplovin applovin;

    /// <summary>
    /// Done in the constructor because a field initialiser cannot read another instance field.
    /// Sharing one list puts both networks' calls in a single sequence.
    /// </summary>
    public AdsManagerTests() => applovin = new FakeApplovin { Calls = admob.Calls };
    private AdsSession? session;

    public void Dispose() => session?.Dispose();

    /// <summary>
    /// Keeps the session in the field so that Dispose can end it; call it once per test, or the
    /// earlier session is not disposed.
    /// </summary>
    private AdsSession Start(string scene = SceneNames.MainMenu, MXDataSave? record = null) =>
        session = new AdsSession(start: scene, record: record, networks: (admob, applovin));

    [Fact]
    public void A_manager_asked_for_when_there_is_none_is_made_bare_kept_across_scenes_and_alone()
    {
        AdsSession s = Start();
        AdsManager made = s.Ads;
        Assert.Equal(nameof(AdsManager), made.GameObject.Name);
        Assert.Equal("", made.InterstitialAdId);
        Assert.Null(made.AdMayAppearPanel);
        Assert.Same(made, AdsManager.Instance);

        // The manager must outlive a scene change, with the same instance still answering
        // afterwards.
        s.Runtime.Scenes.LoadScene(SceneNames.GameEnd);
        s.Seconds(0.1);
        Assert.Same(made, AdsManager.Instance);
        Assert.False(made.IsDestroyed);

        // A second manager removes itself within a frame, and the first one stays the instance.
        AdsManager copy = s.Runtime.CreateObject("Another").AddComponent<AdsManager>();
        s.Seconds(0.02);
        Assert.True(copy.IsDestroyed);
        Assert.Same(made, AdsManager.Instance);
    }

    [Fact]
    public void A_bare_manager_with_no_ad_anywhere_still_lets_its_caller_go_3_s_later_and_keeps_its_preference()
    {
        AdsSession s = Start();
        // Set before s.Ads, or the load made at creation would already have filled.
        admob.Fills = false;
        AdsManager ads = s.Ads;
        ads.ShowInterstitial();
        Assert.False(ads.MoveOnAfterAd());
        Assert.Equal(3.0, s.Until(ads.MoveOnAfterAd), 2);
        // Nothing was shown, so the preference does not switch to the other network.
        Assert.Equal(AdNetworkNames.Admob, ads.AdToShowOnFailOrComplete);

        // A finished attempt leaves the flag up; the next request takes it down within the call.
        ads.ShowInterstitial();
        Assert.False(ads.MoveOnAfterAd());
    }

    /// <summary>
    /// The request waits 1 s before showing, then 1 s more before MoveOnAfterAd turns true, so a
    /// caller is held for 2 s in all. Showing an AdMob ad moves the preference to AppLovin.
    /// </summary>
    [Fact]
    public void With_an_ad_the_caller_goes_on_1_s_after_it_was_shown()
    {
        AdsSession s = Start();
        AdsManager ads = s.Ads;
        ads.ShowInterstitial();
        Assert.Equal(0, admob.InterstitialsShown);
        Assert.Equal(1.0, s.Until(() => admob.InterstitialsShown == 1), 2);
        Assert.Equal(1.0, s.Until(ads.MoveOnAfterAd), 2);
        Assert.Equal(AdNetworkNames.Applovin, ads.AdToShowOnFailOrComplete);
    }

    /// <summary>
    /// The first request shows at 1.0 s and finishes at 2.0 s; the second, made at 0.5 s, shows at
    /// 1.5 s. Measured from the second request, the callers are released after 2.0 - 0.5 = 1.5 s.
    /// </summary>
    [Fact]
    public void A_second_request_during_one_runs_beside_it_and_the_first_to_finish_lets_the_callers_go()
    {
        AdsSession s = Start();
        AdsManager ads = s.Ads;
        ads.ShowInterstitial();
        s.Seconds(0.5);
        ads.ShowInterstitial();
        Assert.Equal(1.5, s.Until(ads.MoveOnAfterAd), 2);
        // The second attempt came before the first had switched networks, so AdMob (loaded again at once here) served both.
        Assert.Equal(2, admob.InterstitialsShown);
        Assert.Equal(0, applovin.InterstitialsShown);
        s.Seconds(0.5);
        // The second attempt finishes at about 2.5 s, and its end must not take the flag down
        // again.
        Assert.True(ads.MoveOnAfterAd());
    }

    /// <summary>
    /// The preference afterwards is the network that did not show, whichever was asked for first.
    /// In the second row AdMob is preferred but has nothing, AppLovin shows, and the preference
    /// stays with AdMob.
    /// </summary>
    [Theory]
    [InlineData(true, false, AdNetworkNames.Admob, "Admob", AdNetworkNames.Applovin)]
    [InlineData(false, true, AdNetworkNames.Admob, "Applovin", AdNetworkNames.Admob)]
    [InlineData(true, true, AdNetworkNames.Applovin, "Applovin", AdNetworkNames.Admob)]
    [InlineData(true, false, AdNetworkNames.Applovin, "Admob", AdNetworkNames.Applovin)]
    public void An_interstitial_comes_from_the_preferred_network_else_from_the_other(bool admobReady, bool applovinReady, string preferred, string shownBy, string preferredAfter)
    {
        AdsSession s = Start();
        admob.Fills = admobReady;
        applovin.InterstitialReady = applovinReady;
        AdsManager ads = s.Ads;
        // Set after creation, since it is a property of the manager itself.
        ads.AdToShowOnFailOrComplete = preferred;
        ads.ShowInterstitial();
        s.Until(ads.MoveOnAfterAd);
        Assert.Equal([shownBy], ads.Ledger.InterstitialOrder);
        Assert.Equal(preferredAfter, ads.AdToShowOnFailOrComplete);
    }

    /// <summary>
    /// Only a missing key or "ShowRelevant" gives personalised requests; other stored text gives
    /// the "npa" extra and leaves birthday and child treatment unset.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("ShowRelevant", true)]
    [InlineData("ShowNonRelevant", false)]
    [InlineData("", false)]
    public void Every_admob_request_carries_the_consent_stored_under_Gdpr(string? stored, bool personalised)
    {
        AdsSession s = Start();
        if (stored is null)
        {
            s.Runtime.Preferences.DeleteKey(PrefKeys.Gdpr);
        }
        else
        {
            s.Runtime.Preferences.SetString(PrefKeys.Gdpr, stored);
        }
        // Creation already sends requests, so the consent has to be in the preferences before this
        // line.
        AdsManager ads = s.Ads;
        // With the key deleted, reading it after creation gives "ShowRelevant".
        Assert.Equal(stored ?? "ShowRelevant", s.Runtime.Preferences.GetString(PrefKeys.Gdpr));
        ads.ShowRewardedVideoAd();
        s.Seconds(1.1);
        // Creation alone makes two requests, one interstitial and one video. The check keeps the
        // loop below from passing on an empty list.
        Assert.True(admob.Requests.Count >= 2);
        foreach (AdRequest request in admob.Requests)
        {
            if (personalised)
            {
                Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
                Assert.False(request.TagForChildDirectedTreatment);
                Assert.Equal(new Dictionary<string, string> { ["max_ad_content_rating"] = "MA" }, request.Extras);
            }
            else
            {
                Assert.Null(request.Birthday);
                Assert.Null(request.TagForChildDirectedTreatment);
                Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, request.Extras);
            }
        }
    }

    /// <summary>
    /// The order is visible only because both fakes write to one list; it is cleared first so that
    /// it holds just what creating the manager causes.
    /// </summary>
    [Fact]
    public void A_new_manager_starts_both_networks_and_loads_every_kind_of_ad_in_order()
    {
        AdsSession s = Start();
        admob.Calls.Clear();
        _ = s.Ads;
        Assert.Equal(
            [
                "admob initialise", "applovin key", "applovin initialise", "admob interstitial", "admob interstitial load",
                "applovin banner", "applovin interstitial load", "applovin rewarded load", "admob video load",
            ],
            admob.Calls);
    }

    /// <summary>
    /// The banner is created along with the manager but stays off screen until ShowBanner is
    /// called.
    /// </summary>
    [Fact]
    public void The_sdk_key_and_the_hidden_top_right_banner_are_set_up_at_creation()
    {
        AdsSession s = Start();
        AdsManager ads = s.Ads;
        Assert.Equal([("", BannerPosition.TopRight)], applovin.Banners);
        Assert.False(applovin.BannerShown);
        ads.ShowBanner();
        Assert.True(applovin.BannerShown);
        ads.HideBanner();
        Assert.False(applovin.BannerShown);
    }

    /// <summary>
    /// The gate, isCanShowAds, shuts on the first request and stays shut while the video is open,
    /// so the second and third requests are dropped. One reward adds 500: 1200 becomes 1700 in both
    /// the stored record and the wallet.
    /// </summary>
    [Fact]
    public void One_rewarded_request_at_a_time_pays_once_through_the_menu_wallet_and_reopens_the_gate()
    {
        AdsSession s = Start(record: new MXDataSave { MXTotalCoins = 1200 });
        MXCoinReward wallet = s.Runtime.CreateObject("Wallet").AddComponent<MXCoinReward>();
        AdsManager ads = s.Ads;
        ads.ShowRewardedVideoAd();
        ads.ShowRewardedVideoAd();
        Assert.False(ads.isCanShowAds);
        s.Seconds(1.1);
        Assert.Equal(1, admob.VideosShown);
        Assert.Equal(AdNetworkNames.Applovin, ads.AdToShowForRewardedAd);
        Assert.False(ads.isCanShowAds);

        ads.ShowRewardedVideoAd();
        // The fake's Show leaves the video open, so the test itself raises the reward and then the
        // close.
        admob.Reward();
        admob.Close();
        Assert.True(ads.isCanShowAds);
        Assert.Equal(1700, AdsSession.Stored.MXTotalCoins);
        Assert.Equal(1700, wallet.i_cash);
        Assert.Equal(1, ads.Ledger.RewardsPaid);
    }

    /// <summary>
    /// The checks come one second apart and each asks AdMob for another load, giving two more loads
    /// and a reopened gate after 2.0 s. AppLovin's ready video is not used as a substitute here.
    /// </summary>
    [Fact]
    public void Without_an_admob_video_no_video_plays_even_when_applovin_has_one_and_the_gate_reopens_after_two_checks()
    {
        AdsSession s = Start();
        admob.Fills = false;
        applovin.RewardedReady = true;
        AdsManager ads = s.Ads;
        int loadsBefore = admob.VideoLoads;
        ads.ShowRewardedVideoAd();
        Assert.Equal(2.0, s.Until(() => ads.isCanShowAds), 2);
        Assert.Equal(loadsBefore + 2, admob.VideoLoads);
        Assert.Equal(0, admob.VideosShown);
        Assert.Equal(0, applovin.RewardedShown);
    }

    /// <summary>
    /// When AppLovin is not ready the request falls back to AdMob. The preference then moves to the
    /// network that did not show, so after the fallback it is still AppLovin.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_rewarded_request_preferring_applovin_uses_it_only_when_ready(bool applovinReady, int applovinShows, int admobShows)
    {
        AdsSession s = Start();
        applovin.RewardedReady = applovinReady;
        AdsManager ads = s.Ads;
        ads.AdToShowForRewardedAd = AdNetworkNames.Applovin;
        ads.ShowRewardedVideoAd();
        s.Seconds(1.1);
        Assert.Equal(applovinShows, applovin.RewardedShown);
        Assert.Equal(admobShows, admob.VideosShown);
        Assert.Equal(applovinReady ? AdNetworkNames.Admob : AdNetworkNames.Applovin, ads.AdToShowForRewardedAd);
    }

    /// <summary>
    /// The menu and the end screen each pay 500, taking 100 to 600, while the ride scene pays
    /// nothing. The gate reopens in all three.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, 500)]
    [InlineData(SceneNames.GameEnd, 500)]
    [InlineData(SceneNames.GamePlay, 0)]
    public void A_reward_pays_by_the_scene_that_is_active_when_it_arrives(string scene, int paid)
    {
        AdsSession s = Start(scene, new MXDataSave { MXTotalCoins = 100, MXCurrentMode = 1, MXCurrentLevel = 1 });
        // In the menu the payment goes through a MXCoinReward, which this scene does not have
        // unless the test adds it.
        if (scene == SceneNames.MainMenu)
        {
            s.Runtime.CreateObject("Wallet").AddComponent<MXCoinReward>();
        }
        AdsManager ads = s.Ads;
        ads.ShowRewardedVideoAd();
        s.Seconds(1.1);
        // AppLovin's events are raised although its RewardedReady is false: paying and reopening
        // the gate follow the events alone.
        applovin.Reward();
        applovin.HideRewarded();
        Assert.Equal(100 + paid, AdsSession.Stored.MXTotalCoins);
        Assert.True(ads.isCanShowAds);
    }

    /// <summary>
    /// TimeScale 0 stops game time, so the retry has to count real time. No load may come by 4.9 s,
    /// and exactly one more by 5.1 s.
    /// </summary>
    [Fact]
    public void A_failed_applovin_interstitial_load_is_tried_again_5_real_seconds_later_even_while_paused()
    {
        AdsSession s = Start();
        _ = s.Ads;
        // Creation has already loaded once, so the test compares against this count and not
        // against zero.
        int loads = applovin.InterstitialLoads;
        s.Runtime.Time.TimeScale = 0f;
        applovin.FailInterstitialLoad();
        s.Seconds(4.9);
        Assert.Equal(loads, applovin.InterstitialLoads);
        s.Seconds(0.2);
        Assert.Equal(loads + 1, applovin.InterstitialLoads);
    }
}
