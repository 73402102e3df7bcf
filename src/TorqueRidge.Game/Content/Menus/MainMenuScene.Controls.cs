/*
 * Builds the menu's pop-up for changing the controls, and the settings button that opens it. One
 * pass over the bindable actions lays out a row for each, and every slot button calls the same
 * panel with a number that names its action and slot. The panel is also given the slot labels, the
 * message line and the pop-up itself, because it sits on an object of its own outside the canvas.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    private const float ControlRowHeight = 54f;
    private const float ControlColumnWidth = 560f;
    /// <summary>
    /// Indexed by slot, so it needs an entry for each of SlotsPerAction. With three, the left
    /// column's slots run from x 220 to 606, short of the right column's start at 630.
    /// </summary>
    private static readonly float[] ControlSlotWidths = [110f, 110f, 150f];

    /// <summary>The controls pop-up, opened from the settings: ride actions on the left, the menus' on the right.</summary>
    private static void Controls(Build build, Transform settingsPlate)
    {
        ControlsPanel panel = build.Runtime.CreateObject(nameof(ControlsPanel)).AddComponent<ControlsPanel>();
        MenuWidgets.Button(settingsPlate, "Controls", "CONTROLS", MenuWidgets.Calm, MenuWidgets.Bottom, new Vector2(-250f, -28f), new Vector2(200f, 72f), 24f)
            .OnClick.Add(panel.ShowControls);

        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "ControlsPopUp", "CONTROLS", new Vector2(1220f, 640f), out Transform plate);
        int rideRows = 0;
        int menuRows = 0;
        foreach (ControlAction action in ControlBindings.Actions)
        {
            bool ride = ControlBindings.IsRideAction(action);
            int row = ride ? rideRows++ : menuRows++;
            float left = ride ? 30f : 30f + ControlColumnWidth + 40f;
            float y = 96f + row * ControlRowHeight;
            UiText name = Ui.Text(plate, action + "Name", ControlNames.Action(action), 22f, UiTextAlignment.Left);
            name.Rect().Anchored(Vector2.Zero, new Vector2(left, y), new Vector2(180f, ControlRowHeight - 8f));
            float x = left + 190f;
            for (int slot = 0; slot < ControlsPanel.SlotsPerAction; slot++)
            {
                float width = ControlSlotWidths[slot];
                UiButton button = MenuWidgets.Button(plate, $"{action}{(ControlSlot)slot}", "", MenuWidgets.Quiet, Vector2.Zero, new Vector2(x, y), new Vector2(width, ControlRowHeight - 8f), 20f);
                button.OnClick.Add(panel.Listen, (int)action * ControlsPanel.SlotsPerAction + slot);
                // Labels are appended in the order of Actions, while Listen gets a number counted
                // from the enum value: with three slots, value 2 and slot 1 give 7. The two
                // numberings agree only while Actions runs in value order from 0 without gaps.
                panel.SlotTexts.Add(button.GameObject.GetComponentInChildren<UiText>(includeInactive: true) ?? throw new InvalidOperationException("a control button has no label"));
                x += width + 8f;
            }
        }
        // Placed below seven rows, at 96 + 7 × 54 + 8 = 482, so an eighth row in either column
        // would run into it.
        panel.MessageText = MenuWidgets.Line(plate, "Message", "", MenuWidgets.Top, new Vector2(0f, 96f + 7 * ControlRowHeight + 8f), 24f);
        panel.MessageText.Color = MenuWidgets.Gold;
        MenuWidgets.Button(plate, "Reset", "RESET TO DEFAULTS", MenuWidgets.Ember, MenuWidgets.Bottom, new Vector2(-170f, -28f), new Vector2(300f, 72f), 24f)
            .OnClick.Add(panel.ResetControls);
        UiButton close = MenuWidgets.Button(plate, "Close", "CLOSE", MenuWidgets.Quiet, MenuWidgets.Bottom, new Vector2(170f, -28f), new Vector2(240f, 72f));
        close.OnClick.Add(panel.HideControls);
        close.GameObject.AddComponent<UiBackButton>();
        close.GameObject.AddComponent<UiFocusFirst>();
        panel.PopUp = popUp;
    }
}
