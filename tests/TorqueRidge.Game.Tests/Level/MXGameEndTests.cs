/*
 * Checks what happens between the end of a ride and the next scene: the loading cover, the
 * interstitial, the result panel, the coins and unlocked levels, and the buttons that lead on.
 * Start opens an AdsSession on a given save record, EndRide brings up the end screen as won or
 * lost, and Until steps time until a panel or scene appears. The tests then compare the stored
 * record, the labels and the ad ledger. An interstitial can lie over the result, so tests that
 * press buttons call CloseAds first.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Tests.Ads;

namespace TorqueRidge.Game.Tests.Level;

public sealed class MXGameEndTests : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can end the session after the test, even when an assertion fails. It
    /// holds one session, so a test should call Start once.
    /// </summary>
    private AdsSession? session;

    public void Dispose() => session?.Dispose();

    private AdsSession Start(MXDataSave record, AdFill? fill = null)
    {
        session = new AdsSession(fill, record: record);
        // The ads ready 1-2 s after start, as they are by the time a ride ends.
        session.Seconds(2);
        return session;
    }

    private static List<string> Panels(AdsSession s) => UiScreen.Shown(s.Runtime);

    /// <summary>
    /// Winning level 3 lifts a highest level of 2 to 3 but leaves a 5 alone. Level 15 is the last
    /// and lifts nothing. Mode 2 has its own counter, and mode 3 has none, yet the coins still go
    /// from 40 to 540.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 0, 3, 0)]
    [InlineData(1, 3, 5, 0, 5, 0)]
    [InlineData(1, 15, 14, 0, 14, 0)]
    [InlineData(1, 14, 13, 0, 14, 0)]
    [InlineData(2, 3, 0, 2, 0, 3)]
    [InlineData(3, 3, 0, 0, 0, 0)]
    public void A_completed_ride_opens_the_next_level_of_its_mode_when_it_can_and_always_pays_500(
        int mode, int level, int m1, int m2, int m1After, int m2After)
    {
        AdsSession s = Start(new MXDataSave { MXTotalCoins = 40, MXCurrentMode = mode, MXCurrentLevel = level, MXM1HighestLevel = m1, MXM2HighestLevel = m2 });
        s.EndRide(complete: true);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        MXDataSave stored = AdsSession.Stored;
        Assert.Equal((m1After, m2After), (stored.MXM1HighestLevel, stored.MXM2HighestLevel));
        Assert.Equal(540, stored.MXTotalCoins);
        Assert.Equal("540", MXGameEnd.Instance!.MXTotalScore!.Text);
        // The end screen takes the completion when it pays, so the same win cannot be paid again.
        Assert.False(MXGameManager.Instance!.isGameComplete);
    }

    /// <summary>
    /// Level 6 over a highest of 5 gives 6 and a single 500. TakeCompletion then returning false
    /// shows that no second payment is waiting.
    /// </summary>
    [Fact]
    public void A_ride_won_by_the_riders_body_reaching_the_finish_first_is_shown_and_paid_as_won_once()
    {
        AdsSession s = Start(new MXDataSave { MXTotalCoins = 0, MXCurrentMode = 1, MXCurrentLevel = 6, MXM1HighestLevel = 5 });
        s.EndRide(complete: true, byRiderBody: true);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        Assert.Equal((500, 6), (AdsSession.Stored.MXTotalCoins, AdsSession.Stored.MXM1HighestLevel));
        Assert.False(MXGameManager.Instance!.TakeCompletion());
    }

    /// <summary>
    /// The times are seconds after EndRide, compared to one decimal. NaN in adAt marks the row in
    /// which no network fills, so no interstitial is expected; there the result comes at 5 seconds
    /// instead of 4.
    /// </summary>
    [Theory]
    [InlineData("admob,applovin", 2.0, 4.0)]
    [InlineData("none", double.NaN, 5.0)]
    public void The_cover_stays_through_the_interstitial_and_the_result_follows_1_s_after_its_release(string fill, double adAt, double resultAt)
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 2 }, AdFill.Parse(fill, out _));
        s.EndRide(complete: true);
        // The ad placement panel may be up together with the cover, so it is filtered out before
        // the comparison.
        Assert.Equal([GameEndScene.LoadingPanelName], Panels(s).Where(p => p != AdsPlacement.PanelName));
        double shown = s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        Assert.Equal(resultAt, shown, 1);
        Assert.DoesNotContain(GameEndScene.LoadingPanelName, Panels(s));
        Assert.Equal(double.IsNaN(adAt) ? 0 : 1, s.Ads.Ledger.InterstitialOrder.Count);
    }

    /// <summary>
    /// Level 15 is the last of its mode. The ride scene still loads, but it must hold a title and a
    /// working way back to the menu instead of a motorcycle.
    /// </summary>
    [Fact]
    public void Next_level_after_the_last_one_leads_to_the_mode_complete_screen_and_never_into_a_ride_without_a_course()
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 2, MXCurrentLevel = 15 });
        s.EndRide(complete: true);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        s.CloseAds();
        UiQuery.ClickBound(s.Runtime, "MXGameEnd.MXNextLevel");
        s.Until(() => s.Scene == SceneNames.GamePlay);
        // Gives the new scene a few frames to build itself before it is searched.
        s.Seconds(0.1);
        Assert.Null(s.Runtime.FindObjectOfType<TorqueRidge.Game.Ride.Motorcycle_Controller>());
        Assert.Equal("MODE 2 COMPLETE", UiQuery.Find<UiText>(s.Runtime, "Title")!.Text);
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(s.Runtime, "MXPlayUI.MXLoadMainMenuScene"));
    }

    [Theory]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 800, 600)]
    [InlineData(true, 1920, 1080)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 800, 600)]
    public void The_result_sits_inside_its_frame_clear_of_the_coins_and_the_banner(bool complete, int width, int height)
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 2 });
        // The banner has to be showing before the layout is measured, because its strip is one of
        // the two areas the frame must keep clear of.
        s.Ads.ShowBanner();
        s.EndRide(complete);
        string name = complete ? GameEndScene.CompletePanelName : GameEndScene.FailPanelName;
        s.Until(() => Panels(s).Contains(name));
        UiInput input = UiInput.Of(s.Runtime);
        // The size is changed once the panel is up, so Layout has to run again before any
        // ScreenBox is read; otherwise the boxes would belong to the previous size.
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        input.Layout();
        GameObject panel = s.Runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed);
        var rects = new List<UiRect>();
        panel.GetComponentsInChildren(rects);
        UiBox frame = rects.Single(r => r.GameObject.Name == "Frame").ScreenBox;
        UiBox Within(UiBox box) => frame.Intersect(box);

        // A box lies inside the frame when cutting it to the frame costs it no width or height.
        // The 0.01 allows for float rounding.
        foreach (UiRect rect in rects.Where(r => r.GameObject.GetComponent<UiButton>() is not null || r.GameObject.Name == "Title"))
        {
            UiBox box = rect.ScreenBox;
            UiBox inside = Within(box);
            Assert.True(inside.Width > box.Width - 0.01f && inside.Height > box.Height - 0.01f, $"{rect.GameObject.Name} {box} leaves {frame}");
        }
        // Top to bottom, the title, each line and the row of buttons: none may touch the next.
        List<UiBox> column = rects
            .Where(r => r.GameObject.GetComponent<UiText>() is not null && r.GameObject.Transform.Parent == panel.Transform
                || r.GameObject.Name == (complete ? "NEXT LEVEL" : "REPLAY"))
            .Select(r => r.ScreenBox).OrderBy(b => b.Y).ToList();
        // Text counts when it sits directly under the panel, which leaves out button captions, and
        // one button stands for the whole row. The fixed count keeps the loop below from passing
        // merely because lines were not found.
        Assert.Equal(complete ? 6 : 3, column.Count);
        // The boxes are sorted by their top edge, so comparing neighbours is enough to rule out an
        // overlap anywhere in the column.
        for (int i = 1; i < column.Count; i++)
        {
            Assert.True(column[i - 1].Bottom <= column[i].Y, $"{column[i - 1]} runs into {column[i]}");
        }
        foreach (string clear in new[] { "CoinPlate", "BannerStrip" })
        {
            UiBox box = UiQuery.Find<UiRect>(s.Runtime, clear)!.ScreenBox;
            Assert.True(Within(box).IsEmpty, $"{clear} {box} overlaps {frame}");
        }
    }

    /// <summary>
    /// The win comes at 65.5 seconds, shown as 01:05 with the half dropped. Four seconds later a
    /// running clock would read 01:09, so the label proves that the time was frozen by
    /// MarkComplete.
    /// </summary>
    [Fact]
    public void The_completion_panel_shows_the_ride_clock_as_it_stood_at_the_win()
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        MXGameManager manager = s.Runtime.CreateObject("MXGameManager").AddComponent<MXGameManager>();
        s.Seconds(65.5);
        manager.MarkComplete();
        // The finish line's four seconds run the ride clock on before the end screen.
        s.Seconds(4);
        s.Runtime.Scenes.LoadScene(SceneNames.GameEnd);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        Assert.Equal("01:05", MXGameEnd.Instance!.T_MXRideTime!.Text);
    }

    /// <summary>
    /// The beaten flag selects the reason text. Coins, highest level and current level must come
    /// back exactly as they were stored, since a loss neither pays nor unlocks.
    /// </summary>
    [Theory]
    [InlineData(false, MXGameEnd.FailZoneReason)]
    [InlineData(true, MXGameEnd.BeatenReason)]
    public void A_failed_ride_shows_the_failure_and_why_after_the_interstitial_and_changes_nothing(bool beaten, string reason)
    {
        var record = new MXDataSave { MXTotalCoins = 700, MXCurrentMode = 1, MXCurrentLevel = 4, MXM1HighestLevel = 2 };
        AdsSession s = Start(record);
        s.EndRide(complete: false, beaten);
        s.Until(() => Panels(s).Contains(GameEndScene.FailPanelName));
        Assert.Single(s.Ads.Ledger.InterstitialOrder);
        Assert.DoesNotContain(GameEndScene.CompletePanelName, Panels(s));
        Assert.Equal(reason, MXGameEnd.Instance!.T_MXFailReason!.Text);
        MXDataSave stored = AdsSession.Stored;
        Assert.Equal((700, 2, 4), (stored.MXTotalCoins, stored.MXM1HighestLevel, stored.MXCurrentLevel));
    }

    [Fact]
    public void The_score_label_reveals_the_level_score_left_to_right_over_four_seconds_with_digits_in_waiting()
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        s.EndRide(complete: true);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        UiText score = MXGameEnd.Instance!.MXScoreText!;
        s.Seconds(2);
        Assert.Matches("^5[0-9]{2}$", score.Text);
        s.Seconds(2.1);
        Assert.Equal("500", score.Text);
    }

    [Fact]
    public void A_video_watched_on_the_end_screen_pays_500_once_and_the_balance_shows_it_at_once()
    {
        AdsSession s = Start(new MXDataSave { MXTotalCoins = 10, MXCurrentMode = 1, MXCurrentLevel = 1 });
        s.EndRide(complete: false);
        s.Until(() => Panels(s).Contains(GameEndScene.FailPanelName));
        // The interstitial is still up over the result until the player closes it.
        Assert.Equal(BoundClick.Covered, UiQuery.ClickBound(s.Runtime, "MXGameEnd.QTWatchRewardedVideo"));
        s.CloseAds();
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(s.Runtime, "MXGameEnd.QTWatchRewardedVideo"));
        s.Seconds(1.1);
        // The video covers the screen: the second click cannot reach the button, and the gate would refuse it.
        Assert.Equal(BoundClick.Covered, UiQuery.ClickBound(s.Runtime, "MXGameEnd.QTWatchRewardedVideo"));
        // Asks the manager directly, going round the covered button, to show that a request made
        // while a video is under way does not start a second one.
        s.Ads.ShowRewardedVideoAd();
        // One real second for the manager's check, then the ten-second video.
        Assert.Equal(11.0, 1.1 + s.Until(() => AdsSession.Stored.MXTotalCoins != 10), 1);
        Assert.Equal(510, AdsSession.Stored.MXTotalCoins);
        Assert.Equal("510", MXGameEnd.Instance!.MXTotalScore!.Text);
        // Long enough for another check and another ten-second video to finish, so a second reward
        // would show up here as 1010 coins.
        s.Seconds(12);
        Assert.Equal(510, AdsSession.Stored.MXTotalCoins);
        Assert.Equal(1, s.Ads.Ledger.RewardsPaid);
    }

    [Fact]
    public void Next_level_rides_one_level_higher_4_s_later_while_replay_and_main_menu_go_at_once()
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 2 });
        s.EndRide(complete: true);
        s.Until(() => Panels(s).Contains(GameEndScene.CompletePanelName));
        s.CloseAds();
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(s.Runtime, "MXGameEnd.MXNextLevel"));
        // The new level is stored on the click, before the four-second wait behind the loading
        // panel, so the ride that follows loads level 3.
        Assert.Equal(3, AdsSession.Stored.MXCurrentLevel);
        Assert.Contains(GameEndScene.LoadingPanelName, Panels(s));
        Assert.Equal(4.0, s.Until(() => s.Scene == SceneNames.GamePlay), 1);

        s.EndRide(complete: false);
        s.Until(() => Panels(s).Contains(GameEndScene.FailPanelName));
        s.CloseAds();
        UiQuery.ClickBound(s.Runtime, "MXGameEnd.MXPlayAgainLevel");
        // One frame is enough for replay, and the stored level is still 3: playing again does not
        // move on.
        s.Seconds(AdsSession.Frame);
        Assert.Equal((SceneNames.GamePlay, 3), (s.Scene, AdsSession.Stored.MXCurrentLevel));

        s.EndRide(complete: false);
        s.Until(() => Panels(s).Contains(GameEndScene.FailPanelName));
        s.CloseAds();
        UiQuery.ClickBound(s.Runtime, "MXGameEnd.MXGotoMainMenu");
        s.Seconds(AdsSession.Frame);
        Assert.Equal(SceneNames.MainMenu, s.Scene);
    }

    /// <summary>
    /// A win starts on NEXT LEVEL and a loss on REPLAY, the button that carries the player on in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(true, "NEXT LEVEL")]
    [InlineData(false, "REPLAY")]
    public void The_keyboard_and_gamepad_work_the_result_from_its_way_on_and_back_to_the_menu(bool complete, string first)
    {
        AdsSession s = Start(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 2 });
        s.EndRide(complete);
        s.Until(() => Panels(s).Contains(complete ? GameEndScene.CompletePanelName : GameEndScene.FailPanelName));
        s.CloseAds();
        UiFocus focus = UiFocus.Of(s.Runtime);
        // With nothing focused yet, the first press puts the focus on a button without activating
        // it, which is why the result is still there for the move to the right.
        Assert.True(focus.Handle(UiNavigation.Press));
        Assert.Equal(first, focus.Focused?.GameObject.Name);
        focus.Handle(UiNavigation.Right);
        Assert.Equal(complete ? "REPLAY" : "MAIN MENU", focus.Focused?.GameObject.Name);

        Assert.True(focus.Handle(UiNavigation.Back));
        s.Seconds(AdsSession.Frame);
        Assert.Equal(SceneNames.MainMenu, s.Scene);
    }
}
