using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Files;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Records;

/// <summary>
/// The pose track of each level's best ride, kept beside that ride ("bests/mode1-level07.ghost"), or
/// in memory for a game with no data folder. Written whole or not at all, so a kill mid-write leaves
/// the earlier track; one that cannot be read is skipped with a warning, and the level shows its
/// proven ride instead.
/// </summary>
public sealed class BestGhostFiles
{
    private static readonly ConditionalWeakTable<GameRuntime, BestGhostFiles> PerRuntime = new();

    private readonly Dictionary<(int Mode, int Level), PoseTrack> inMemory = new();
    private readonly GameRuntime runtime;

    private BestGhostFiles(GameRuntime runtime) => this.runtime = runtime;

    public static BestGhostFiles Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new BestGhostFiles(r));

    /// <summary>The file of a level's best track; null while the bests are kept in memory.</summary>
    public string? PathOf(int mode, int level) =>
        BestRideFiles.Of(runtime).PathOf(mode, level) is { } ride ? Path.ChangeExtension(ride, PoseTrackFile.Extension) : null;

    /// <summary>Replaces the level's best track; null forgets it (a best ride with no track of its own). False (logged) when the file could not be written.</summary>
    public bool Save(int mode, int level, PoseTrack? track)
    {
        if (PathOf(mode, level) is not { } path)
        {
            if (track is null)
            {
                inMemory.Remove((mode, level));
            }
            else
            {
                inMemory[(mode, level)] = track;
            }
            return true;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.ClearLeftovers(path);
            if (track is null)
            {
                File.Delete(path);
            }
            else
            {
                PoseTrackFile.Save(track, path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The best ride's ghost could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The level's best track; null when there is none or its file cannot be read (logged).</summary>
    public PoseTrack? Load(int mode, int level)
    {
        if (PathOf(mode, level) is not { } path)
        {
            return inMemory.GetValueOrDefault((mode, level));
        }
        // A folder in its place is no ghost but is said, as a damaged file is.
        if (!Path.Exists(path))
        {
            return null;
        }
        try
        {
            return PoseTrackFile.Load(path);
        }
        catch (PoseTrackException e)
        {
            runtime.Log.Warning("The best ride's ghost is skipped: " + e.Message);
            return null;
        }
    }
}
