using System.Globalization;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.RideSearch;

namespace TorqueRidge.Game.Tests.ShippedLevels;

/// <summary>
/// Every level stays finishable on every garage bike. The trail bike's rides are shipped beside the
/// levels (<see cref="ShippedLevelTests"/>); each of the other fifteen bikes has a ride of its own for
/// each level in BikeRides, found by the ride search. Riding all 450 would make every run slow, so a
/// run rides one other bike per level, in turn: level n (0 to 29) rides bike (n + run) mod 15 + 1, the
/// run being TORQUE_RIDGE_RUN when CI sets it and the day number otherwise, so every bike is ridden on
/// every level within fifteen runs.
/// </summary>
public sealed class BikeRideTests
{
    private const string RunVariable = "TORQUE_RIDGE_RUN";
    private const int OtherBikes = 2 * BikeCatalogue.BikesPerDriver - 1;

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach ((int mode, int level) in LevelCatalogue.All())
        {
            data.Add(mode, level);
        }
        return data;
    }

    /// <summary>The k-th bike after the trail bike, k from 1 to 15: the first driver's seven, then the second's eight.</summary>
    public static BikeChoice OtherBike(int k) => new(k / BikeCatalogue.BikesPerDriver, k % BikeCatalogue.BikesPerDriver);

    /// <summary>Which bike level <paramref name="index"/> of the catalogue rides in run <paramref name="run"/>.</summary>
    public static BikeChoice BikeFor(int index, long run) => OtherBike((int)((index + run) % OtherBikes) + 1);

    private static long Run() =>
        long.TryParse(Environment.GetEnvironmentVariable(RunVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out long run) && run >= 0
            ? run
            : DateTime.UtcNow.Ticks / TimeSpan.TicksPerDay;

    private static string RideOf(BikeChoice bike, int mode, int level) =>
        Path.Combine(AppContext.BaseDirectory, "BikeRides", bike.FolderName, LevelCatalogue.RideFileName(mode, level));

    [Theory]
    [MemberData(nameof(Levels))]
    public void This_runs_bike_finishes_the_level_with_its_own_ride(int mode, int level)
    {
        int index = LevelCatalogue.All().ToList().IndexOf((mode, level));
        BikeChoice bike = BikeFor(index, Run());
        RideRecording ride = RideRecording.Load(RideOf(bike, mode, level));

        RunResult result = LevelRun.Play(mode, level, runtime => RidePlayback.Attach(runtime, ride), LevelRideLimits.MaxSeconds, stopAtCrash: false, ridden: bike);

        Assert.True(result.Finished, $"{bike.Model.Name} (driver {bike.Driver}, bike {bike.Bike}): {result.Ending} at x {result.Progress:0.0}");
    }

    [Fact]
    public void The_turns_cover_every_other_bike_on_every_level_within_fifteen_runs_and_never_the_trail_bike()
    {
        int levels = LevelCatalogue.All().Count();
        for (int index = 0; index < levels; index++)
        {
            var ridden = new HashSet<BikeChoice>();
            for (long run = 1000; run < 1000 + OtherBikes; run++)
            {
                ridden.Add(BikeFor(index, run));
            }
            Assert.Equal(OtherBikes, ridden.Count);
            Assert.DoesNotContain(new BikeChoice(0, 0), ridden);
        }
    }

    [Fact]
    public void Every_other_bike_has_a_ride_for_every_level()
    {
        var missing = new List<string>();
        for (int k = 1; k <= OtherBikes; k++)
        {
            BikeChoice bike = OtherBike(k);
            foreach ((int mode, int level) in LevelCatalogue.All())
            {
                string path = RideOf(bike, mode, level);
                if (!File.Exists(path))
                {
                    missing.Add($"{bike.FolderName} {mode}-{level}");
                }
                else
                {
                    // Each one at least reads as a ride.
                    Assert.NotEmpty(RideRecording.Load(path).Spans);
                }
            }
        }
        Assert.Empty(missing);
    }
}
