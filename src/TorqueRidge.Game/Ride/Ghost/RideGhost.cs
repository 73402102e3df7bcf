using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// Sets up a ride's ghost: a recorder that takes down the ride (for when it becomes the level's best)
/// and, when there is a track to follow, the see-through bike that rides it: the player's best ride of
/// the level, else the level's proven ride (shipped beside the level), else none. A track that cannot
/// be read, or that was not taken from a garage bike, is passed over with a line in the log.
/// </summary>
public static class RideGhost
{
    /// <summary>The proven rides are shipped with a sample every other step; the ghost fills in between.</summary>
    public const int ShippedSampleSteps = 2;

    /// <summary>Room for a ride of twice the level's bronze time, and never less than this.</summary>
    public const double LeastRecordedSeconds = 60;

    /// <summary>Room for a level with no medal times.</summary>
    public const double UnmedalledRecordedSeconds = 180;

    public const string RecorderName = "Ghost Recorder";

    /// <summary>Builds the recorder and, when a track is found, the ghost; returns the recorder.</summary>
    public static PoseTrackRecorder Build(GameRuntime runtime, int mode, int level, MXDataSave record)
    {
        PoseTrackRecorder recorder = runtime.CreateObject(RecorderName).AddComponent<PoseTrackRecorder>();
        (int driver, int bike) = ChosenPlace(record);
        double bronze = MedalTimes.Of(mode, level)?.Bronze ?? UnmedalledRecordedSeconds / 2;
        int steps = Math.Min(PoseTrackFile.MaxSamples, (int)Math.Ceiling(Math.Max(LeastRecordedSeconds, 2 * bronze) / RideRecording.StepSeconds));
        recorder.Record(driver, bike, BikeCatalogue.Of(driver)[bike], steps);

        (PoseTrack Track, BikeModel Model)? ghost = Usable(BestGhostFiles.Of(runtime).Load(mode, level), "your best ride", runtime.Log)
            ?? Usable(Proven(mode, level, runtime.Log), "the level's proven ride", runtime.Log);
        if (ghost is { } found)
        {
            GameObject look = GhostLook.Build(runtime, found.Model);
            look.AddComponent<GhostRider>().Ride(found.Track, look);
        }
        return recorder;
    }

    /// <summary>The shipped track of the level's proven ride; null when there is none or it cannot be read (logged).</summary>
    public static PoseTrack? Proven(int mode, int level, DebugLog log)
    {
        string path = LevelCatalogue.GhostPathOf(mode, level);
        if (!Path.Exists(path))
        {
            log.Write($"No ghost for level {mode}-{level:00}: {LevelCatalogue.GhostFileName(mode, level)} is not shipped");
            return null;
        }
        try
        {
            return PoseTrackFile.Load(path);
        }
        catch (PoseTrackException e)
        {
            log.Warning("The proven ride's ghost is skipped: " + e.Message);
            return null;
        }
    }

    /// <summary>The garage bike a track was taken from, or null (logged) when it names none this game has, or parts it does not build.</summary>
    public static BikeModel? ModelOf(PoseTrackHeader header)
    {
        if (header.Driver is < 0 or > 1 || header.Bike is < 0 or >= BikeCatalogue.BikesPerDriver || header.Parts != BikeTemplate.RideParts)
        {
            return null;
        }
        BikeModel model = BikeCatalogue.Of(header.Driver)[header.Bike];
        return Array.IndexOf(DriverFigure.Drivers, model.Driver) == header.Rider ? model : null;
    }

    /// <summary>The driver and bike the record chose, as <see cref="BikeCatalogue.Chosen"/> reads them.</summary>
    private static (int Driver, int Bike) ChosenPlace(MXDataSave record) =>
        record.MXCurrentDriver is 0 or 1 && record.MXCurrentBike is >= 0 and < BikeCatalogue.BikesPerDriver
            ? (record.MXCurrentDriver, record.MXCurrentBike)
            : (0, 0);

    private static (PoseTrack, BikeModel)? Usable(PoseTrack? track, string what, DebugLog log)
    {
        if (track is null)
        {
            return null;
        }
        if (ModelOf(track.Header) is not { } model)
        {
            log.Warning($"The ghost of {what} is skipped: it was taken from no bike of this game ({track.Header})");
            return null;
        }
        log.Write($"Ghost: {what}, {track.Seconds:0.00} s");
        return (track, model);
    }
}
