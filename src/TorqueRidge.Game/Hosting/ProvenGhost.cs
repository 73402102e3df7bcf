using System.Globalization;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The ghost shipped beside each level: the pose track of its proven ride, thinned to a sample every
/// <see cref="RideGhost.ShippedSampleSteps"/> steps. The level checks hold it to a replay of the ride,
/// so a change to the bikes or the physics that moves the ride fails them until the ghosts are made
/// again with <see cref="Regenerate"/>.
/// </summary>
public static class ProvenGhost
{
    public const string Regenerate = "make the shipped ghosts again with --headless --write-ghosts src/TorqueRidge.Game/Content/Levels";

    /// <summary>What is wrong with the level's shipped ghost against <paramref name="ridden"/>, the poses of its proven ride as it plays now; null when it matches.</summary>
    public static string? Problem(int mode, int level, PoseTrack? ridden)
    {
        string name = LevelCatalogue.GhostFileName(mode, level);
        if (ridden is null)
        {
            return name + ": the ride kept no poses to check it against";
        }
        string path = LevelCatalogue.GhostPathOf(mode, level);
        if (!File.Exists(path))
        {
            return $"{name} is missing: {Regenerate}";
        }
        try
        {
            (PoseTrackHeader header, int samples, long[] values) = PoseTrackFile.LoadStored(path);
            PoseTrack now = Shipped(ridden);
            bool same = header == now.Header && samples == now.Samples && values.AsSpan().SequenceEqual(PoseTrackFile.Quantised(now));
            return same ? null : $"{name} no longer follows a replay of its ride: {Regenerate}";
        }
        catch (PoseTrackException e)
        {
            return $"{e.Message}: {Regenerate}";
        }
    }

    /// <summary>The track as it ships: thinned.</summary>
    public static PoseTrack Shipped(PoseTrack ridden) => ridden.Thinned(RideGhost.ShippedSampleSteps);

    /// <summary>Rides the level's proven ride and writes its ghost into <paramref name="folder"/>: one line saying what was written, or why nothing was.</summary>
    public static (bool Written, string Line) Write(int mode, int level, string folder)
    {
        string name = LevelCatalogue.GhostFileName(mode, level);
        if (LevelCheck.ProvenTrack(mode, level, out string? problem) is not { } ridden)
        {
            return (false, $"{name}: not written: {problem}");
        }
        string path = Path.Combine(folder, name);
        PoseTrack shipped = Shipped(ridden);
        PoseTrackFile.Save(shipped, path);
        return (true, string.Create(CultureInfo.InvariantCulture, $"{name}: {shipped.Seconds:0.00} s, {shipped.Samples} samples, {new FileInfo(path).Length} bytes"));
    }
}
