/*
 * Seeds known player totals into the preferences, opens the stats pop-up from the menu and checks
 * the displayed texts and the way back.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class StatsPanelTests
{
    [Fact]
    public void The_stats_button_opens_the_players_totals_and_close_goes_back_to_the_menu()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory(),
            preferences: r => PlayerStats.Add(r.Preferences, new PlayerStats(5, 3, 9, 2, 4200f, 600f)));
        menu.RunUntilMenu();

        menu.Click("StatsPanel.ShowStats");
        Assert.True(menu.IsShown("StatsPopUp"));
        string[] shown = menu.Runtime.FindObjectOfType<StatsPanel>()!.Values.Select(v => v.Text).ToArray();
        // The four counts appear unchanged, 4200 metres become "4.20 km" and 600 seconds become
        // "0:10:00".
        Assert.Equal(["5", "3", "9", "2", "4.20 km", "0:10:00"], shown);

        menu.Click("StatsPanel.HideStats");
        Assert.False(menu.IsShown("StatsPopUp"));
        Assert.True(menu.IsShown("MXMainMenuPanel"));
    }
}
