namespace TorqueRidge.Engine.Preferences;

/// <summary>Where the game keeps its preferences and log unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public const string FolderName = "torque-ridge";

    /// <summary>
    /// On Linux and the other Unix desktops the XDG data folder ($XDG_DATA_HOME, else
    /// ~/.local/share); on Windows and macOS the user's local application data folder. Null when the
    /// platform knows no such folder for this user: a save beside wherever the game was started from
    /// would be lost the next time it starts elsewhere.
    /// </summary>
    public static string? Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.IsPathRooted(local) ? Path.Combine(local, FolderName) : null;
        }
        return ForXdg(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// The XDG rule on its own: a relative or empty $XDG_DATA_HOME is ignored, as the XDG base directory
    /// rules say; .NET already falls back from an unset $HOME to the user's entry in the password file,
    /// so an empty <paramref name="home"/> means the user has none.
    /// </summary>
    internal static string? ForXdg(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, FolderName);
        }
        return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", FolderName) : null;
    }
}
