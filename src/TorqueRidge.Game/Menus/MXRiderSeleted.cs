using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// Shows the chosen rider figure, or none when the player rides alone. On the garage stage the rider
/// can be changed while the figures stand there: a later change of the choice starts again from both
/// hidden and shows the new one, so an earlier pick never stands beside a later one.
/// </summary>
public sealed class MXRiderSeleted : Behaviour
{
    public GameObject? MXMale;
    public GameObject? MXFemale;

    private (int Skip, int Rider) shown;

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        ShowChoice();
    }

    protected override void Update()
    {
        // The record in hand is the menu's own, current to the last pick: reloading it would drop a
        // bike browsed to but not yet saved.
        MXDataSave record = MXDataSave.instance;
        if ((record.MXSkipRider, record.MXCurrentRider) == shown)
        {
            return;
        }
        MXFemale?.SetActive(false);
        MXMale?.SetActive(false);
        ShowChoice();
    }

    private void ShowChoice()
    {
        MXDataSave record = MXDataSave.instance;
        shown = (record.MXSkipRider, record.MXCurrentRider);
        if (record.MXSkipRider == 0)
        {
            MXFemale?.SetActive(false);
            MXMale?.SetActive(false);
        }
        else if (record.MXCurrentRider == 0)
        {
            MXMale?.SetActive(true);
        }
        else if (record.MXCurrentRider == 1)
        {
            MXFemale?.SetActive(true);
        }
    }
}
