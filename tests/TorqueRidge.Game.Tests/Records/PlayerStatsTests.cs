/*
 * Checks the running player totals: how they accumulate in preferences, how the panel words them,
 * and what one whole won ride adds to them.
 */
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Records;

public sealed class PlayerStatsTests
{
    [Fact]
    public void Totals_add_up_across_rides_and_a_damaged_save_counts_as_none()
    {
        // Each damaged value falls back before adding: crashes stored as -4 count as 0, so 2 + 1
        // gives 3, and NaN metres give 150 + 50 = 200. Flips already at int.MaxValue stay there
        // instead of wrapping to a negative number.
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        preferences.SetInt(PlayerPrefKeys.StatCrashes, -4);
        preferences.SetFloat(PlayerPrefKeys.StatMetres, float.NaN);
        preferences.SetInt(PlayerPrefKeys.StatFlips, int.MaxValue);

        PlayerStats.Add(preferences, new PlayerStats(1, 1, 2, 3, 150f, 30f));
        PlayerStats.Add(preferences, new PlayerStats(1, 0, 1, 0, 50f, 12.5f));

        Assert.Equal(new PlayerStats(2, 1, 3, int.MaxValue, 200f, 42.5f), PlayerStats.Load(preferences));
    }

    [Fact]
    public void The_panel_shows_kilometres_and_hours_minutes_seconds()
    {
        var lines = new PlayerStats(12, 7, 30, 4, 12345f, 3725.9f).Lines();

        // Distance is rounded but time is cut to whole seconds: 12345 m shows as 12.35 km, and
        // 3725.9 s is 1 h, 2 min and 5.9 s, shown as 1:02:05.
        Assert.Equal(
            [("RIDES", "12"), ("FINISHES", "7"), ("CRASHES", "30"), ("FLIPS", "4"), ("DISTANCE RIDDEN", "12.35 km"), ("TIME PLAYED", "1:02:05")],
            lines);
    }

    [Fact]
    public void A_won_ride_counts_once_with_its_time_and_a_believable_distance()
    {
        RideRecording proven = RideRecording.Load(LevelCatalogue.RidePathOf(1, 1));
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        RidePlayback.Attach(session.Runtime, proven);
        session.Start();

        // The extra 3 s let the win be counted before the totals are read.
        session.RunFor(proven.EndSeconds + 3.0);
        float won = MXGameManager.Instance!.WonAtSeconds!.Value;
        PlayerStats stats = PlayerStats.Load(session.Runtime.Preferences);

        Assert.Equal((1, 1, 0), (stats.Rides, stats.Finishes, stats.Crashes));
        Assert.InRange(stats.Seconds, won - 0.05f, won + 0.05f);
        // A trail bike averages between a walk and a motorway over a course.
        Assert.InRange(stats.Metres / stats.Seconds, 2f, 40f);
    }
}
