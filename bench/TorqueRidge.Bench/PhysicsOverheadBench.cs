using System.Diagnostics;
using Jitter2;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Bench;

/// <summary>
/// `physics`: a ride frame against the bare Jitter2 world doing the same steps. The longest shipped
/// level is ridden from its recording; in every frame of the ride the time inside Jitter2's own
/// steps (its four world steps, from their first pre-step to their last post-step) is the yardstick,
/// and the whole frame (behaviours, our step around Jitter2, contacts, the rest of the frame) is
/// weighed against it. Both come from the same frames, so both see the same bodies, contacts and
/// machine load. Our layer and contact filters run inside Jitter2's steps and so count on its side.
/// Rides with the ghost (the level's proven ride) and without it take turns, for the ghost's cost.
/// Also prints where Jitter2's time goes, by its own phase timings.
/// </summary>
public static class PhysicsOverheadBench
{
    private const float FrameTime = 0.02f;
    private const int WarmupRides = 2;
    private const int MeasuredRides = 3;

    /// <summary>Frames left out after the ride scene loads: the countdown, and the JIT's first pass at the ride.</summary>
    private const int SkippedFrames = 150;

    public static void Run()
    {
        (int mode, int level) = LevelBench.LongestRide();
        var frames = new List<double>();
        var jitter = new List<double>();
        var bareFrames = new List<double>();
        var bareJitter = new List<double>();
        var phases = new double[(int)World.Timings.Last];
        for (int ride = 0; ride < WarmupRides + 2 * MeasuredRides; ride++)
        {
            bool measured = ride >= WarmupRides;
            // Rides with the ghost and without it take turns, so both see the same machine load.
            bool ghost = ride % 2 == 0;
            Ride(mode, level, ghost, measured ? (ghost ? frames : bareFrames) : null, measured ? (ghost ? jitter : bareJitter) : null,
                measured && ghost ? phases : null);
        }
        double frameMicros = frames.Sum() / frames.Count;
        double jitterMicros = jitter.Sum() / jitter.Count;
        double bareMicros = bareFrames.Sum() / bareFrames.Count;
        double bareJitterMicros = bareJitter.Sum() / bareJitter.Count;
        Console.WriteLine($"physics, level {mode}-{level:00}, {frames.Count} ride frames over {MeasuredRides} rides with the ghost, as many without:");
        Console.WriteLine($"  ride frame {frameMicros:F1} µs, Jitter2's own steps in it {jitterMicros:F1} µs: {frameMicros / jitterMicros:F2}x");
        Console.WriteLine($"  median: ride frame {Median(frames):F1} µs, Jitter2 {Median(jitter):F1} µs; the pair table held {pairSlots} slots at the end");
        Console.WriteLine($"  without the ghost (and its recorder): ride frame {bareMicros:F1} µs, Jitter2 {bareJitterMicros:F1} µs: {bareMicros / bareJitterMicros:F2}x; "
            + $"medians {Median(bareFrames):F1} µs, {Median(bareJitter):F1} µs; the ghost's share {Median(frames) / Median(jitter) - Median(bareFrames) / Median(bareJitter):F3}x of Jitter2");
        double phaseTotal = phases.Sum();
        Console.Write("  Jitter2's time by phase:");
        for (int i = 0; i < phases.Length; i++)
        {
            if (phases[i] / phaseTotal >= 0.01)
            {
                Console.Write($" {(World.Timings)i} {100 * phases[i] / phaseTotal:F0}%");
            }
        }
        Console.WriteLine();
    }

    /// <summary>Slots in the broad phase's pair table as the last ride ended.</summary>
    private static int pairSlots;

    private static void Ride(int mode, int level, bool ghost, List<double>? frames, List<double>? jitter, double[]? phases)
    {
        using var session = new GameSession(new SessionOptions
        {
            StartScene = SceneNames.GamePlay,
            FrameTime = FrameTime,
            Level = new ChosenLevel(mode, level),
        });
        RideRecording recording = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        RidePlayback.Attach(session.Runtime, recording);
        session.Start();
        if (!ghost)
        {
            session.Runtime.Destroy(session.Runtime.FindObjectOfType<GhostRider>()?.GameObject);
            session.Runtime.Destroy(session.Runtime.FindObjectOfType<PoseTrackRecorder>()?.GameObject);
        }
        World world = session.Runtime.Physics.JitterWorld;
        long stepStart = 0;
        long inJitter = 0;
        world.PreStep += _ => stepStart = Stopwatch.GetTimestamp();
        world.PostStep += _ =>
        {
            inJitter += Stopwatch.GetTimestamp() - stepStart;
            if (phases is not null)
            {
                ReadOnlySpan<double> timings = world.DebugTimings;
                for (int i = 0; i < phases.Length; i++)
                {
                    phases[i] += timings[i];
                }
            }
        };
        for (int frame = 0; session.Runtime.Scenes.ActiveSceneName == SceneNames.GamePlay && MXGameManager.Instance?.Outcome == RideOutcome.Running; frame++)
        {
            inJitter = 0;
            long t0 = Stopwatch.GetTimestamp();
            session.RunOneFrame(FrameTime);
            double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (frame >= SkippedFrames && inJitter > 0)
            {
                frames?.Add(micros);
                jitter?.Add(inJitter * 1e6 / Stopwatch.Frequency);
            }
        }
        pairSlots = JitterPairTable.SlotsOf(world);
    }

    private static double Median(List<double> samples)
    {
        double[] sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
