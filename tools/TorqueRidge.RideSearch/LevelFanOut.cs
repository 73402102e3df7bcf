using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using TorqueRidge.Game.Level;

namespace TorqueRidge.RideSearch;

/// <summary>
/// Searches every shipped level in this process, <see cref="SearchOptions.Jobs"/> at a time. Each job
/// has its own copy of the game (<see cref="GameCopy"/>), since the game's ride state is static, and
/// searches its share of the levels one after another in it: the install step of every ride resets
/// the copy's statics. Lines come out in level order whatever order the jobs finish in.
/// </summary>
public static class LevelFanOut
{
    public static int SearchAll(SearchOptions options, TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        (int Mode, int Level)[] levels = LevelCatalogue.All().ToArray();
        var lines = new string[levels.Length];
        var codes = new int[levels.Length];
        int jobs = Math.Min(options.Jobs, levels.Length);
        int next = -1;
        var workers = new Thread[jobs];
        for (int j = 0; j < jobs; j++)
        {
            // The stack a search had as the main thread of a child process of its own.
            workers[j] = new Thread(() => SearchShare(options, levels, ref next, lines, codes), maxStackSize: 8 * 1024 * 1024);
            workers[j].Start();
        }
        foreach (Thread worker in workers)
        {
            worker.Join();
        }
        foreach (string line in lines)
        {
            output.WriteLine(line);
        }
        int failed = codes.Count(c => c != 0);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} of {1} levels have a ride; {2:0.0} s wall with {3} jobs",
            levels.Length - failed, levels.Length, wall.Elapsed.TotalSeconds, jobs));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One job: takes the next level not yet taken until none is left, each searched in this job's copy of the game.</summary>
    private static void SearchShare(SearchOptions options, (int Mode, int Level)[] levels, ref int next, string[] lines, int[] codes)
    {
        var copy = new GameCopy("ride search job");
        MethodInfo searchOne = copy.Tool.GetType(typeof(LevelSearch).FullName!, throwOnError: true)!
            .GetMethod(nameof(LevelSearch.SearchOne))!;
        for (int i = Interlocked.Increment(ref next); i < levels.Length; i = Interlocked.Increment(ref next))
        {
            (int mode, int level) = levels[i];
            using var line = new StringWriter(CultureInfo.InvariantCulture);
            try
            {
                codes[i] = (int)searchOne.Invoke(null, [options.LevelsFolder, mode, level, options.Budget, options.RespawnRidesFolder, options.Driver, options.Bike, options.BikeRidesFolder, line])!;
                lines[i] = line.ToString().Trim();
            }
            catch (TargetInvocationException e)
            {
                codes[i] = 1;
                lines[i] = $"mode {mode} level {level:00}: the search stopped: {e.InnerException?.Message ?? e.Message}";
            }
        }
    }
}
