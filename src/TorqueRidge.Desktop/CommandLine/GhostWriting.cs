using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// --write-ghosts FOLDER: rides every shipped level's recording headless (or only the one --mode and
/// --level name) and writes the ghost of each, one line per level. Exits 1 when a ride did not finish
/// its level, and 2 when the folder cannot be written.
/// </summary>
public static class GhostWriting
{
    public static int Run(LaunchOptions options, string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"torque-ridge: --write-ghosts {folder}: {e.Message}");
            return Cli.UsageError;
        }
        int written = 0;
        int total = 0;
        IEnumerable<(int Mode, int Level)> levels = options.Level is { } one ? [(one.Mode, one.Level)] : Game.Level.LevelCatalogue.All();
        try
        {
            foreach ((int mode, int level) in levels)
            {
                (bool done, string line) = ProvenGhost.Write(mode, level, folder);
                output.WriteLine(line);
                output.Flush();
                total++;
                written += done ? 1 : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"torque-ridge: --write-ghosts {folder}: {e.Message}");
            return Cli.UsageError;
        }
        output.WriteLine($"{written} of {total} ghosts written");
        return written == total ? 0 : LevelChecks.SomeFailed;
    }
}
