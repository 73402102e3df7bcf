using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;

namespace TorqueRidge.RideSearch;

/// <summary>
/// The garage bike a search rides: the driver's set and the place in it, as the progress record holds
/// them. The default is the trail bike, whose rides are shipped beside the levels.
/// </summary>
public readonly record struct BikeChoice(int Driver, int Bike)
{
    public bool IsTrailBike => Driver == 0 && Bike == 0;

    public BikeModel Model => BikeCatalogue.Of(Driver)[Bike];

    /// <summary>Folder of this bike's rides under a folder of every bike's: "driver1-bike3".</summary>
    public string FolderName => $"driver{Driver}-bike{Bike}";

    /// <summary>Stores the choice in the progress record of the session about to start.</summary>
    public void Choose()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        MXDataSave.instance.MXCurrentDriver = Driver;
        MXDataSave.instance.MXCurrentBike = Bike;
        MXDataSave.MXSaveData();
    }
}
