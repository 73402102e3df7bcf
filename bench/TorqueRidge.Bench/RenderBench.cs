using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;
using EngineMesh = TorqueRidge.Engine.Rendering.Mesh;

namespace TorqueRidge.Bench;

/// <summary>
/// `render [QUALITY] [FRAMES]` (needs a display: run under xvfb-run): the practice ride in the game
/// window, throttle held, against a bare raylib loop that issues the same number of mesh draws with
/// the same surface shader over the practice track's own meshes. Each ride frame is followed by one
/// bare frame in the same window, so both see the same machine load. Prints the median frame time
/// of each, their ratio, and the managed bytes a steady frame allocates (whole frame, and the
/// renderer's share).
/// </summary>
public static class RenderBench
{
    private const int WarmupFrames = 180;
    private const int DefaultMeasuredFrames = 600;

    public static int Run(string[] args)
    {
        int quality = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : GraphicsQuality.High;
        int measured = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : DefaultMeasuredFrames;
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        var settings = new WindowSettings { VSync = false, Quality = quality, ScreenshotFolder = Path.GetTempPath() };
        using var session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName });
        var run = new BenchRun(session.Runtime, settings, measured);
        new GameWindow(session.Runtime, settings).Run(session.Start, run.AfterFrame);
        MXBikeController.MXEndAccel();
        run.Report();
        return 0;
    }

    /// <summary>The state of one benchmark run, driven from the window's after-frame hook.</summary>
    private sealed class BenchRun
    {
        private readonly GameRuntime runtime;
        private readonly WindowSettings settings;
        private readonly int measured;
        private readonly CountingRenderer counting = new();
        private readonly List<double> rideSamples;
        private readonly List<double> bareSamples;
        private BareLoop? bare;
        private long frameStart;
        private long startBytes;
        private long bytes;
        private long drawCalls;
        private long meshes;

        public BenchRun(GameRuntime runtime, WindowSettings settings, int measured)
        {
            this.runtime = runtime;
            this.settings = settings;
            this.measured = measured;
            rideSamples = new List<double>(measured);
            bareSamples = new List<double>(measured);
        }

        public void AfterFrame(GameWindow window)
        {
            long rideEnd = Stopwatch.GetTimestamp();
            if (window.Frames == 1)
            {
                counting.Inner = window.Renderer!;
                runtime.Renderer = counting;
                MXBikeController.MXStartAccel();
            }
            if (window.Frames > WarmupFrames)
            {
                rideSamples.Add(Stopwatch.GetElapsedTime(frameStart, rideEnd).TotalMilliseconds);
                drawCalls += window.Renderer!.Stats.DrawCalls;
                meshes += window.Renderer.Stats.MeshesDrawn;
                // The bare frame's own time is kept out of the allocation count: only the game's frames are measured.
                bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
                bare ??= new BareLoop(settings);
                long bareStart = Stopwatch.GetTimestamp();
                bare.Frame(window.Renderer.Stats.DrawCalls);
                bareSamples.Add(Stopwatch.GetElapsedTime(bareStart).TotalMilliseconds);
            }
            if (window.Frames == WarmupFrames)
            {
                counting.Reset();
            }
            if (window.Frames == WarmupFrames + measured)
            {
                bare?.Dispose();
                runtime.Quit();
            }
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            frameStart = Stopwatch.GetTimestamp();
        }

        public void Report()
        {
            double ride = Median(rideSamples);
            double bareMs = Median(bareSamples);
            Console.WriteLine($"render, quality {settings.Quality}, {settings.Width}x{settings.Height}, {measured} frames after {WarmupFrames} warm-up:");
            Console.WriteLine($"  practice ride: {ride:F2} ms per frame (median), {(double)drawCalls / measured:F1} draw calls, {(double)meshes / measured:F1} meshes drawn, renderer CPU {counting.Milliseconds / measured:F2} ms");
            Console.WriteLine($"  bare raylib loop, same draw count: {bareMs:F2} ms per frame (median)");
            Console.WriteLine($"  ratio ride / bare: {ride / bareMs:F3} (bar: 1.25)");
            Console.WriteLine($"  managed bytes per steady frame: {(double)bytes / measured:F1} whole frame, {(double)counting.Bytes / measured:F1} in the renderer");
        }
    }

    /// <summary>The practice track's meshes at their places, drawn one by one with the surface shader and nothing else.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 Transform)> placed = new();
        private readonly SurfaceShader shader = new(instanced: false);
        private readonly FrameLighting lighting = new() { AmbientSky = new Vector3(0.6f), LightColor = Vector3.One, HorizonColor = new Vector3(0.7f) };
        private readonly CameraView view;

        public BareLoop(WindowSettings settings)
        {
            using var session = new GameSession(new SessionOptions { StartScene = PracticeTrack.SceneName });
            session.Start();
            session.RunFrames(30);
            var uploaded = new Dictionary<EngineMesh, GpuMesh>();
            foreach (GameObject go in session.Runtime.Objects)
            {
                if (go.GetComponent<MeshRenderer>() is { Mesh: not null, Material: not null } r)
                {
                    if (!uploaded.TryGetValue(r.Mesh, out GpuMesh? gpu))
                    {
                        gpu = MeshUploader.Upload(r.Mesh);
                        uploaded.Add(r.Mesh, gpu);
                    }
                    placed.Add((gpu, r.Material, RaylibConvert.ToRaylib(go.Transform.LocalToWorld)));
                }
            }
            view = CameraView.Of(Camera.Main(session.Runtime)!, settings.Width / (float)settings.Height);
        }

        public void Frame(int draws)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            view.Begin();
            shader.SetFrame(lighting, view.Position, ShadowFrame.None);
            for (int i = 0; i < draws; i++)
            {
                (GpuMesh mesh, EngineMaterial material, Matrix4x4 transform) = placed[i % placed.Count];
                shader.SetSurface(material);
                foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
                {
                    Raylib.DrawMesh(chunk, shader.Material, transform);
                }
            }
            CameraView.End();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            foreach (GpuMesh mesh in placed.Select(p => p.Mesh).Distinct())
            {
                mesh.Dispose();
            }
            shader.Dispose();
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
