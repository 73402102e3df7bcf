using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// The folder and files a run writes to, checked before it starts: a save folder that is a file, a
/// report under a file or a recording in a folder that refuses writes would otherwise be found only
/// after the ride, with the ride lost. Checking makes the folders a path names, as writing would.
/// </summary>
internal static class LaunchPlaces
{
    public const string NoDataFolder =
        "there is no home folder to keep the saves in ($HOME and $XDG_DATA_HOME are unset): give one with --data-dir";

    /// <summary>The options with the data folder filled in, or null when the user has no data folder.</summary>
    public static LaunchOptions? Resolve(LaunchOptions options) =>
        (options.DataDirectory ?? DataFolder.Default()) is { } folder ? options with { DataDirectory = folder } : null;

    /// <summary>Why the run could not write where it was asked to, as one line, or null when it can.</summary>
    public static string? Problem(LaunchOptions options)
    {
        if (FolderProblem(options.DataDirectory!) is { } folder)
        {
            return $"cannot use the data folder {options.DataDirectory}: {folder}";
        }
        (string What, string? Path)[] outputs =
        [
            ("the report", options.ReportFile),
            ("the ride recording", options.RecordFile),
            ("the screenshot", options.ScreenshotFile),
        ];
        foreach ((string what, string? path) in outputs)
        {
            if (path is not null && FileProblem(path) is { } file)
            {
                return $"cannot write {what} {path}: {file}";
            }
        }
        return null;
    }

    /// <summary>Why a file could not be written at <paramref name="file"/>, or null when it can.</summary>
    public static string? FileProblem(string file)
    {
        try
        {
            string full = Path.GetFullPath(file);
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }
            string folder = Path.GetDirectoryName(full)!;
            if (FileOnTheWay(folder) is { } blocker)
            {
                return $"{blocker} is a file";
            }
            if (FolderProblem(folder) is { } problem)
            {
                return problem;
            }
            // Asked of the file's permissions rather than by opening it: opening a named pipe for writing
            // would wait for a reader, and the file is only replaced once the run has something to put there.
            if (File.Exists(full) && (File.GetAttributes(full) & FileAttributes.ReadOnly) != 0)
            {
                return "it is read-only";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>Why <paramref name="folder"/> could not hold new files, or null when it can; makes it when it is missing.</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            if (FileOnTheWay(full) is { } blocker)
            {
                return blocker == full ? "it is a file" : $"{blocker} is a file";
            }
            Directory.CreateDirectory(full);
            // A random file name rather than a Guid's digits: formatting a Guid runs vector code the JIT
            // compiles at start, a millisecond of a headless start.
            string probe = Path.Combine(full, $".write-check-{Path.GetRandomFileName()}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return "it cannot be written: " + e.Message;
        }
    }

    /// <summary><paramref name="folder"/> or the first folder above it that is a file instead, if any.</summary>
    private static string? FileOnTheWay(string folder)
    {
        for (string? path = folder; path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }
}
