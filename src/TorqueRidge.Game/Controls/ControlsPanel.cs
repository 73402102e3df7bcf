using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Controls;

/// <summary>
/// The settings' controls pop-up: a button per action and slot showing its control; pressing one
/// waits for the next key or gamepad control (the desktop's devices hand it over), and the line
/// under the grid says what happened. Changes are stored and in force at once.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public const int SlotsPerAction = 3;
    public const string Waiting = "...";

    public GameObject? PopUp;
    public UiText? MessageText;

    /// <summary>The slot buttons' labels, <see cref="SlotsPerAction"/> per action in action order.</summary>
    public List<UiText> SlotTexts = new();

    private int shownVersion = -1;

    private ControlBindings Bindings => ControlBindings.Of(Runtime);

    public void ShowControls()
    {
        MenuSound.Click();
        PopUp?.SetActive(true);
        Refresh();
    }

    public void HideControls()
    {
        MenuSound.Click();
        if (Bindings.Listening is not null)
        {
            Bindings.CancelListening();
        }
        PopUp?.SetActive(false);
    }

    /// <summary>Waits for a new control for slot <paramref name="index"/>: action times <see cref="SlotsPerAction"/> plus the slot.</summary>
    public void Listen(int index)
    {
        MenuSound.Click();
        Bindings.Listen((ControlAction)(index / SlotsPerAction), (ControlSlot)(index % SlotsPerAction));
    }

    public void ResetControls()
    {
        MenuSound.Click();
        Bindings.ResetToDefaults();
    }

    protected override void Update()
    {
        if (PopUp is { ActiveInHierarchy: true } && shownVersion != Bindings.Version)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        ControlBindings bindings = Bindings;
        shownVersion = bindings.Version;
        for (int i = 0; i < SlotTexts.Count; i++)
        {
            var action = (ControlAction)(i / SlotsPerAction);
            var slot = (ControlSlot)(i % SlotsPerAction);
            SlotTexts[i].Text = bindings.Listening == (action, slot) ? Waiting : ControlNames.Control(slot, bindings[action, slot]);
        }
        if (MessageText is not null)
        {
            MessageText.Text = bindings.Message;
        }
    }
}
