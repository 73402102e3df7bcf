using System.Globalization;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Files;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Records;

/// <summary>
/// Where the player's best ride of each level is kept: a ride recording per level under "bests" in
/// the data folder, or in memory for a game with no data folder (tests, level checks). A file is
/// written whole or not at all (<see cref="RideRecording.Save"/>), so a program killed mid-write
/// leaves the earlier ride; one that is damaged anyway is skipped with a warning and never stops a
/// level from loading.
/// </summary>
public sealed class BestRideFiles
{
    public const string FolderName = "bests";

    private static readonly ConditionalWeakTable<GameRuntime, BestRideFiles> PerRuntime = new();

    private readonly Dictionary<(int Mode, int Level), RideRecording> inMemory = new();
    private readonly GameRuntime runtime;
    private string? folder;

    private BestRideFiles(GameRuntime runtime) => this.runtime = runtime;

    public static BestRideFiles Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new BestRideFiles(r));

    /// <summary>Keeps the rides as files under <paramref name="dataFolder"/> from now on.</summary>
    public void UseFolder(string dataFolder) => folder = Path.Combine(dataFolder, FolderName);

    /// <summary>"mode1-level07.ride".</summary>
    public static string FileName(int mode, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"mode{mode}-level{level:00}.ride");

    /// <summary>The file of a level's best ride; null while the rides are kept in memory.</summary>
    public string? PathOf(int mode, int level) => folder is null ? null : Path.Combine(folder, FileName(mode, level));

    /// <summary>Replaces the level's best ride. Returns false (and logs why) when the file could not be written.</summary>
    public bool Save(int mode, int level, RideRecording ride)
    {
        if (PathOf(mode, level) is not { } path)
        {
            inMemory[(mode, level)] = ride;
            return true;
        }
        try
        {
            string folderPath = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folderPath);
            // A program killed mid-write leaves its temporary file; the next save of that level clears it.
            AtomicFile.ClearLeftovers(path);
            ride.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The best ride could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The level's best ride; null when there is none or its file cannot be played.</summary>
    public RideRecording? Load(int mode, int level)
    {
        if (PathOf(mode, level) is not { } path)
        {
            return inMemory.GetValueOrDefault((mode, level));
        }
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return RideRecording.Load(path);
        }
        catch (RideRecordingException e)
        {
            runtime.Log.Warning("The best ride is skipped: " + e.Message);
            return null;
        }
    }
}
