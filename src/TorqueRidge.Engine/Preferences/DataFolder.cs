namespace TorqueRidge.Engine.Preferences;

/// <summary>Where the game keeps its preferences and log unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public const string FolderName = "torque-ridge";

    /// <summary>
    /// On Linux and the other Unix desktops the XDG data folder ($XDG_DATA_HOME, else
    /// ~/.local/share); on Windows and macOS the user's local application data folder.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }
        return ForXdg(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The XDG rule on its own: a relative or empty $XDG_DATA_HOME is ignored, as the XDG base directory rules say.</summary>
    internal static string ForXdg(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, FolderName)
            : Path.Combine(home, ".local", "share", FolderName);
}
