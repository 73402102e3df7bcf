using System.Diagnostics;
using System.Globalization;

namespace TorqueRidge.Bench;

/// <summary>
/// The two start-up figures, each a whole process timed from its start to its exit, the published
/// program against its yardstick in turn, A B A B …, so the machine's load falls on both:
/// <c>headless</c>, a headless start (<c>--headless --duration 0.02</c>) against an empty .NET program;
/// <c>window</c>, the window's first frame (<c>--screenshot F --screenshot-after 0</c>) against a bare
/// Raylib-cs window that opens the same way, clears one frame, saves it and closes (needs a display).
/// The game is published ReadyToRun into a folder of its own, the yardsticks built from bench/Yardsticks;
/// a second published game (an older build, say) given with <c>--vs DIR</c> runs in the same turns.
/// </summary>
public static class StartBench
{
    private const int DefaultPairs = 30;
    private const string HeadlessDuration = "0.02";

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("headless" or "window"))
        {
            Console.Error.WriteLine("usage: start headless|window [PAIRS] [--vs PUBLISHED_GAME_DIR]");
            return 2;
        }
        bool window = args[0] == "window";
        int pairs = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n) ? n : DefaultPairs;
        int vs = Array.IndexOf(args, "--vs");
        string? other = vs >= 0 && vs + 1 < args.Length ? Path.GetFullPath(args[vs + 1]) : null;

        string root = RepositoryRoot();
        string work = Directory.CreateTempSubdirectory("torque-ridge-start-").FullName;
        try
        {
            string game = Path.Combine(work, "game");
            Dotnet(root, "publish", "src/TorqueRidge.Desktop", "-c", "Release", "-o", game);
            string yardstickDir = Path.Combine(work, "yardstick");
            string yardstickName = window ? "BareWindow" : "EmptyProgram";
            // The bare window is published ReadyToRun as the game is; the empty program is a plain build.
            Dotnet(root, window ? "publish" : "build", "bench/Yardsticks/" + yardstickName, "-c", "Release", "-o", yardstickDir);
            string yardstick = Path.Combine(yardstickDir, yardstickName);
            string shot = Path.Combine(work, "first-frame.png");
            string[] gameArgs = window ? ["--screenshot", shot, "--screenshot-after", "0"] : ["--headless", "--duration", HeadlessDuration];
            string[] yardstickArgs = window ? [shot] : [];
            var commands = new List<(string Name, string Program, string[] Args)>
            {
                ("game", Path.Combine(game, "torque-ridge"), gameArgs),
                ("yardstick", yardstick, yardstickArgs),
            };
            if (other is not null)
            {
                commands.Add(("other game", Path.Combine(other, "torque-ridge"), gameArgs));
            }
            Report(window ? "window's first frame" : "headless start", commands, Time(commands, pairs));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Each command's wall seconds, run in turn, <paramref name="pairs"/> rounds after two unmeasured ones.</summary>
    private static double[][] Time(List<(string Name, string Program, string[] Args)> commands, int pairs)
    {
        const int Warmup = 2;
        var seconds = commands.Select(_ => new double[pairs]).ToArray();
        for (int round = -Warmup; round < pairs; round++)
        {
            for (int c = 0; c < commands.Count; c++)
            {
                double wall = RunOnce(commands[c].Program, commands[c].Args);
                if (round >= 0)
                {
                    seconds[c][round] = wall;
                }
            }
        }
        return seconds;
    }

    private static double RunOnce(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        long start = Stopwatch.GetTimestamp();
        using Process process = Process.Start(info)!;
        // Read both streams as they come, so a full pipe never holds the program up.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}");
        }
        return wall;
    }

    private static void Report(string what, List<(string Name, string Program, string[] Args)> commands, double[][] seconds)
    {
        int pairs = seconds[0].Length;
        Console.WriteLine($"{what}, {pairs} rounds, wall seconds (median, min to max):");
        for (int c = 0; c < commands.Count; c++)
        {
            Console.WriteLine($"  {commands[c].Name,-10} {Median(seconds[c]):F3}  ({seconds[c].Min():F3} to {seconds[c].Max():F3})");
        }
        Console.WriteLine($"  game / yardstick, median of the rounds' ratios: {Median(Ratios(seconds[0], seconds[1])):F2}x");
        if (commands.Count > 2)
        {
            Console.WriteLine($"  other game / yardstick: {Median(Ratios(seconds[2], seconds[1])):F2}x; game / other game: {Median(Ratios(seconds[0], seconds[2])):F3}");
        }
    }

    private static double[] Ratios(double[] a, double[] b) => a.Select((x, i) => x / b[i]).ToArray();

    private static double Median(double[] values)
    {
        double[] sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Runs dotnet in the repository; throws, with its output, when it fails.</summary>
    private static void Dotnet(string root, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed:\n{output}");
        }
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TorqueRidge.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository (TorqueRidge.slnx) is not above " + AppContext.BaseDirectory);
    }
}
