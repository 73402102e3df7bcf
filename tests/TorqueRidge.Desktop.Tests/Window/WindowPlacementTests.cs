/*
 * Checks how a window's size and full-screen state carry over from one run to the next, at two
 * levels. The fast tests call WindowPlacement directly on a store held in memory. The slow one
 * starts the real program three times on one data folder, and each run relies on what the run
 * before it left there, so their order matters. Between runs the test reads the preferences back
 * from disk, and Dispose deletes the folder afterwards.
 */
using System.Globalization;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The window opens as the player last left it: its size, and full screen or not.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-placement-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static readonly WindowSettings Defaults = new() { ScreenshotFolder = "" };

    /// <summary>
    /// Full screen is stored as an integer, 0 for windowed and 1 for full screen. The store lives
    /// in memory, so these cases never touch the data folder.
    /// </summary>
    private static PreferenceStore Stored(int width, int height, int fullscreen)
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        preferences.SetInt(PlayerPrefKeys.WindowWidth, width);
        preferences.SetInt(PlayerPrefKeys.WindowHeight, height);
        preferences.SetInt(PlayerPrefKeys.WindowFullscreen, fullscreen);
        return preferences;
    }

    [Theory]
    [InlineData(900, 500, 0, false, 900, 500, false)]
    [InlineData(900, 500, 1, false, 900, 500, true)]
    // --window-size holds for its run, windowed.
    [InlineData(900, 500, 1, true, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    // A size no window could have is a damaged save: the default size, the stored full-screen state.
    [InlineData(0, 500, 0, false, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    [InlineData(-900, 500, 0, false, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    [InlineData(90000, 500, 1, false, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, true)]
    public void The_stored_state_opens_the_window_unless_a_size_is_given(
        int width, int height, int fullscreen, bool sizeGiven, int openWidth, int openHeight, bool openFullscreen)
    {
        // One bad dimension discards both: a stored 90000 by 500 opens at the default width and
        // height, not at the default width by 500, while its full-screen flag of 1 still counts.
        WindowSettings opened = WindowPlacement.Restore(Defaults, Stored(width, height, fullscreen), sizeGiven);

        Assert.Equal((openWidth, openHeight, openFullscreen), (opened.Width, opened.Height, opened.Fullscreen));
    }

    [Fact]
    public void Full_screen_keeps_the_last_windowed_size()
    {
        PreferenceStore preferences = Stored(900, 500, 0);
        // The 1920 by 1080 passed here is the full-screen size. Only the flag may change in the
        // store; if the size were written too, the 900 by 500 window would be lost.
        WindowPlacement.Remember(preferences, 1920, 1080, fullscreen: true);

        WindowSettings opened = WindowPlacement.Restore(Defaults, preferences, sizeGiven: false);
        Assert.Equal((900, 500, true), (opened.Width, opened.Height, opened.Fullscreen));
    }

    [Fact]
    public void A_resized_window_opens_at_its_new_size_on_the_next_start_and_a_given_size_is_not_stored()
    {
        TestDisplay.Require();
        using (var game = GameProcess.Start(null, "--scene", "PracticeTrack", "--window-size", "800x600", "--data-dir", dataDir))
        {
            ulong window = game.WaitForWindow();
            Thread.Sleep(1500);
            Assert.Equal(0, game.Close(window));
        }
        // Checking for the key, not for a value, shows that nothing was written, even though the
        // window ran and closed normally at 800 by 600.
        Assert.False(Preferences().HasKey(PlayerPrefKeys.WindowWidth), "the size given on the command line was stored");

        using (var game = GameProcess.Start(null, "--scene", "PracticeTrack", "--data-dir", dataDir))
        {
            ulong window = game.WaitForWindow();
            // With --sync xdotool waits for the resize to happen; the sleep after it gives the
            // program time to notice the new size before it is closed.
            Xdo.Run("windowsize", "--sync", Id(window), "900", "500");
            Thread.Sleep(1500);
            Assert.Equal(0, game.Close(window));
        }
        Assert.Equal((900, 500), (Preferences().GetInt(PlayerPrefKeys.WindowWidth), Preferences().GetInt(PlayerPrefKeys.WindowHeight)));

        // No size is given this time, so 900 by 500 can only come from the stored preferences.
        using (var game = GameProcess.Start(null, "--scene", "PracticeTrack", "--data-dir", dataDir))
        {
            ulong window = game.WaitForWindow();
            Thread.Sleep(1000);
            // Asks the X server for the size, so the check covers the window itself and not just
            // the settings it was given.
            Assert.Contains("Geometry: 900x500", Xdo.Run("getwindowgeometry", Id(window)), StringComparison.Ordinal);
            Assert.Equal(0, game.Close(window));
        }
    }

    /// <summary>
    /// Builds a new store on each call, so it reads what the closed program left on disk.
    /// </summary>
    private PreferenceStore Preferences() => new(new FilePreferenceBackend(dataDir, new DebugLog()));

    private static string Id(ulong window) => window.ToString(CultureInfo.InvariantCulture);
}
