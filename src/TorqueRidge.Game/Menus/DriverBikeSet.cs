using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// One place of the bike carousel, holding that place's bike of every driver: it shows the bike of
/// the driver the progress record holds, so the carousel steps through the chosen driver's set.
/// </summary>
public sealed class DriverBikeSet : Behaviour
{
    /// <summary>The bikes of this place, by driver index.</summary>
    public List<GameObject> Bikes = new();

    protected override void OnEnable() => ShowDriversBike();

    protected override void Update() => ShowDriversBike();

    private void ShowDriversBike()
    {
        int driver = MXDataSave.instance.MXCurrentDriver;
        for (int i = 0; i < Bikes.Count; i++)
        {
            // A driver with no set (a record edited by hand) sees the first driver's, as the ride does.
            bool shown = i == driver || (driver < 0 || driver >= Bikes.Count) && i == 0;
            if (Bikes[i].ActiveSelf != shown)
            {
                Bikes[i].SetActive(shown);
            }
        }
    }
}
