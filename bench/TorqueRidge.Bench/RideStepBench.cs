using System.Globalization;
using System.Numerics;
using System.Text;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Bench;

/// <summary>
/// The cost of one physics step of a ride: the practice track with the bike and its rider, 200 more
/// static boxes standing beside the course, and a recorded ride played through the ride buttons. Each
/// iteration is one 0.02 s frame, which runs exactly one physics step together with every behaviour's
/// step and frame update, so the figure is an upper bound on the step itself.
/// <para>
/// The ride goes round in laps on one load: 6 s of throttle with a lean back, then a respawn at the
/// last checkpoint passed, which starts the next lap. The first lap warms up the code and the physics
/// library's buffers; the steps of the later laps are measured, leaving out the second after each
/// respawn, which builds a new bike (a load, not a step; its cost is printed on its own).
/// </para>
/// </summary>
public static class RideStepBench
{
    private const string SceneName = "PracticeTrackBench";
    private const int ExtraBoxes = 200;
    private const float Frame = 0.02f;

    /// <summary>One lap: throttle from its start, a lean back at the kicker, and a respawn near its end.</summary>
    public const int LapFrames = 400;
    private const double ThrottleSeconds = 6;
    private const double LeanFrom = 3.5;
    private const double LeanTo = 4.2;
    private const double RespawnAt = 7.5;

    private const int Laps = 11;

    /// <summary>The measured part of each lap after the first, in frames from the lap's start: from its second second up to the respawn.</summary>
    private const int MeasureFrom = 50;
    private const int MeasureTo = 370;

    /// <summary>Enough samples of the allocation sampler to tell the main sources apart, and a limit on the rides it takes.</summary>
    private const int WantedSamples = 20;
    private const int MaxSampledRides = 5;

    public static void Run()
    {
        GameRuntime runtime = Load();
        Action step = () => runtime.RunFrame(Frame);
        var samples = new List<double>((Laps - 1) * (MeasureTo - MeasureFrom));
        long measuredBytes = 0;
        long respawnBytes = 0;
        int allocatingSteps = 0;
        long largest = 0;
        float farthest = float.MinValue;
        for (int frame = 0; frame < Laps * LapFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double micros = Measure.Time(step);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < LapFrames)
            {
                continue;
            }
            if (Measured(frame))
            {
                samples.Add(micros);
                measuredBytes += allocated;
                if (allocated > 0)
                {
                    allocatingSteps++;
                    largest = Math.Max(largest, allocated);
                }
                if (Motorcycle_Controller.instance?.body is { } frameBody)
                {
                    farthest = Math.Max(farthest, frameBody.Position.X);
                }
            }
            else
            {
                respawnBytes += allocated;
            }
        }
        Measure.Result result = Measure.Report("ride step (practice track, bike, rider, 200 boxes)", samples, measuredBytes);
        Console.WriteLine($"  {allocatingSteps} of {samples.Count} steps allocated anything, the largest {largest} bytes");
        Console.WriteLine($"  a respawn and the second after it allocate {respawnBytes / (Laps - 1) / 1024.0:F0} KB (the new bike's build)");
        // Says what the measured ride did, so a figure from a bike that stood still is seen for what it is.
        RideJournal journal = RideJournal.Of(runtime);
        Console.WriteLine($"  the ride: {journal.Crashes} crash(es) in {Laps} laps, the farthest at x = {farthest:F1} m; last checkpoint {journal.LastCheckpoint ?? "none"}");
        if (result.BytesPerIteration > 0)
        {
            NameAllocations();
        }
    }

    /// <summary>
    /// The bench scene loaded with the ride attached; nothing has run yet. <paramref name="choose"/>
    /// sets the progress record first (the garage's driver and bike), as a saved record would hold it.
    /// </summary>
    public static GameRuntime Load(Action<MXDataSave>? choose = null)
    {
        Motorcycle_Controller.WatchAd = false;
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        TorqueRidgeGame.Install(runtime);
        if (choose is not null)
        {
            MXDataSave.instance = new MXDataSave();
            choose(MXDataSave.instance);
            MXDataSave.MXSaveData();
        }
        runtime.Scenes.Register(SceneName, r =>
        {
            PracticeTrack.Build(r);
            AddBoxes(r);
        });
        RidePlayback.Attach(runtime, RideRecording.Parse(LapsText(), "bench ride"));
        runtime.LoadFirstScene(SceneName);
        return runtime;
    }

    public static bool Measured(int frame)
    {
        int inLap = frame % LapFrames;
        return frame >= LapFrames && inLap >= MeasureFrom && inLap < MeasureTo;
    }

    private static string LapsText()
    {
        var text = new StringBuilder();
        for (int lap = 0; lap < Laps; lap++)
        {
            double start = lap * LapFrames * RideRecording.StepSeconds;
            Span(text, start, start + ThrottleSeconds, "accelerate");
            Span(text, start + LeanFrom, start + LeanTo, "lean-back");
            Span(text, start + RespawnAt, start + RespawnAt + RideRecording.StepSeconds, "respawn");
        }
        return text.ToString();
    }

    private static void Span(StringBuilder text, double from, double to, string command) =>
        text.Append(string.Create(CultureInfo.InvariantCulture, $"{from:0.00} {to:0.00} {command}\n"));

    /// <summary>Rides again with the sampler on over the measured steps only, and prints what was allocated.</summary>
    private static void NameAllocations()
    {
        using var sampler = new AllocationSampler();
        for (int ride = 0; ride < MaxSampledRides && sampler.Count < WantedSamples; ride++)
        {
            GameRuntime runtime = Load();
            for (int frame = 0; frame < Laps * LapFrames; frame++)
            {
                if (Measured(frame))
                {
                    sampler.Start();
                }
                runtime.RunFrame(Frame);
                sampler.Stop();
            }
        }
        if (sampler.Count == 0)
        {
            Console.WriteLine($"  too little allocated in {MaxSampledRides} rides to name a type (a sample is taken about every 100 KB)");
            return;
        }
        Console.WriteLine("  allocated in the measured steps (samples of about 100 KB each, by type):");
        foreach ((string type, int samples) in sampler.ByType())
        {
            Console.WriteLine($"  {samples,5}  {type}");
        }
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
