using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// Puts the bikes back on the stage, alone, as a screen that shows them comes up. Backing out of the
/// bike carousel puts the rider carousel's figures out for the mode screen; without this the bike
/// screen reached again from there showed riders and no bike, and the main menu behind the mode
/// screen kept a rider standing alone where its bike should be.
/// </summary>
public sealed class BikesOnShow : Behaviour
{
    public GameObject? Bikes;

    /// <summary>The other figure groups, put away while the bikes are out.</summary>
    public List<GameObject> Others = new();

    /// <summary>The screens that stand on the bikes.</summary>
    public List<GameObject> Screens = new();

    private readonly List<bool> wasShown = new();

    protected override void Update()
    {
        for (int i = 0; i < Screens.Count; i++)
        {
            if (wasShown.Count <= i)
            {
                wasShown.Add(Screens[i].ActiveSelf);
            }
            bool shown = Screens[i].ActiveSelf;
            // Only as the screen comes up: a carousel's own steps change the stage while it is open.
            if (shown && !wasShown[i])
            {
                PutOut();
            }
            wasShown[i] = shown;
        }
    }

    private void PutOut()
    {
        Bikes?.SetActive(true);
        foreach (GameObject other in Others)
        {
            other.SetActive(false);
        }
    }
}
