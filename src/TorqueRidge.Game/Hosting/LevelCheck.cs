using System.Diagnostics;
using System.Globalization;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;
using TorqueRidge.Engine.Timing;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// Plays a shipped level's recorded ride in a fresh in-memory session, from the ride scene's load until
/// the ride is decided (won, failed or lost to the opponent) or the recording has been over for
/// <see cref="GraceSeconds"/>. A level counts as checked only when the ride completes it and earns
/// its gold medal, allocates nothing over its steady half (see <see cref="SteadyBytesPerFrame"/>),
/// its shipped ghost still follows the ride step for step, and, from level 3 of each mode on, a
/// second ride holding accelerate alone does not complete it.
/// </summary>
public static class LevelCheck
{
    /// <summary>How long the bike may roll on after the recording's last span before the ride counts as stuck.</summary>
    public const double GraceSeconds = 15;

    /// <summary>From this level of each mode on, a level must ask for more than the throttle.</summary>
    public const int FirstLevelAskingForSkill = 3;

    public const string ThrottleOnlyFinishes = "holding accelerate alone finishes it too: from level 3 on a level must ask for more";

    /// <summary>
    /// The countdown, the start and the first seconds of a ride are no steady frames, however short the
    /// ride: a shipped level's ride lasts 20 s and more, so its steady half starts well after this.
    /// </summary>
    public const double SettleSeconds = 10;

    /// <summary>Frames named when a ride's steady half allocates: enough to find them with a probe.</summary>
    private const int NamedFrames = 5;

    public const string UnmarkedFinish = "the rider crossed the finish line before the bike was in the finish volume: the end screen would show a failure";

    public static LevelCheckResult Run(int mode, int level, float frameTime = 0.02f)
    {
        // The previous level's session is garbage by now; collecting it before building the next keeps
        // a run over every level at the memory of one instead of letting old worlds pile up until the
        // collector gets round to them (80 MB against 52 MB for one level when left to itself).
        // Compacting the large-object heap too: each world's pair table is one large array. The
        // aggressive kind also gives the collector's free memory back (about 1 MiB off the peak).
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var wall = Stopwatch.StartNew();
        RideRecording recording;
        try
        {
            LevelCatalogue.Load(mode, level);
            if (!File.Exists(LevelCatalogue.RidePathOf(mode, level)))
            {
                return new LevelCheckResult(mode, level, LevelCheckResult.Refused, 0, wall.Elapsed.TotalMilliseconds,
                    LevelCatalogue.RideFileName(mode, level) + ": no recorded ride yet");
            }
            recording = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        }
        catch (Exception e) when (e is LevelFileException or RideRecordingException)
        {
            return new LevelCheckResult(mode, level, LevelCheckResult.Refused, 0, wall.Elapsed.TotalMilliseconds, e.Message);
        }
        double last = recording.EndSeconds;
        (MXGameManager? manager, string? allocation, PoseTrack? poses) = Ride(mode, level, frameTime, recording, last + GraceSeconds);
        if (manager is null)
        {
            string why = RideLevel.Refused?.Message ?? "the ride scene set up no level manager";
            return new LevelCheckResult(mode, level, LevelCheckResult.Refused, 0, wall.Elapsed.TotalMilliseconds, why);
        }
        RideOutcome outcome = manager.Outcome;
        double seconds = manager.RideSeconds;
        // The end screen pays only when the finish volume marked the level complete; a rider who
        // crossed the line without the bike ever being in the volume would be shown a failure.
        string? problem = outcome == RideOutcome.Complete && !manager.isGameComplete ? UnmarkedFinish : null;
        Medal medal = Medal.None;
        if (manager.WonAtSeconds is { } won && MedalTimes.Of(mode, level) is { } medals)
        {
            medal = medals.Earned(won);
            if (medal != Medal.Gold)
            {
                problem ??= string.Create(CultureInfo.InvariantCulture, $"the recorded ride earns no gold medal: {won:0.00} s against gold at {medals.Gold:0.0} s");
            }
        }
        problem ??= allocation;
        // The shipped ghost is the proven ride's poses, step by step: it is checked at the step it was taken at.
        if (problem is null && outcome == RideOutcome.Complete && frameTime == Clock.FixedStep)
        {
            problem = ProvenGhost.Problem(mode, level, poses);
        }
        if (problem is null && outcome == RideOutcome.Complete && level >= FirstLevelAskingForSkill
            && Ride(mode, level, frameTime, ThrottleOnly(last), last + GraceSeconds).Manager?.Outcome == RideOutcome.Complete)
        {
            problem = ThrottleOnlyFinishes;
        }
        return new LevelCheckResult(mode, level, LevelReport.Word(outcome), seconds, wall.Elapsed.TotalMilliseconds, problem, medal);
    }

