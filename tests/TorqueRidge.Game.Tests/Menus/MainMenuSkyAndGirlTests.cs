/*
 * Walks the sky purchase, the button layout and the girl unlock through the whole main menu,
 * pressing buttons by their bound operation names. Each test opens a MenuSession on a new data
 * folder, waits for the menu and clicks its way to the screen under test. Results are read from
 * the stored record, from what is shown, or from a second session on the same folder.
 */
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Tests.Menus;

/// <summary>The sky panel and the girl unlock as a player reaches them from the main menu, by their script names.</summary>
public class MainMenuSkyAndGirlTests
{
    [Theory]
    [InlineData(3000, 0, 1, false)]
    [InlineData(2999, 2999, 0, true)]
    public void A_locked_sky_is_offered_and_bought_for_exactly_3000_or_the_video_is_offered(int coins, int left, int flag, bool video)
    {
        // The callback edits the record before the session starts, so the menu comes up with sky
        // 04 already locked and the coins in place.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => (r.MXSky04Unlock, r.MXTotalCoins) = (0, coins));
        menu.RunUntilMenu();
        menu.Click("MXSkySelection.MXShowSkySelection");
        Assert.True(menu.IsShown("MXSkySelectionPanel"));

        // Preset index 3 is sky 04, the one locked above.
        menu.Click("MXSkySelection.MXSelectSkyBox(3)");
        Assert.True(menu.IsShown("MXSkyBoxSelectionLockPopUp"));
        menu.Click("MXSkySelection.MXUnlockSkyBox");

        MXDataSave stored = menu.Stored();
        Assert.Equal((left, flag), (stored.MXTotalCoins, stored.MXSky04Unlock));
        Assert.Equal(video, menu.IsShown("MXRewardedVideoPopUp"));
    }

    /// <summary>
    /// The last argument lists the clicks that lead to a screen, separated by bars; an empty one
    /// stays on the main menu.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "MXSkySelection.MXShowSkySelection")]
    [InlineData(800, 600, "MXSkySelection.MXShowSkySelection")]
    [InlineData(1920, 1080, "MXSkySelection.MXShowSkySelection")]
    [InlineData(1280, 720, "")]
    [InlineData(800, 600, "MXMainMenu.MXPlayButtonPress|MXDriverSelection.MXShowNextPannel|MXRiderSelection.MXShowNextPannel")]
    [InlineData(800, 600, "MXMainMenu.MXPlayButtonPress|MXDriverSelection.MXShowNextPannel|MXRiderSelection.MXShowNextPannel|MXModeSelection.MxSelectBikeGameMode(1)|MXBikeSelection.MXShowNextPannel")]
    public void No_button_of_the_screen_lies_over_another_nor_under_the_coins_or_the_banner(int width, int height, string clicks)
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        // Dropping empty entries turns the empty string into no clicks at all, rather than one
        // click on an operation without a name.
        foreach (string operation in clicks.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            menu.Click(operation);
        }
        var input = Engine.UI.UiInput.Of(menu.Runtime);
        // The size is set after the clicks and followed by a layout pass, so the boxes below
        // belong to this resolution.
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        input.Layout();
        // Collects each visible button together with the coin plate and the banner strip, which
        // are not found by the button test and so are matched by name.
        var boxes = menu.Runtime.Objects
            .Where(o => o.ActiveInHierarchy && !o.IsDestroyed && (o.GetComponent<Engine.UI.UiButton>() is not null || o.Name is "CoinPlate" or "BannerStrip"))
            .Select(o => (o.Name, Box: o.GetComponent<Engine.UI.UiRect>()!.ScreenBox))
            .ToList();
        // Without this, a missing banner would let the overlap check pass with nothing to compare
        // against.
        Assert.Contains(boxes, b => b.Name == "BannerStrip");

        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a box with itself; four boxes
            // give six pairs.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.True(boxes[i].Box.Intersect(boxes[j].Box).IsEmpty, $"{boxes[i].Name} {boxes[i].Box} overlaps {boxes[j].Name} {boxes[j].Box}");
            }
        }
    }

    [Fact]
    public void Five_videos_from_the_menu_unlock_the_girl_for_good()
    {
        string data = MenuSession.NewDataDirectory();
        // The first session is closed before the second opens the folder, so the unlock has to
        // come from saved data.
        using (var menu = new MenuSession(data))
        {
            menu.RunUntilMenu();
            menu.Click("MXUnlockGril.MXShowUnlockGirlPopUp");
            for (int i = 0; i < 5; i++)
            {
                menu.Click("MXUnlockGril.MXWatchVideo");
            }
            // The fifth video sets the unlock flag and puts the counter back to 0.
            Assert.Equal((0, 1), (menu.Stored().MXVideoForUnlockGirl, menu.Stored().MXGirlUnlock));
        }

        using var later = new MenuSession(data);
        later.RunUntilMenu();
        // The unlock also shows up as preferences for both the driver and the rider numbered 2.
        Assert.Equal(1, later.Runtime.Preferences.GetInt(PrefKeys.UnlockDriver(2)));
        Assert.Equal(1, later.Runtime.Preferences.GetInt(PrefKeys.UnlockRider(2)));
        // With the girl unlocked, the button that offers her no longer takes clicks.
        Assert.Equal(Engine.UI.BoundClick.NotInteractable, Engine.UI.UiQuery.ClickBound(later.Runtime, "MXUnlockGril.MXShowUnlockGirlPopUp"));
    }
}
