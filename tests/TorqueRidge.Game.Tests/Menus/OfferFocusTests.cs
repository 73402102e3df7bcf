/*
 * Drives pop-ups that sell something for coins or a video through the keyboard focus alone, and
 * checks that pressing Enter twice declines them. Each test builds a menu session with a prepared
 * save record, clicks its way to the pop-up by bound operation names, then sends presses to the
 * runtime's UiFocus. The outcome is read from which panels are shown, from the stored record and
 * from the focused object's name.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Ads.Networks;

namespace TorqueRidge.Game.Tests.Menus;

/// <summary>Pop-ups whose offer spends coins or plays an ad (the sky chooser's changes after the first): Enter after Enter must not take the offer.</summary>
public sealed class OfferFocusTests
{
    private const string ToModes = "MXMainMenu.MXPlayButtonPress|MXDriverSelection.MXShowNextPannel|MXRiderSelection.MXSkipButtonPress";
    /// <summary>
    /// Sky indexes count from zero, so index 3 is the sky whose lock flag is MXSky04Unlock.
    /// </summary>
    private const string ToLockedSky = "MXSkySelection.MXShowSkySelection|MXSkySelection.MXSelectSkyBox(3)";

    [Theory]
    [InlineData(ToModes + "|MXModeSelection.MxSelectBikeGameMode(2)", "MXModeSelectionLockPopUp", 5000)]
    [InlineData(ToLockedSky, "MXSkyBoxSelectionLockPopUp", 5000)]
    [InlineData(ToLockedSky + "|MXSkySelection.MXUnlockSkyBox", "MXRewardedVideoPopUp", 2999)]
    [InlineData("MXMainMenu.MXShowWatchVideoPopUp", "MXRewardedVideoPopUp", 0)]
    [InlineData("MXUnlockGril.MXShowUnlockGirlPopUp", "MXUnlockGirlPopUp", 0)]
    [InlineData("DaySeasonWeatherSystem.OpenCloseChooser(True)", "TimeOfDayAndWeather", 0)]
    public void The_focus_starts_on_close_so_two_enters_close_the_offer_and_spend_nothing(string opening, string popUp, int coins)
    {
        // The flags at 0 keep both offers locked. The coins pick the pop-up: with 2999,
        // MXUnlockSkyBox leads to the rewarded video instead of a purchase.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => (r.MXTotalCoins, r.MXSky04Unlock, r.MXMode2Unlock) = (coins, 0, 0), fill: AdFill.Both);
        menu.RunUntilMenu();
        foreach (string operation in opening.Split('|'))
        {
            menu.Click(operation);
        }
        Assert.True(menu.IsShown(popUp));

        UiFocus focus = UiFocus.Of(menu.Runtime);
        focus.Handle(UiNavigation.Press);
        Assert.Equal("Close", focus.Focused?.GameObject.Name);
        focus.Handle(UiNavigation.Press);
        // Half a second gives a wrongly started ad time to show its panel before the checks.
        menu.RunFor(0.5);

        Assert.False(menu.IsShown(popUp));
        Assert.False(menu.IsShown(AdsPlacement.PanelName));
        var stored = menu.Stored();
        Assert.Equal((coins, 0, 0), (stored.MXTotalCoins, stored.MXSky04Unlock, stored.MXMode2Unlock));
    }

    [Fact]
    public void Closing_the_sky_lock_by_keys_leaves_the_focus_on_the_own_sky_not_the_coins_offer_above_it()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), record: r => r.MXSky04Unlock = 0);
        menu.RunUntilMenu();
        foreach (string operation in ToLockedSky.Split('|'))
        {
            menu.Click(operation);
        }
        UiFocus focus = UiFocus.Of(menu.Runtime);
        focus.Handle(UiNavigation.Press);
        focus.Handle(UiNavigation.Press);
        menu.RunFor(0.1);

        Assert.False(menu.IsShown("MXSkyBoxSelectionLockPopUp"));
        Assert.Equal("SkyCard0", focus.Focused?.GameObject.Name);
    }
}
