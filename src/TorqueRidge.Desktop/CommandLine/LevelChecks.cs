using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// --check-levels: rides every shipped level's recording headless (or only the one --mode and --level
/// name) and prints a line per level, then a summary: levels complete, and recorded rides that earn
/// their level's gold medal. Exits 1 when any level was refused or its ride did not complete it and
/// earn gold.
/// </summary>
public static class LevelChecks
{
    public const int SomeFailed = 1;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        int passed = 0;
        int gold = 0;
        int total = 0;
        IEnumerable<(int Mode, int Level)> levels = options.Level is { } one ? [(one.Mode, one.Level)] : Game.Level.LevelCatalogue.All();
        foreach ((int mode, int level) in levels)
        {
            LevelCheckResult result = LevelCheck.Run(mode, level, options.FrameTime);
            output.WriteLine(result);
            output.Flush();
            total++;
            passed += result.Passed ? 1 : 0;
            gold += result.Medal == Medal.Gold ? 1 : 0;
        }
        output.WriteLine($"{passed} of {total} levels complete");
        output.WriteLine($"{gold} of {total} recorded rides earn gold");
        return passed == total ? 0 : SomeFailed;
    }
}
