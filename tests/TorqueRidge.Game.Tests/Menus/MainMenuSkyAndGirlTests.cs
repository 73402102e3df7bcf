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
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => (r.MXSky04Unlock, r.MXTotalCoins) = (0, coins));
        menu.RunUntilMenu();
        menu.Click("MXSkySelection.MXShowSkySelection");
        Assert.True(menu.IsShown("MXSkySelectionPanel"));

        menu.Click("MXSkySelection.MXSelectSkyBox(3)");
        Assert.True(menu.IsShown("MXSkyBoxSelectionLockPopUp"));
        menu.Click("MXSkySelection.MXUnlockSkyBox");

        MXDataSave stored = menu.Stored();
        Assert.Equal((left, flag), (stored.MXTotalCoins, stored.MXSky04Unlock));
        Assert.Equal(video, menu.IsShown("MXRewardedVideoPopUp"));
    }

    [Fact]
    public void Five_videos_from_the_menu_unlock_the_girl_for_good()
    {
        string data = MenuSession.NewDataDirectory();
        using (var menu = new MenuSession(data))
        {
            menu.RunUntilMenu();
            menu.Click("MXUnlockGril.MXShowUnlockGirlPopUp");
            for (int i = 0; i < 5; i++)
            {
                menu.Click("MXUnlockGril.MXWatchVideo");
            }
            Assert.Equal((0, 1), (menu.Stored().MXVideoForUnlockGirl, menu.Stored().MXGirlUnlock));
        }

        using var later = new MenuSession(data);
        later.RunUntilMenu();
        Assert.Equal(1, later.Runtime.Preferences.GetInt(PrefKeys.UnlockDriver(2)));
        Assert.Equal(1, later.Runtime.Preferences.GetInt(PrefKeys.UnlockRider(2)));
        Assert.Equal(Engine.UI.BoundClick.NotInteractable, Engine.UI.UiQuery.ClickBound(later.Runtime, "MXUnlockGril.MXShowUnlockGirlPopUp"));
    }
}
