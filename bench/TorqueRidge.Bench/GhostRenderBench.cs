using System.Diagnostics;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Bench;

/// <summary>
/// `ghost-render [QUALITY] [FRAMES]` (needs a display: run under xvfb-run): the longest level ridden
/// from its recording in the game window, its proven ride's ghost switched on and off by the setting
/// every <see cref="Turn"/> frames, so frames with and without the ghost alternate under the same
/// machine load. Prints the median game frame of each, and the draw calls and managed bytes of each.
/// </summary>
public static class GhostRenderBench
{
    private const int WarmupFrames = 180;
    private const int DefaultMeasuredFrames = 600;

    /// <summary>Frames between two switches; the first frame after a switch is left out of both.</summary>
    private const int Turn = 20;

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
        (int mode, int level) = LevelBench.LongestRide();
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) });
        RidePlayback.Attach(session.Runtime, RideRecording.Load(LevelCatalogue.RidePathOf(mode, level)));
        var with = new Samples();
        var without = new Samples();
        long frameStart = 0;
        long startBytes = 0;
        bool shown = true;
        new GameWindow(session.Runtime, settings).Run(session.Start, window =>
        {
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
            int frame = (int)window.Frames - WarmupFrames;
            if (frame > 0 && frame % Turn != 1)
            {
                (shown ? with : without).Add(Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds, window.Renderer!.Stats.DrawCalls, bytes);
            }
            if (frame > 0 && frame % Turn == 0)
            {
                shown = !shown;
                GhostSetting.Set(session.Runtime.Preferences, shown);
            }
            if (frame >= measured)
            {
                session.Runtime.Quit();
            }
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            frameStart = Stopwatch.GetTimestamp();
        });
        Console.WriteLine($"ghost-render, level {mode}-{level:00}, quality {quality}, {measured} frames after {WarmupFrames} warm-up, ghost switched every {Turn} frames:");
        Console.WriteLine($"  with the ghost: {with}");
        Console.WriteLine($"  without it:     {without}");
        Console.WriteLine($"  the ghost costs {with.Median - without.Median:F2} ms a frame ({with.Median / without.Median:F3}x)");
        return 0;
    }

    private sealed class Samples
    {
        private readonly List<double> milliseconds = new();
        private long drawCalls;
        private long bytes;

        public double Median => milliseconds.Order().ElementAt(milliseconds.Count / 2);

        public void Add(double ms, int calls, long allocated)
        {
            milliseconds.Add(ms);
            drawCalls += calls;
            bytes += allocated;
        }

        public override string ToString() =>
            $"{Median:F2} ms median game frame over {milliseconds.Count} frames, {(double)drawCalls / milliseconds.Count:F1} draw calls, {(double)bytes / milliseconds.Count:F1} managed bytes a frame";
    }
}
