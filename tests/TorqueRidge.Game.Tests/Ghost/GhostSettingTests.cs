/*
 * Clicks the ghost switch in the settings menu across two menu sessions that share one data
 * directory. The first session checks the starting state and switches ghosts off; the second must
 * find them off and switch them on again. The stored preference is checked alongside the button's
 * label.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Tests.Menus;

namespace TorqueRidge.Game.Tests.Ghost;

public sealed class GhostSettingTests
{
    [Fact]
    public void Ghosts_are_on_at_first_and_the_settings_button_switches_them_off_and_on_its_label_saying_which_and_a_restart_keeps_it()
    {
        string data = MenuSession.NewDataDirectory();
        using (var first = new MenuSession(data))
        {
            first.RunUntilMenu();
            first.Click("MXMainMenu.MXShowGameSetting");
            Assert.True(GhostSetting.IsOn(first.Runtime.Preferences));
            Assert.Equal(GhostSetting.OnLabel, Label(first));

            first.Click("GhostSwitch.Toggle");
            Assert.Equal(0, first.Runtime.Preferences.GetInt(PlayerPrefKeys.Ghosts, PlayerPrefKeys.GhostsDefault));
            Assert.Equal(GhostSetting.OffLabel, Label(first));
        }

        // The first session is disposed before this one opens the same directory, so the off state
        // has to carry over from one session to the next.
        using var second = new MenuSession(data);
        second.RunUntilMenu();
        Assert.False(GhostSetting.IsOn(second.Runtime.Preferences));
        second.Click("MXMainMenu.MXShowGameSetting");
        Assert.Equal(GhostSetting.OffLabel, Label(second));
        second.Click("GhostSwitch.Toggle");
        Assert.True(GhostSetting.IsOn(second.Runtime.Preferences));
    }

    private static string Label(MenuSession menu) =>
        menu.Runtime.Find("Ghost")!.GetComponentInChildren<UiText>(includeInactive: true)!.Text;
}
