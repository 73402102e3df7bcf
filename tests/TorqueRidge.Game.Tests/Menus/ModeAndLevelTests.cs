/*
 * Follows the player from the mode choice through the bike panel to the level grid and into the
 * ride. AtModes prepares a record and clicks past the driver and rider panels, so each test begins
 * on the mode panel. From there the tests check layout, which levels are open, the purchase of
 * mode 2 and the timing of the ride's loading. Choices are compared with the stored record, since
 * the ride depends on what was saved.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class ModeAndLevelTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose it. The record callback runs before
    /// the game starts, so the panels are built from its values.
    /// </summary>
    private static MenuSession AtModes(Action<MXDataSave> record)
    {
        var menu = new MenuSession(MenuSession.NewDataDirectory(), record);
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXPlayButtonPress");
        menu.Click("MXDriverSelection.MXShowNextPannel");
        menu.Click("MXRiderSelection.MXSkipButtonPress");
        Assert.True(menu.IsShown("MXModeSelectionPanel"));
        return menu;
    }

    /// <summary>
    /// Buttons are in level order from index 0, so the numbers returned are index + 1; buttons 0 to
    /// 2 being interactable gives levels 1, 2 and 3.
    /// </summary>
    private static int[] OpenLevels(MenuSession menu) =>
        MXLevelSelection.Instance!.MXLevelsButton.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i + 1).ToArray();

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_level_grid_stands_clear_of_the_coins_the_banner_and_the_back_button(int width, int height)
    {
        using MenuSession menu = AtModes(_ => { });
        // The banner is requested explicitly so that it is on screen when the boxes are measured.
        TorqueRidge.Game.Ads.AdsManager.Instance.ShowBanner();
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        menu.Click("MXBikeSelection.MXShowNextPannel");
        UiInput input = UiInput.Of(menu.Runtime);
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        input.Layout();
        // Looks among active objects only and needs exactly one match, so an inactive object with
        // the same name on another panel does not interfere.
        UiBox Box(string name) => menu.Runtime.Objects.Single(o => o.Name == name && o.ActiveInHierarchy).GetComponent<UiRect>()!.ScreenBox;

        UiBox grid = Box("GridPlate");
        foreach (string other in new[] { "CoinPlate", "MoreCoins", "BannerStrip", "Back", "Heading" })
        {
            Assert.True(grid.Intersect(Box(other)).IsEmpty, $"the level grid {grid} overlaps {other} {Box(other)}");
        }
    }

    [Fact]
    public void Each_mode_opens_one_level_past_its_highest_and_a_locked_level_does_nothing_but_say_why()
    {
        using MenuSession menu = AtModes(r =>
        {
            // A highest level of 6 opens levels 1 to 7 in mode 1, and a highest of 2 opens 1 to 3
            // in mode 2.
            r.MXM1HighestLevel = 6;
            r.MXM2HighestLevel = 2;
            r.MXMode2Unlock = 1;
        });
        Assert.False(menu.IsShown("MXModeSelectionLockIcon"));
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        Assert.Equal(Enumerable.Range(1, 7), OpenLevels(menu));
        Assert.Contains("Highest Level : 6", menu.Runtime.Log.Lines);
        Assert.True(menu.IsShown("MXBikeSelectionPanel"));
        // Mode 2 can only be picked from the mode panel, so the test steps back before choosing
        // it.
        menu.Click("MXBikeSelection.MXBackFromBikeSelPanel");
        menu.Click("MXModeSelection.MxSelectBikeGameMode(2)");
        Assert.Equal(Enumerable.Range(1, 3), OpenLevels(menu));
        Assert.Equal(2, menu.Stored().MXCurrentMode);
        menu.Click("MXBikeSelection.MXShowNextPannel");

        Assert.Equal(BoundClick.NotInteractable, UiQuery.ClickBound(menu.Runtime, "MXLevelSelection.MXLevelSelected(4)"));
        // The button refuses the click, so the method is called directly to check that it turns
        // away a locked level by itself.
        MXLevelSelection.Instance!.MXLevelSelected(4);
        // A ride starts only after a delay, so time has to pass before staying in the menu proves
        // anything.
        menu.RunFor(6);
        Assert.Equal(SceneNames.MainMenu, menu.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(menu.Runtime.Log.Lines, l => l.StartsWith("Level 4 is locked", StringComparison.Ordinal));
        Assert.NotEqual(4, menu.Stored().MXCurrentLevel);
    }

    [Fact]
    public void Locked_mode_2_stores_the_mode_and_shows_the_lock_pop_up_and_3000_coins_buy_it()
    {
        using MenuSession menu = AtModes(r => r.MXTotalCoins = MXModeSelection.Mode2Price);
        Assert.True(menu.IsShown("MXModeSelectionLockIcon"));
        menu.Click("MXModeSelection.MxSelectBikeGameMode(2)");
        // The mode is saved even though it is locked and the panel does not move on.
        Assert.Equal(2, menu.Stored().MXCurrentMode);
        Assert.True(menu.IsShown("MXModeSelectionLockPopUp"));
        Assert.True(menu.IsShown("MXModeSelectionPanel"));

        menu.Click("MXModeSelection.QTUnlockMode");
        MXDataSave stored = menu.Stored();
        // The record held exactly the price, so the purchase leaves 0.
        Assert.Equal(0, stored.MXTotalCoins);
        Assert.Equal(1, stored.MXMode2Unlock);
        Assert.False(menu.IsShown("MXModeSelectionLockPopUp"));
        Assert.False(menu.IsShown("MXModeSelectionLockIcon"));
        Assert.True(menu.IsShown("MXModeSelectionPanel"));
        // The same click that raised the lock pop-up now leads on to the bikes.
        menu.Click("MXModeSelection.MxSelectBikeGameMode(2)");
        Assert.True(menu.IsShown("MXBikeSelectionPanel"));
    }

    [Fact]
    public void One_coin_short_of_mode_2_offers_the_video_and_pays_nothing()
    {
        using MenuSession menu = AtModes(r => r.MXTotalCoins = MXModeSelection.Mode2Price - 1);
        menu.Click("MXModeSelection.MxSelectBikeGameMode(2)");
        menu.Click("MXModeSelection.QTUnlockMode");
        Assert.True(menu.IsShown("MXRewardedVideoPopUp"));
        // Neither the coins nor the flag may change when the balance falls one short.
        Assert.Equal(MXModeSelection.Mode2Price - 1, menu.Stored().MXTotalCoins);
        Assert.Equal(0, menu.Stored().MXMode2Unlock);
        menu.Click("MXMainMenu.MXHideWatchVideoPopUp");
        Assert.False(menu.IsShown("MXRewardedVideoPopUp"));
    }

    [Fact]
    public void A_level_choice_is_stored_at_once_and_the_ride_loads_after_two_seconds_the_interstitial_and_three_more()
    {
        using MenuSession menu = AtModes(_ => { });
        menu.Click("MXModeSelection.MxSelectBikeGameMode(1)");
        menu.Click("MXBikeSelection.MXShowNextPannel");
        // Clicked through UiQuery, which runs no frame of its own here, so the time read next is
        // the moment of the choice.
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(menu.Runtime, "MXLevelSelection.MXLevelSelected(1)"));
        double chosen = menu.Runtime.Time.Time;
        Assert.Equal(1, menu.Stored().MXCurrentLevel);
        Assert.Equal(1, menu.Stored().MXCurrentMode);
        Assert.True(menu.IsShown(TorqueRidge.Game.Content.Menus.MainMenuScene.CoverName));

        double released = 0;
        while (menu.Runtime.Scenes.ActiveSceneName == SceneNames.MainMenu && menu.Runtime.Time.Time - chosen < 15)
        {
            // Waiting past 2.5 s puts the release after the two-second delay, when the
            // interstitial is due. Once it succeeds, the released test stops further calls.
            if (released == 0 && menu.Runtime.Time.Time - chosen > 2.5 && TorqueRidge.Game.Ads.AdsManager.Existing!.MoveOnAfterAd())
            {
                released = menu.Runtime.Time.Time;
            }
            menu.Session.RunFrames(1);
        }
        Assert.Equal(SceneNames.GamePlay, menu.Runtime.Scenes.ActiveSceneName);
        // Also fails if the release never happened, because released is then still 0 and the
        // difference is not positive.
        Assert.True(released - chosen > 2.5, "the interstitial was not waited for");
        // Measured from the release, so the length of the ad does not affect the three-second
        // wait.
        Assert.InRange(menu.Runtime.Time.Time - released, 2.98, 3.06);
    }
}
