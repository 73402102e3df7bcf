using System.Diagnostics;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Looks for a ride that finishes a level (and in a race, beats the opponent). It rides the level with
/// a <see cref="PlanRider"/>, sees where the ride went wrong, and tries other speeds and air pitches
/// for the sections leading up to that place, keeping whichever plan gets furthest without a crash.
/// Every try replays the level from the scene's start, and the tries come in a fixed order, so the
/// same level and tuning always give the same ride.
/// </summary>
public sealed class RideSearcher(LevelDefinition level, int budget, bool respawnAtCheckpoints = false, BikeChoice bike = default)
{
    public const float FirstSpeed = 12f;

    /// <summary>
    /// The changes tried on a section, in order: every other speed with the air level (most rides go
    /// wrong from coming in too slow or too fast), then every speed with each other air pitch.
    /// </summary>
    private static readonly (float Speed, float Pitch)[] Changes = BuildChanges();

    private static (float, float)[] BuildChanges()
    {
        float[] speeds = [15f, 18f, 9f, 22f, 6f, 26f, 12f];
        float[] pitches = [0f, 15f, -15f, 30f, -30f];
        var changes = new List<(float, float)>();
        foreach (float pitch in pitches)
        {
            foreach (float speed in speeds)
            {
                changes.Add((speed, pitch));
            }
        }
        return changes.ToArray();
    }

    /// <summary>A try must get this much further (metres) to count as better.</summary>
    private const float Better = 3f;

    /// <summary>
    /// Where the search looks for the cause, in sections back from where a ride went wrong: the
    /// approach first, then the place itself, then further back.
    /// </summary>
    private static readonly int[] SectionsBack = [1, 0, 2, 3];

    private readonly double maxSeconds = LevelRideLimits.MaxSeconds;
    private int rides;

    public SearchResult Run()
    {
        var wall = Stopwatch.StartNew();
        RiderPlan plan = RiderPlan.Uniform(level.Start.X, level.FinishX, FirstSpeed);
        (RunResult best, RideRecording recording) = Ride(plan);
        while (!best.Finished && rides < budget)
        {
            if (Improve(plan, best) is not { } next)
            {
                break;
            }
            (plan, best, recording) = next;
        }
        return new SearchResult(best, best.Finished ? recording : null, rides, wall.Elapsed, plan);
    }

    /// <summary>The first change to a section near where <paramref name="best"/> went wrong that rides further.</summary>
    private (RiderPlan, RunResult, RideRecording)? Improve(RiderPlan plan, RunResult best)
    {
        int failed = plan.SectionAt(best.Progress);
        foreach (int back in SectionsBack)
        {
            int section = failed - back;
            if (section < 0)
            {
                continue;
            }
            foreach ((float speed, float pitch) in Changes)
            {
                if (rides >= budget)
                {
                    return null;
                }
                if (speed == plan.Speed(section) && pitch == plan.AirPitch(section))
                {
                    continue;
                }
                RiderPlan tried = plan.With(section, speed, pitch);
                (RunResult result, RideRecording recording) = Ride(tried);
                if (result.Finished || result.Progress > best.Progress + Better)
                {
                    return (tried, result, recording);
                }
            }
        }
        return null;
    }

    private (RunResult, RideRecording) Ride(RiderPlan plan)
    {
        rides++;
        var rider = new PlanRider(plan) { RespawnAtCheckpoints = respawnAtCheckpoints };
        RunResult result = LevelRun.Play(level.Mode, level.Number, runtime => runtime.InputSources.Add(rider), maxSeconds, ridden: bike);
        return (result, rider.ToRecording());
    }
}