    /// <summary>Holding accelerate and nothing else, from the start for as long as the proven ride lasts.</summary>
    public static RideRecording ThrottleOnly(double seconds) =>
        new([new RideSpan(0, Math.Max(1, (int)Math.Round(seconds / RideRecording.StepSeconds)), RideCommand.Accelerate)]);

    /// <summary>
    /// The proven ride's pose track as the level plays it now, ridden as <see cref="Run"/> rides it;
    /// null, with <paramref name="problem"/> saying why, when the level or its ride cannot be played
    /// or the ride does not finish.
    /// </summary>
    public static PoseTrack? ProvenTrack(int mode, int level, out string? problem)
    {
        RideRecording recording;
        try
        {
            LevelCatalogue.Load(mode, level);
            recording = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        }
        catch (Exception e) when (e is LevelFileException or RideRecordingException)
        {
            problem = e.Message;
            return null;
        }
        double last = recording.EndSeconds;
        (MXGameManager? manager, _, PoseTrack? poses) = Ride(mode, level, Clock.FixedStep, recording, last + GraceSeconds);
        problem = manager?.Outcome == RideOutcome.Complete ? null : "the recorded ride does not finish the level";
        return problem is null ? poses : null;
    }

    /// <summary>
    /// Plays <paramref name="recording"/> in a fresh ride scene of the level until the ride is decided
    /// or <paramref name="seconds"/> have gone: the level manager, or null when the scene made none,
    /// what the ride's steady half allocated when it allocated anything (see
    /// <see cref="SteadyBytesPerFrame"/>), and the poses of the ride up to there.
    /// </summary>
    private static (MXGameManager? Manager, string? Allocation, PoseTrack? Poses) Ride(int mode, int level, float frameTime, RideRecording recording, double seconds)
    {
        using var session = new GameSession(new SessionOptions
        {
            StartScene = SceneNames.GamePlay,
            FrameTime = frameTime,
            Level = new ChosenLevel(mode, level),
        });
        RidePlayback.Attach(session.Runtime, recording);
        session.Start();
        long frames = (long)Math.Ceiling(seconds / frameTime);
        // The thread's allocation counter as each frame starts, made before the ride so as not to count itself.
        long[] frameStarts = new long[frames + 1];
        MXGameManager? manager = null;
        long ran = 0;
        while (ran < frames)
        {
            frameStarts[ran] = GC.GetAllocatedBytesForCurrentThread();
            session.RunOneFrame(frameTime);
            manager ??= MXGameManager.Instance is { } m && m.Runtime == session.Runtime ? m : null;
            if (manager is null || manager.Outcome != RideOutcome.Running)
            {
                break;
            }
            ran++;
        }
        if (ran == frames)
        {
            frameStarts[ran] = GC.GetAllocatedBytesForCurrentThread();
        }
        string? allocation = SteadyBytesPerFrame(frameStarts, ran, (long)Math.Ceiling(SettleSeconds / frameTime));
        return (manager, allocation, session.Runtime.FindObjectOfType<PoseTrackRecorder>()?.Track());
    }

    /// <summary>
    /// A ride's steady half is the frames from its middle (and past <paramref name="settleFrames"/>)
    /// up to the one that decided it: that frame builds the finish banner or the fail panel, which no
    /// steady frame does. It must allocate nothing, in every level (the headless report's
    /// <c>allocatedBytesPerFrame</c> is the same figure over the last half of a run). Null when it
    /// allocated nothing; else the bytes a frame and the first frames that allocated, for a probe to
    /// look into.
    /// </summary>
    internal static string? SteadyBytesPerFrame(long[] frameStarts, long decidingFrame, long settleFrames)
    {
        long from = Math.Max(decidingFrame / 2, settleFrames);
        if (decidingFrame - from < 1 || frameStarts[decidingFrame] == frameStarts[from])
        {
            return null;
        }
        var allocating = new List<long>();
        for (long f = from; f < decidingFrame && allocating.Count < NamedFrames; f++)
        {
            if (frameStarts[f + 1] != frameStarts[f])
            {
                allocating.Add(f);
            }
        }
        double perFrame = (double)(frameStarts[decidingFrame] - frameStarts[from]) / (decidingFrame - from);
        return string.Create(CultureInfo.InvariantCulture,
            $"the ride allocates {perFrame:0.00} B a frame over its steady half, first in frames {string.Join(", ", allocating)}");
    }
}
