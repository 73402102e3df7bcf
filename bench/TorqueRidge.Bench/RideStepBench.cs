using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Bench;

/// <summary>
/// The cost of one physics step of a ride: the practice track with the bike and its rider, 200 more
/// static boxes standing beside the course, and a recorded ride played through the ride buttons. Each
/// iteration is one 0.02 s frame, which runs exactly one physics step together with every behaviour's
/// step and frame update, so the figure is an upper bound on the step itself.
/// </summary>
public static class RideStepBench
{
    private const string SceneName = "PracticeTrackBench";
    private const int ExtraBoxes = 200;

    /// <summary>A ride over the first half of the course: throttle, a lean each way, a brake and a respawn.</summary>
    private const string Ride = """
        0 12 accelerate
        3.5 4.2 lean-back
        6 6.3 lean-forward
        12 13 brake
        14 14.02 respawn
        14.5 30 accelerate
        20 20.5 lean-back
        """;

    /// <summary>Frames run before measuring: the scene's first steps and the JIT's first compiles.</summary>
    private const int WarmupFrames = 250;
    private const int MeasuredFrames = 1_250;

    /// <summary>Enough samples of the allocation sampler to tell the main sources apart, and a limit on the rides it takes.</summary>
    private const int WantedSamples = 20;
    private const int MaxSampledRides = 40;

    public static void Run()
    {
        GameRuntime runtime = Load();
        Measure.Result result = Measure.Run("ride step (practice track, bike, rider, 200 boxes)", () => runtime.RunFrame(0.02f), WarmupFrames, MeasuredFrames);
        // Says what the measured ride did, so a figure from a bike that stood still is seen for what it is.
        RideJournal journal = RideJournal.Of(runtime);
        Vector3? frame = Motorcycle_Controller.instance?.body?.Position;
        Console.WriteLine($"  the ride: frame at x = {frame?.X:F1} m, y = {frame?.Y:F1} m; {journal.Crashes} crash(es); last checkpoint {journal.LastCheckpoint ?? "none"}");
        if (result.BytesPerIteration > 0)
        {
            NameAllocations();
        }
    }

    /// <summary>Rides again with the sampler on over the measured frames only, and prints what was allocated.</summary>
    private static void NameAllocations()
    {
        using var sampler = new AllocationSampler();
        for (int ride = 0; ride < MaxSampledRides && sampler.Count < WantedSamples; ride++)
        {
            GameRuntime runtime = Load();
            for (int i = 0; i < WarmupFrames; i++)
            {
                runtime.RunFrame(0.02f);
            }
            sampler.Start();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                runtime.RunFrame(0.02f);
            }
            sampler.Stop();
        }
        Console.WriteLine("  allocated in the steady state (samples of about 100 KB each, by type):");
        foreach ((string type, int samples) in sampler.ByType())
        {
            Console.WriteLine($"  {samples,5}  {type}");
        }
    }

    /// <summary>The bench scene loaded with the ride attached; nothing has run yet.</summary>
    public static GameRuntime Load()
    {
        Motorcycle_Controller.WatchAd = false;
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(SceneName, r =>
        {
            PracticeTrack.Build(r);
            AddBoxes(r);
        });
        RidePlayback.Attach(runtime, RideRecording.Parse(Ride, "bench ride"));
        runtime.LoadFirstScene(SceneName);
        return runtime;
    }

    /// <summary>Crates of a few sizes in rows behind the course, out of the ride plane, from the start to the end wall.</summary>
    private static void AddBoxes(GameRuntime runtime)
    {
        var random = new Random(7);
        for (int i = 0; i < ExtraBoxes; i++)
        {
            GameObject box = runtime.CreateObject("Scenery Box " + i);
            float size = 0.5f + (float)random.NextDouble() * 1.5f;
            box.Transform.Position = new Vector3(-20f + i * 1.35f, size / 2f, -6f - (i % 4) * 3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(size);
        }
    }
}
