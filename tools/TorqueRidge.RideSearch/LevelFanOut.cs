using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using TorqueRidge.Game.Level;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Searches every shipped level, each in a child process of this tool: the game keeps its ride
/// state in statics, so two rides cannot share a process, but separate processes run side by side.
/// Lines come out in level order whatever order the children finish in.
/// </summary>
public static class LevelFanOut
{
    public static int SearchAll(SearchOptions options, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        (int Mode, int Level)[] levels = LevelCatalogue.All().ToArray();
        var lines = new string[levels.Length];
        var codes = new int[levels.Length];
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
        {
            (codes[i], lines[i]) = RunChild(options, levels[i].Mode, levels[i].Level);
        });
        foreach (string line in lines)
        {
            output.WriteLine(line);
        }
        int failed = codes.Count(c => c != 0);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} of {1} levels have a ride; {2:0.0} s wall with {3} jobs",
            levels.Length - failed, levels.Length, wall.Elapsed.TotalSeconds, options.Jobs));
        return failed == 0 ? 0 : 1;
    }

    private static (int Code, string Line) RunChild(SearchOptions options, int mode, int level)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run as "dotnet RideSearch.dll" the host is dotnet itself, which needs the tool's path first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }
        foreach (string arg in new[] { "--levels", options.LevelsFolder, "--budget", options.Budget.ToString(CultureInfo.InvariantCulture),
                     "--mode", mode.ToString(CultureInfo.InvariantCulture), "--level", level.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }
        if (options.RespawnRidesFolder is { } respawnRides)
        {
            start.ArgumentList.Add("--respawn-rides");
            start.ArgumentList.Add(respawnRides);
        }
        using Process child = Process.Start(start)!;
        Task<string> error = child.StandardError.ReadToEndAsync();
        string text = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        string problem = error.Result.Trim();
        string line = text.Length > 0 ? text : $"mode {mode} level {level:00}: the search stopped with no result (exit {child.ExitCode}) {problem}";
        return (child.ExitCode, line);
    }
}
