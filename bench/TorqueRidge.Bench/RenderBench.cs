using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;
using EngineMesh = TorqueRidge.Engine.Rendering.Mesh;

namespace TorqueRidge.Bench;

/// <summary>
/// `render [QUALITY] [FRAMES] [COURSE]` (needs a display: run under xvfb-run): a ride in the game
/// window against two frames drawn in the same window after each of its frames: the honest
/// yardstick (<see cref="RenderYardstick"/>: the same draws through bare raylib calls with the
/// simplest shaders) and a clear-only frame. COURSE is <c>longest</c> (the default: the shipped level
/// with the longest recorded ride, ridden from its recording) or <c>practice</c> (the practice track,
/// throttle held). Interleaving the three keeps them under the same machine load. Prints the median
/// of each, the ratios, and the managed bytes a steady game frame allocates.
/// </summary>
public static class RenderBench
{
    private const int WarmupFrames = 180;
    private const int DefaultMeasuredFrames = 600;

    public static int Run(string[] args)
    {
        int quality = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : GraphicsQuality.High;
        int measured = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : DefaultMeasuredFrames;
        string course = args.Length > 2 ? args[2] : "longest";
        if (course is not ("longest" or "practice"))
        {
            Console.Error.WriteLine($"render: no course '{course}'; longest or practice");
            return 2;
        }
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        var settings = new WindowSettings { VSync = false, Quality = quality, ScreenshotFolder = Path.GetTempPath() };
        string name;
        GameSession session;
        if (course == "practice")
        {
            name = "practice track";
            session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName });
        }
        else
        {
            (int mode, int level) = LevelBench.LongestRide();
            name = $"level {mode}-{level:00}";
            session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) });
            RidePlayback.Attach(session.Runtime, RideRecording.Load(LevelCatalogue.RidePathOf(mode, level)));
        }
        using (session)
        {
            var run = new BenchRun(session.Runtime, settings, measured, holdThrottle: course == "practice");
            new GameWindow(session.Runtime, settings).Run(session.Start, run.AfterFrame);
            MXBikeController.MXEndAccel();
            run.Report(name);
        }
        return 0;
    }

    /// <summary>The state of one benchmark run, driven from the window's after-frame hook.</summary>
    private sealed class BenchRun
    {
        private readonly GameRuntime runtime;
        private readonly WindowSettings settings;
        private readonly int measured;
        private readonly bool holdThrottle;
        private readonly CountingRenderer counting = new();
        private readonly List<double> rideSamples;
        private readonly List<double> yardstickSamples;
        private readonly List<double> clearSamples;
        private RenderYardstick? yardstick;
        private long frameStart;
        private long startBytes;
        private long bytes;
        private int allocatingFrames;
        private long largest;
        private long drawCalls;
        private long meshes;

        public BenchRun(GameRuntime runtime, WindowSettings settings, int measured, bool holdThrottle)
        {
            this.runtime = runtime;
            this.settings = settings;
            this.measured = measured;
            this.holdThrottle = holdThrottle;
            rideSamples = new List<double>(measured);
            yardstickSamples = new List<double>(measured);
            clearSamples = new List<double>(measured);
        }

        public void AfterFrame(GameWindow window)
        {
            long rideEnd = Stopwatch.GetTimestamp();
            if (window.Frames == 1)
            {
                counting.Inner = window.Renderer!;
                runtime.Renderer = counting;
                if (holdThrottle)
                {
                    MXBikeController.MXStartAccel();
                }
            }
            if (window.Frames > WarmupFrames)
            {
                rideSamples.Add(Stopwatch.GetElapsedTime(frameStart, rideEnd).TotalMilliseconds);
                drawCalls += window.Renderer!.Stats.DrawCalls;
                meshes += window.Renderer.Stats.MeshesDrawn;
                // The other frames' own bytes are kept out of the allocation count: only the game's frames are measured.
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
                bytes += frameBytes;
                if (frameBytes > 0)
                {
                    allocatingFrames++;
                    largest = Math.Max(largest, frameBytes);
                }
                yardstick ??= new RenderYardstick(GraphicsQuality.Effective);
                yardstick.Gather(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                long t0 = Stopwatch.GetTimestamp();
                yardstick.Frame();
                yardstickSamples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.EndDrawing();
                clearSamples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            if (window.Frames == WarmupFrames)
            {
                counting.Reset();
            }
            if (window.Frames == WarmupFrames + measured)
            {
                yardstick?.Dispose();
                runtime.Quit();
            }
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            frameStart = Stopwatch.GetTimestamp();
        }

        public void Report(string course)
        {
            double ride = Median(rideSamples);
            double yard = Median(yardstickSamples);
            double clear = Median(clearSamples);
            Console.WriteLine($"render, {course}, quality {settings.Quality}, {settings.Width}x{settings.Height}, {measured} frames after {WarmupFrames} warm-up:");
            Console.WriteLine($"  game frame: {ride:F2} ms (median), {(double)drawCalls / measured:F1} draw calls, {(double)meshes / measured:F1} meshes drawn, renderer CPU {counting.Milliseconds / measured:F2} ms");
            Console.WriteLine($"  yardstick (same draws, bare raylib, simplest shaders): {yard:F2} ms; clear-only frame: {clear:F2} ms");
            Console.WriteLine($"  game / yardstick {ride / yard:F2} (bar 1.5); game / clear-only {ride / clear:F2} (bar 3)");
            Console.WriteLine($"  managed bytes per frame: {(double)bytes / measured:F1} whole frame, {(double)counting.Bytes / measured:F1} in the renderer; {allocatingFrames} of {measured} frames allocated anything, the largest {largest} bytes");
        }
    }

    /// <summary>The middle frame time: steadier than the mean on a machine that is busy with other work.</summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>Passes frames to the real renderer and counts what its drawing allocates and costs the CPU.</summary>
    private sealed class CountingRenderer : IFrameRenderer
    {
        private long ticks;

        public IFrameRenderer Inner { get; set; } = null!;

        public long Bytes { get; private set; }

        public double Milliseconds => ticks * 1000.0 / Stopwatch.Frequency;

        public void Reset()
        {
            Bytes = 0;
            ticks = 0;
        }

        public void Draw(GameRuntime runtime)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Inner.Draw(runtime);
            ticks += Stopwatch.GetTimestamp() - t0;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
