using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>Shows the chosen rider figure, or none when the player rides alone.</summary>
public sealed class MXRiderSeleted : Behaviour
{
    public GameObject? MXMale;
    public GameObject? MXFemale;

    protected override void Start()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        MXDataSave record = MXDataSave.instance;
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
