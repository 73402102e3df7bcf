using System.Diagnostics;
using System.Globalization;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Bench;

/// <summary>
/// Level loading and whole recorded rides. Reading a level file and loading the ride scene around it
/// should each take under 100 ms; the longest recorded ride, headless, from the scene load until the
/// end screen, should run at least 50 times faster than real time. The shipped levels are used when
/// they are there, else the long bench course beside this file.
/// </summary>
public static class LevelBench
{
    private const float FrameTime = 0.02f;

    public static void Run()
    {
        (int mode, int level) = LongestRide();
        LevelDefinition definition = LevelCatalogue.Load(mode, level);
        Console.WriteLine($"level {mode}-{level:00} \"{definition.Name}\": {definition.Pieces.Count} pieces, {definition.FinishX - definition.Start.X:0} m to the finish");
        string path = LevelCatalogue.PathOf(mode, level);
        Measure.Run("level file read and checked", () => LevelFile.Load(path), 20, 200);
        Measure.Run("ride scene load (level, bike, screen) and first frame", () =>
        {
            using GameSession session = Session(mode, level);
            session.Start();
            session.RunFrames(1);
        }, 5, 40);
        double warmed = RideToTheEnd(mode, level);
        FreshProcess(mode, level, warmed);
    }

    /// <summary>
    /// The same ride as a player starts it: the program in a new process, from its start to its exit,
    /// the runtime's start, the JIT's first pass and the report included. Beside it the warmed
    /// figure, so what a first run costs on top shows. The program here is the build's, not the
    /// published ReadyToRun one (docs/performance.md has that).
    /// </summary>
    private static void FreshProcess(int mode, int level, double warmedWallSeconds)
    {
        const int Runs = 3;
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "torque-ridge.exe" : "torque-ridge");
        RideRecording recording = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        double limit = recording.Spans.Max(s => s.EndSeconds) + LevelCheck.GraceSeconds;
        string folder = Path.Combine(Path.GetTempPath(), "torque-ridge-bench-fresh");
        Directory.CreateDirectory(folder);
        var walls = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                ArgumentList =
                {
                    "--headless", "--mode", mode.ToString(CultureInfo.InvariantCulture), "--level", level.ToString(CultureInfo.InvariantCulture),
                    "--replay", LevelCatalogue.RidePathOf(mode, level), "--duration", limit.ToString(CultureInfo.InvariantCulture),
                    "--data-dir", folder, "--report", Path.Combine(folder, "report.json"),
                },
            };
            var wall = Stopwatch.StartNew();
            using Process process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            walls.Add(wall.Elapsed.TotalSeconds);
            if (process.ExitCode != 0)
            {
                Console.WriteLine($"fresh process: the program exited with {process.ExitCode}");
                return;
            }
        }
        double median = walls.Order().ElementAt(Runs / 2);
        Console.WriteLine($"the same ride in a fresh process (start to exit, median of {Runs}): {median * 1000:0} ms wall, {median / warmedWallSeconds:0.00}x the warmed ride");
    }

    /// <summary>Plays the ride from the scene load until the end screen is up, says how much faster than real time it ran, and returns the best wall seconds.</summary>
    private static double RideToTheEnd(int mode, int level)
    {
        RideRecording recording = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
        double limit = recording.Spans.Max(s => s.EndSeconds) + LevelCheck.GraceSeconds;
        var runs = new List<(double Game, double Wall)>();
        for (int run = 0; run < 4; run++)
        {
            using GameSession session = Session(mode, level);
            RidePlayback.Attach(session.Runtime, recording);
            var wall = Stopwatch.StartNew();
            session.Start();
            while (session.Runtime.Scenes.ActiveSceneName != SceneNames.GameEnd && session.Runtime.Time.Time < limit)
            {
                session.RunOneFrame(FrameTime);
            }
            wall.Stop();
            string outcome = LevelReport.Word(MXGameManager.Instance!.Outcome);
            double game = session.Runtime.Time.Time;
            if (run == 0)
            {
                Console.WriteLine($"recorded ride (warm-up): {outcome} in {game:0.00} game s, scene \"{session.Runtime.Scenes.ActiveSceneName}\"");
                continue;
            }
            runs.Add((game, wall.Elapsed.TotalSeconds));
        }
        (double gameSeconds, double wallSeconds) = runs.MinBy(r => r.Wall);
        Console.WriteLine($"recorded ride to the end screen: {gameSeconds:0.00} game s in {wallSeconds * 1000:0} ms wall, {gameSeconds / wallSeconds:0}x real time (best of {runs.Count})");
        return wallSeconds;
    }

    private static GameSession Session(int mode, int level) => new(new SessionOptions
    {
        StartScene = SceneNames.GamePlay,
        FrameTime = FrameTime,
        Level = new ChosenLevel(mode, level),
    });

    /// <summary>The shipped level whose recording runs longest; without shipped rides, the bench course as level 1-01.</summary>
    internal static (int Mode, int Level) LongestRide()
    {
        var shipped = LevelCatalogue.All()
            .Where(l => File.Exists(LevelCatalogue.PathOf(l.Mode, l.Level)) && File.Exists(LevelCatalogue.RidePathOf(l.Mode, l.Level)))
            .ToList();
        if (shipped.Count > 0)
        {
            return shipped.MaxBy(l => RideRecording.Load(LevelCatalogue.RidePathOf(l.Mode, l.Level)).Spans.Max(s => s.EndSeconds));
        }
        // One folder of our own, reused by every run, so benchmarking leaves nothing behind.
        string folder = Path.Combine(Path.GetTempPath(), "torque-ridge-bench-levels");
        Directory.CreateDirectory(folder);
        string course = Path.Combine(AppContext.BaseDirectory, "Levels", "bench-course");
        LevelCatalogue.Folder = folder;
        File.Copy(course + ".json", LevelCatalogue.PathOf(1, 1), overwrite: true);
        File.Copy(course + ".ride", LevelCatalogue.RidePathOf(1, 1), overwrite: true);
        Console.WriteLine("no shipped recorded rides: using the bench course");
        return (1, 1);
    }
}
