using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Records;

/// <summary>
/// A level's medal times, set from its proven ride (the recording shipped beside the level, which
/// the level checks play to the finish): gold a little slower than that ride, so a good rider can
/// reach it, silver and bronze further off. The ride ends at the step it crosses the finish, so its
/// length is its finish time; nothing has to be kept in the level files, and a level that gets a new
/// proven ride gets new medal times with it.
/// </summary>
public readonly record struct MedalTimes(float Gold, float Silver, float Bronze)
{
    public const float GoldFactor = 1.05f;
    public const float SilverFactor = 1.25f;
    public const float BronzeFactor = 1.5f;

    // Medal times read in tenths; rounding up keeps gold within reach of the proven ride itself.
    private const float Tenths = 10f;

    /// <summary>The medal times of a proven ride that finishes in <paramref name="provenSeconds"/>.</summary>
    public static MedalTimes FromProvenRide(double provenSeconds) => new(
        Up(provenSeconds * GoldFactor), Up(provenSeconds * SilverFactor), Up(provenSeconds * BronzeFactor));

    /// <summary>The medal times of a shipped level; null (logged) when it has no proven ride to set them from.</summary>
    public static MedalTimes? Of(int mode, int level, DebugLog? log = null)
    {
        string path = LevelCatalogue.RidePathOf(mode, level);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            RideRecording proven = RideRecording.Load(path);
            return proven.Spans.Count == 0 ? null : FromProvenRide(proven.EndSeconds);
        }
        catch (RideRecordingException e)
        {
            log?.Warning("No medal times: " + e.Message);
            return null;
        }
    }

    public Medal Earned(float seconds) =>
        seconds <= Gold ? Medal.Gold : seconds <= Silver ? Medal.Silver : seconds <= Bronze ? Medal.Bronze : Medal.None;

    private static float Up(double seconds) => (float)(Math.Ceiling(seconds * Tenths) / Tenths);
}
