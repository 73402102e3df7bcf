/*
 * Tests the local ad networks that draw their own ads in the game's UI. A load takes one to two
 * real seconds, so the tests wait 2 s before showing. Shown full-screen ads are listed in
 * HouseAdDesk.Open and hold the InputCapture until they close. The tests act as a player would,
 * through menu keys sent to the capture and clicks found by operation name, and then check the
 * events, the desk and the screen.
 */
using System.Numerics;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Ads.Networks;
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Tests.Ads;

/// <summary>The desktop's local networks: load times, fill, and the house ads on screen.</summary>
public sealed class HouseAdTests : IDisposable
{
    // The practice track: a scene with no panel of its own over the test's button.
    private readonly AdsSession session = new(start: TorqueRidge.Game.Content.Scenes.PracticeTrack.SceneName);

    public void Dispose() => session.Dispose();

    private HouseAdDesk Desk => HouseAdDesk.Of(session.Runtime);

    /// <summary>
    /// Looked up on each use, so it also finds networks put in place later by UseLocal.
    /// </summary>
    private AdNetworks Networks => AdNetworks.Of(session.Runtime);

    /// <summary>
    /// Nothing may have happened by 0.98 s, and by 0.98 + 1.02 = 2.00 s the ad is ready or the
    /// failure has been reported once with NoFill. TimeScale 0 shows that the wait counts real
    /// time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_is_over_one_to_two_real_seconds_after_it_is_asked_for_and_fills_by_the_setting(bool fills)
    {
        // Must come before Networks is read, so that the handler goes on the network with the
        // chosen fill. Only AppLovin's setting varies, as AdMob's is not used here.
        AdNetworks.UseLocal(session.Runtime, new AdFill(Admob: false, Applovin: fills));
        IApplovinSdk applovin = Networks.Applovin;
        var failed = new List<int>();
        applovin.OnInterstitialLoadFailed += (_, code) => failed.Add(code);
        session.Runtime.Time.TimeScale = 0f;
        applovin.LoadInterstitial("unit");
        session.Seconds(0.98);
        Assert.False(applovin.IsInterstitialReady("unit"));
        Assert.Empty(failed);
        session.Seconds(1.02);
        Assert.Equal(fills, applovin.IsInterstitialReady("unit"));
        Assert.Equal(fills ? [] : [LocalApplovin.NoFill], failed);
    }

