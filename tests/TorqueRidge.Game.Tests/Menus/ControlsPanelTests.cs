/*
 * Walks the key binding pop-up through one menu session: a slot listens and takes a free key, a
 * second slot is offered that same key and refuses it, and reset brings the first slot's own key
 * back. The steps build on each other, so their order matters.
 */
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class ControlsPanelTests
{
    [Fact]
    public void A_slot_waits_for_a_control_shows_the_new_one_or_why_it_was_refused_and_reset_undoes_it()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXShowGameSetting");
        menu.Click("ControlsPanel.ShowControls");
        Assert.True(menu.IsShown("ControlsPopUp"));
        ControlsPanel panel = menu.Runtime.FindObjectOfType<ControlsPanel>()!;
        ControlBindings bindings = ControlBindings.Of(menu.Runtime);
        Assert.Equal(["W", "UP", "RT"], panel.SlotTexts.Take(3).Select(t => t.Text));

        menu.Click("ControlsPanel.Listen(0)");
        menu.RunFor(0.1);
        Assert.Equal(ControlsPanel.Waiting, panel.SlotTexts[0].Text);
        Assert.Equal("Press a key for ACCELERATE (Esc cancels)", panel.MessageText!.Text);
        bindings.Assign("K");
        menu.RunFor(0.1);
        Assert.Equal("K", panel.SlotTexts[0].Text);

        menu.Click("ControlsPanel.Listen(3)");
        // K went to slot 0 above, so slot 3 has to turn it down: its text falls back to S and the
        // message names the action that holds the key.
        bindings.Assign("K");
        menu.RunFor(0.1);
        Assert.Equal("S", panel.SlotTexts[3].Text);
        Assert.Equal("K is already ACCELERATE: choose another.", panel.MessageText.Text);

        menu.Click("ControlsPanel.ResetControls");
        menu.RunFor(0.1);
        Assert.Equal("W", panel.SlotTexts[0].Text);
        menu.Click("ControlsPanel.HideControls");
        Assert.False(menu.IsShown("ControlsPopUp"));
    }
}
