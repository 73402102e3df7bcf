using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Menus;

/// <summary>The settings panel's ghost button: each press switches ghosts on or off, kept at once, and its label says which.</summary>
public sealed class GhostSwitch : Behaviour
{
    public UiText? Label;

    public void Toggle()
    {
        MXSoundManager.Instance?.ClickSound();
        GhostSetting.Set(Runtime.Preferences, !GhostSetting.IsOn(Runtime.Preferences));
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            Label.Text = GhostSetting.Label(GhostSetting.IsOn(Runtime.Preferences));
        }
    }
}