    [Fact]
    public void An_interstitial_holds_the_input_and_covers_the_screen_until_closed_after_its_first_second()
    {
        // Over the main menu's own screens, under the ad.
        UiCanvas under = Ui.Canvas(session.Runtime, "Under", sortOrder: 100);
        UiButton behind = Ui.Button(under.Transform, "Behind", "GO", TorqueRidge.Engine.Rendering.Color.White);
        int pressed = 0;
        behind.OnClick.Add("Test.Behind", () => pressed++);
        var hidden = new List<string>();
        Networks.Applovin.OnInterstitialHidden += hidden.Add;
        Networks.Applovin.LoadInterstitial("unit");
        // The longest a load can take, so the ad is ready to show.
        session.Seconds(2);
        Networks.Applovin.ShowInterstitial("unit");
        InputCapture capture = InputCapture.Of(session.Runtime);
        Assert.True(capture.IsCaptured);
        Assert.Equal(BoundClick.Covered, UiQuery.ClickBound(session.Runtime, "Test.Behind"));
        Assert.Equal(BoundClick.Hidden, UiQuery.ClickBound(session.Runtime, HouseAdView.CloseOperation));
        // Within the first second the close button is hidden and Back does nothing, so the ad must
        // still be open at 0.5 s.
        capture.Send(MenuKey.Back);
        session.Seconds(0.5);
        Assert.Single(Desk.Open);

        // Brings the total to 1.1 s, just past the first second, when Confirm may close the ad.
        session.Seconds(0.6);
        capture.Send(MenuKey.Confirm);
        Assert.Empty(Desk.Open);
        Assert.Equal(["unit"], hidden);
        Assert.False(capture.IsCaptured);
        // The desk and the input are free at once, but the test steps one frame before it clicks
        // the button underneath.
        session.Seconds(0.02);
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(session.Runtime, "Test.Behind"));
        // One press in total shows that the earlier covered click did not reach the button.
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void An_interstitial_left_alone_closes_itself_after_five_seconds()
    {
        IAdmobInterstitial ad = Networks.Admob.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest.Builder().Build());
        session.Seconds(2);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // Showing uses the ad up at once, while it is still on screen.
        Assert.False(ad.IsLoaded());
        Assert.Equal(["InterstitialAd"], UiScreen.Shown(session.Runtime).Where(n => n.EndsWith("Ad", StringComparison.Ordinal)));
        // Compared to one decimal, which leaves room for a frame or two around the five seconds.
        Assert.Equal(5.0, session.Until(() => Desk.Open.Count == 0), 1);
    }

    /// <summary>
    /// After 5 of the 10 seconds the countdown reads 10 - 5 = 5. Watching the other 5 raises the
    /// reward and then the close; closing early raises only the close.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "rewarded", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void A_rewarded_video_counts_down_ten_seconds_and_pays_only_when_watched_to_the_end(bool watch, string[] heard)
    {
        IAdmobRewardedVideo video = Networks.Admob.RewardedVideo;
        var events = new List<string>();
        video.OnAdRewarded += _ => events.Add("rewarded");
        video.OnAdClosed += () => events.Add("closed");
        video.LoadAd(new AdRequest.Builder().Build(), "unit");
        session.Seconds(2);
        video.Show();
        session.Seconds(5);
        UiText countdown = UiQuery.Find<UiText>(session.Runtime, "Countdown")!;
        Assert.Equal("Reward in 5", countdown.Text);
        // Confirm does not skip a video; only its close button or Back does.
        InputCapture.Of(session.Runtime).Send(MenuKey.Confirm);
        Assert.Single(Desk.Open);
        if (watch)
        {
            // Waits for the first event only; the check below then requires the close to have come
            // by that same frame.
            Assert.Equal(5.0, session.Until(() => events.Count > 0), 1);
        }
        else
        {
            Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(session.Runtime, HouseAdView.CloseOperation));
        }
        Assert.Equal(heard, events);
        Assert.Empty(Desk.Open);
    }

    /// <summary>
    /// Both sizes are 16:9, so width/1280 is the whole scale. At 2560×1440 it is 2, giving a
    /// 640×100 box at x = 2560 - 640 = 1920.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_banner_is_made_hidden_and_once_shown_sits_top_right_at_320_by_50_scaled(int width, int height)
    {
        AdsManager ads = session.Ads;
        UiInput input = UiInput.Of(session.Runtime);
        input.ScreenSize = new Vector2(width, height);
        // The manager already exists here, yet no strip can be found until ShowBanner is called.
        Assert.Null(UiQuery.Find<UiRect>(session.Runtime, "BannerStrip"));
        ads.ShowBanner();
        // The banner must stay up through a scene change, so it is measured only after one.
        session.Runtime.Scenes.LoadScene(TorqueRidge.Game.Core.SceneNames.GameEnd);
        session.Seconds(0.1);
        input.Layout();
        float scale = width / 1280f;
        UiBox box = UiQuery.Find<UiRect>(session.Runtime, "BannerStrip")!.ScreenBox;
        Assert.Equal(new UiBox(width - 320f * scale, 0f, 320f * scale, 50f * scale), box);

        // A click on the banner reaches the button under it.
        UiButton under = Ui.Button(Ui.Canvas(session.Runtime, "Hud", 100).Transform, "Pause", null, TorqueRidge.Engine.Rendering.Color.White);
        // An 80×40 button in the top-right corner lies wholly within the 320×50 banner, so a click
        // on it has to pass through the strip.
        under.Rect().Anchored(new Vector2(1f, 0f), Vector2.Zero, new Vector2(80f, 40f));
        under.OnClick.Add("Test.Pause", () => { });
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(session.Runtime, "Test.Pause"));
    }
}
