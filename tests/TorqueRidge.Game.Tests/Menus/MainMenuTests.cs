/*
 * Covers the main menu's timing around banner and interstitial, its keyboard focus, sound
 * settings, quitting and the coin video. Each test drives a MenuSession on its own data folder,
 * and the restart test opens two in turn on one folder. RunUntilMenuWatching steps the game frame
 * by frame and lets a test observe or act on the way to the menu. Sessions get no ad fill unless a
 * test asks for it.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Ads.Networks;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class MainMenuTests
{
    private const string AdPanel = AdsPlacement.PanelName;

    [Fact]
    public void The_first_visit_shows_the_menu_four_seconds_in_without_asking_for_an_interstitial_and_a_later_visit_waits_for_one()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        bool adAsked = false;
        double bannerAt = 0;
        // The callback runs before each frame, so a brief appearance of the ad panel is not missed
        // between two checks.
        double firstVisit = RunUntilMenuWatching(menu, () =>
        {
            adAsked |= menu.IsShown(AdPanel);
            // The zero test keeps the first moment the banner is seen; later frames leave it
            // alone.
            if (bannerAt == 0 && HouseAdDesk.Of(menu.Runtime).Banner is { GameObject.ActiveInHierarchy: true })
            {
                bannerAt = menu.Runtime.Time.Time;
            }
        });
        Assert.InRange(bannerAt, 0.98, 1.06);
        Assert.InRange(firstVisit, 3.98, 4.04);
        Assert.False(adAsked);
        Assert.False(menu.IsShown(TorqueRidge.Game.Content.Menus.MainMenuScene.CoverName));

        // Back from a ride's end screen: the banner at 1 s, the interstitial at 2 s, the menu 2 s after its release.
        menu.Runtime.Scenes.LoadScene(SceneNames.GameEnd);
        // Gives the end screen time to bring up the button pressed next.
        menu.RunFor(12);
        menu.Click("MXGameEnd.MXGotoMainMenu");
        Assert.Equal(SceneNames.MainMenu, menu.Runtime.Scenes.ActiveSceneName);
        menu.RunFor(0.02);
        // Together with the 0.02 s before it this makes 1.96 s, just before the interstitial is
        // due; the 0.1 s below crosses the two-second mark.
        menu.RunFor(1.94);
        Assert.False(menu.IsShown(AdPanel));
        menu.RunFor(0.1);
        Assert.True(menu.IsShown(AdPanel));
        double released = 0;
        double later = RunUntilMenuWatching(menu, () =>
        {
            // MoveOnAfterAd is tried each frame until it succeeds. The released test comes first,
            // so it is not called again after that.
            if (released == 0 && AdsManager.Existing!.MoveOnAfterAd())
            {
                released = menu.Runtime.Time.Time;
            }
        });
        // Guards the next check, which would mean nothing if the release had never happened.
        Assert.True(released > 0);
        Assert.InRange(menu.Runtime.Time.Time - released, 1.98, 2.04);
        // This duration starts at the watching call, about two seconds into the visit, so more
        // than 4.5 s means the ad held the menu back beyond the two seconds that follow its
        // release.
        Assert.True(later > 4.5, $"the later visit showed its menu after {later} s, without waiting for the interstitial");
    }

    [Fact]
    public void Play_opens_the_driver_carousel_with_the_drivers_on_show_and_back_returns_to_the_menu()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        Assert.True(menu.IsShown("MXAllBikes"));
        menu.Click("MXMainMenu.MXPlayButtonPress");
        Assert.True(menu.IsShown("MXDriverSelectionPanel"));
        Assert.False(menu.IsShown("MXMainMenuPanel"));
        // The models on show change with the panel: drivers replace bikes here, and going back
        // restores the bikes.
        Assert.True(menu.IsShown("MXAllDrivers"));
        Assert.False(menu.IsShown("MXAllBikes"));

        menu.Click("MXDriverSelection.MXShowPreviousPanel");
        Assert.True(menu.IsShown("MXMainMenuPanel"));
        Assert.True(menu.IsShown("MXAllBikes"));
    }

    [Fact]
    public void Left_and_right_cross_between_the_two_columns_along_their_rows()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        UiFocus focus = UiFocus.Of(menu.Runtime);
        var path = new List<string?>();
        // The first key only brings the focus up, on Play. Right then goes to DailyReward, Down to
        // Skies, Left to Settings in the same row, and Right back to Skies.
        foreach (UiNavigation key in new[] { UiNavigation.Down, UiNavigation.Right, UiNavigation.Down, UiNavigation.Left, UiNavigation.Right })
        {
            focus.Handle(key);
            path.Add(focus.Focused?.GameObject.Name);
        }
        Assert.Equal(["Play", "DailyReward", "Skies", "Settings", "Skies"], path);
    }

    [Fact]
    public void The_music_choice_and_volume_set_in_the_menu_survive_a_restart()
    {
        string data = MenuSession.NewDataDirectory();
        // Both sessions go through the loading scene, and the first is closed before the second
        // reads the folder.
        using (var first = new MenuSession(data, start: SceneNames.Loading))
        {
            first.RunUntilMenu();
            Assert.True(first.IsShown("MXSounOffBtn"));
            Assert.False(first.IsShown("MXSounOnBtn"));
            // Despite its name, this click turns the music on: it belongs to the button shown
            // while the music is off.
            first.Click("MXMainMenu.MXSoundOffClick");
            Assert.True(MXSoundManager.Instance!.mainMenuBgMusic!.IsPlaying);
            Assert.True(first.IsShown("MXSounOnBtn"));
            first.Click("MXMainMenu.MXShowGameSetting");
            MXMainMenu.Instance!.slider!.Value = 0.75f;
            Assert.Equal(0.75f, MXSoundManager.Instance.mainMenuBgMusic.Volume);
        }

        using var second = new MenuSession(data, start: SceneNames.Loading);
        second.RunUntilMenu();
        // The default of -1 differs from the expected value, so a preference that was never saved
        // fails the check.
        Assert.Equal(MXSoundManager.MusicOnValue, second.Runtime.Preferences.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(0.75f, second.Runtime.Preferences.GetFloat(PrefKeys.Volume, -1f));
        Assert.True(MXSoundManager.Instance!.mainMenuBgMusic!.IsPlaying);
        Assert.Equal(0.75f, MXSoundManager.Instance.mainMenuBgMusic.Volume);
        Assert.True(second.IsShown("MXSounOnBtn"));
        Assert.False(second.IsShown("MXSounOffBtn"));
    }

    [Fact]
    public void Yes_to_the_quit_question_quits_with_the_preferences_written_and_no_or_back_keeps_playing()
    {
        string data = MenuSession.NewDataDirectory();
        using var menu = new MenuSession(data);
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXQuitGame");
        Assert.True(menu.IsShown("MXExitGamePanel"));
        menu.Click("MXMainMenu.MXNoClick");
        Assert.False(menu.IsShown("MXExitGamePanel"));
        Assert.False(menu.Runtime.QuitRequested);

        // Back on the menu asks the same question, and back again stays.
        UiFocus focus = UiFocus.Of(menu.Runtime);
        Assert.True(focus.Handle(UiNavigation.Back));
        Assert.True(menu.IsShown("MXExitGamePanel"));
        // The question opens with the focus on No, so a hasty press does not quit.
        Assert.Equal("No", focus.Focused?.GameObject.Name);
        focus.Handle(UiNavigation.Back);
        Assert.False(menu.IsShown("MXExitGamePanel"));
        Assert.False(menu.Runtime.QuitRequested);

        menu.Click("MXMainMenu.MXQuitGame");
        // Changed just before quitting, so that there is a value for the quit to write.
        menu.Runtime.Preferences.SetInt(PrefKeys.Sound, MXSoundManager.MusicOnValue);
        // Clicks through UiQuery instead of the session's Click, so no further frame runs after
        // the quit is requested.
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(menu.Runtime, "MXMainMenu.MXYesClick"));
        Assert.True(menu.Runtime.QuitRequested);
        // Single expects exactly one JSON file in the data folder.
        Assert.Contains("\"Sound\"", File.ReadAllText(Directory.GetFiles(data, "*.json").Single()));
    }

    [Fact]
    public void The_coins_button_offers_a_video_that_pays_into_the_shown_balance()
    {
        // This test needs an ad to play, so it asks for fill where the others run without.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), fill: AdFill.Both);
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXShowWatchVideoPopUp");
        menu.Click("MXCoinReward.QTWatchVideo");
        // Leaves the video time to finish before the payment is checked.
        menu.RunFor(15);
        Assert.Equal(AdsManager.RewardCoins, menu.Stored().MXTotalCoins);
        Assert.Equal("500", UiQuery.Find<UiText>(menu.Runtime, "MXtotalCoin")!.Text);
        menu.Click("MXMainMenu.MXHideWatchVideoPopUp");
        Assert.False(menu.IsShown("MXRewardedVideoPopUp"));
    }

    /// <summary>
    /// Calls watch and then runs one frame, until the menu panel shows or 15 game seconds pass. It
    /// fails if the menu never came, and otherwise returns the seconds since the call, not since
    /// the scene was loaded.
    /// </summary>
    private static double RunUntilMenuWatching(MenuSession menu, Action watch)
    {
        double started = menu.Runtime.Time.Time;
        while (!menu.IsShown("MXMainMenuPanel") && menu.Runtime.Time.Time - started < 15)
        {
            watch();
            menu.Session.RunFrames(1);
        }
        Assert.True(menu.IsShown("MXMainMenuPanel"));
        return menu.Runtime.Time.Time - started;
    }
}
