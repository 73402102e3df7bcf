using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// Lets the chosen rider stand beside the bikes only on the garage screens that come after the rider
/// was chosen and show the stage (mode and bike). The main menu shows the same bikes, and a rider taken along and
/// then backed out of the garage with stayed standing there; the menu keeps the look it opened with.
/// </summary>
public sealed class ChosenRiderStand : Behaviour
{
    /// <summary>The object that carries the rider figures (<see cref="MXRiderSeleted"/>).</summary>
    public GameObject? Rider;

    /// <summary>The panels the rider stands beside; with none of them up, the rider is put away.</summary>
    public List<GameObject> Screens = new();

    protected override void Update()
    {
        if (Rider is null)
        {
            return;
        }
        bool shown = false;
        foreach (GameObject screen in Screens)
        {
            shown |= screen.ActiveSelf;
        }
        if (Rider.ActiveSelf != shown)
        {
            Rider.SetActive(shown);
        }
    }
}
