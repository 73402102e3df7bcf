using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// The window's size and full-screen state as the player last left them, kept in the preferences so
/// the next start opens the same way. A size on the command line holds for its run instead; a stored
/// size no window could have (a damaged save) is ignored.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The settings with the stored size and full-screen state, unless <paramref name="sizeGiven"/>.</summary>
    public static WindowSettings Restore(WindowSettings settings, PreferenceStore preferences, bool sizeGiven)
    {
        if (sizeGiven)
        {
            return settings;
        }
        int width = preferences.GetInt(PlayerPrefKeys.WindowWidth, PlayerPrefKeys.WindowSizeDefault);
        int height = preferences.GetInt(PlayerPrefKeys.WindowHeight, PlayerPrefKeys.WindowSizeDefault);
        bool fits = width is >= CliOptions.MinWindowWidth and <= CliOptions.MaxWindowSide
            && height is >= CliOptions.MinWindowHeight and <= CliOptions.MaxWindowSide;
        return settings with
        {
            Width = fits ? width : settings.Width,
            Height = fits ? height : settings.Height,
            Fullscreen = preferences.GetInt(PlayerPrefKeys.WindowFullscreen, PlayerPrefKeys.WindowFullscreenDefault) != 0,
        };
    }

    /// <summary>Stores the state; the size only when it is the window's own (full screen has the monitor's).</summary>
    public static void Remember(PreferenceStore preferences, int width, int height, bool fullscreen)
    {
        preferences.SetInt(PlayerPrefKeys.WindowFullscreen, fullscreen ? 1 : 0);
        if (!fullscreen && width > 0 && height > 0)
        {
            preferences.SetInt(PlayerPrefKeys.WindowWidth, width);
            preferences.SetInt(PlayerPrefKeys.WindowHeight, height);
        }
    }
}
