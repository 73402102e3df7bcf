using System.Diagnostics;
using TorqueRidge.Game.Level;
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
public sealed class RideSearcher
{
    public const float FirstSpeed = 12f;

    /// <summary>
    /// The speed of every section of a first plan, in order. A plan is changed only near where it went
    /// wrong, so it cannot make up time lost all along the course: when every change has been tried and
    /// the opponent still wins, the search starts again from a plan one step faster.
    /// </summary>
    private static readonly float[] FirstPlanSpeeds = [FirstSpeed, 13f, 14f, 15f];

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

    private readonly LevelDefinition level;
    private readonly int budget;
    private readonly Func<RiderPlan, (RunResult, RideRecording)> ride;
    private int rides;

    public RideSearcher(LevelDefinition level, int budget, bool respawnAtCheckpoints = false, BikeChoice bike = default)
        : this(level, budget, plan => RideLevel(level, plan, respawnAtCheckpoints, bike))
    {
    }

    /// <summary>A search whose tries are ridden by <paramref name="ride"/> instead of the game.</summary>
    internal RideSearcher(LevelDefinition level, int budget, Func<RiderPlan, (RunResult, RideRecording)> ride)
    {
        this.level = level;
        this.budget = budget;
        this.ride = ride;
    }

    public SearchResult Run()
    {
        var wall = Stopwatch.StartNew();
        (RiderPlan plan, RunResult best, RideRecording recording) = SearchFrom(FirstPlanSpeeds[0]);
        foreach (float speed in FirstPlanSpeeds.Skip(1))
        {
            if (best.Finished || best.Outcome != RideOutcome.Beaten || rides >= budget)
            {
                break;
            }
            (plan, best, recording) = SearchFrom(speed);
        }
        return new SearchResult(best, best.Finished ? recording : null, rides, wall.Elapsed, plan);
    }

    /// <summary>Improves the plan of <paramref name="speed"/> everywhere until it finishes, nothing helps or the budget is spent.</summary>
    private (RiderPlan, RunResult, RideRecording) SearchFrom(float speed)
    {
        RiderPlan plan = RiderPlan.Uniform(level.Start.X, level.FinishX, speed);
        (RunResult best, RideRecording recording) = Ride(plan);
        while (!best.Finished && rides < budget)
        {
            if (Improve(plan, best) is not { } next)
            {
                break;
            }
            (plan, best, recording) = next;
        }
        return (plan, best, recording);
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
        return ride(plan);
    }

    private static (RunResult, RideRecording) RideLevel(LevelDefinition level, RiderPlan plan, bool respawnAtCheckpoints, BikeChoice bike)
    {
        var rider = new PlanRider(plan) { RespawnAtCheckpoints = respawnAtCheckpoints };
        RunResult result = LevelRun.Play(level.Mode, level.Number, runtime => runtime.InputSources.Add(rider), LevelRideLimits.MaxSeconds, ridden: bike);
        return (result, rider.ToRecording());
    }
}
