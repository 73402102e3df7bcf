/*
 * Stores a remapped accelerate key in a temporary data folder, then starts the real game on that
 * folder once per key and compares how far the bike moved. The binding has to be saved before the
 * first start, because the folder is all the game is given of it.
 */
using System.Globalization;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Controls;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The player's own accelerate key in the real window, as the settings store it.</summary>
public sealed class RemappedKeysWindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-remap-window-").FullName;

    private string ReportFile => Path.Combine(dataDir, "report.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_remapped_accelerate_key_drives_the_bike_and_the_old_key_no_longer_does()
    {
        TestDisplay.Require();
        var stored = new PreferenceStore(new FilePreferenceBackend(dataDir, new DebugLog()));
        // The value names K and Up but not W, so the second run expects W to do nothing.
        stored.SetString(PlayerPrefKeys.Control(nameof(ControlAction.Accelerate)), "K|Up|RightTrigger");
        stored.Save();

        Assert.True(Travelled("k") > 2.0, "the remapped key K did not drive the bike");
        // Under half a metre either way counts as standing still, so a small roll passes.
        Assert.True(Math.Abs(Travelled("w")) < 0.5, "the old key W still drives the bike");
    }

    /// <summary>Metres the practice bike moves with <paramref name="key"/> held for three seconds.</summary>
    private double Travelled(string key)
    {
        using var game = GameProcess.Start(null, "--scene", "PracticeTrack", "--data-dir", dataDir, "--report", ReportFile);
        ulong window = game.WaitForWindow();
        string id = window.ToString(CultureInfo.InvariantCulture);
        Thread.Sleep(500);
        Xdo.Run("windowfocus", "--sync", id);
        Xdo.Run("keydown", key);
        Thread.Sleep(3000);
        Xdo.Run("keyup", key);
        // Close waits for the process to end, so the report is read after the game has stopped
        // writing.
        Assert.Equal(0, game.Close(window));
        return BikeTravel.In(ReportFile);
    }
}
