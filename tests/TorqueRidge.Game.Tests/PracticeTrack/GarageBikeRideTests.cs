/*
 * Rides every bike of both drivers for the same five seconds at full throttle and compares the
 * results. Each ride gets its own PracticeRide, whose save record names the driver and bike before
 * the session starts, and yields a Result with distance, top speed and whether the rider came off.
 * The test then checks the sixteen results together for crashes, a minimum distance, repeats and
 * the effect of the catalogue's speed value.
 */
using TorqueRidge.Game.Content.Bikes;

namespace TorqueRidge.Game.Tests.PracticeRides;

/// <summary>Every garage bike on the practice track, chosen through the progress record as the garage chooses it.</summary>
public sealed class GarageBikeRideTests
{
    private const double Seconds = 5;

    /// <summary>
    /// Distance is in metres along X from the ride's start, TopSpeed in metres a second.
    /// </summary>
    private readonly record struct Result(string Bike, float Distance, float TopSpeed, bool Crashed);

    [Fact]
    public void Each_of_the_sixteen_bikes_accelerates_five_seconds_without_a_crash_and_no_two_ride_the_same()
    {
        var results = new List<Result>();
        for (int driver = 0; driver < 2; driver++)
        {
            for (int bike = 0; bike < BikeCatalogue.BikesPerDriver; bike++)
            {
                results.Add(Ride(driver, bike));
            }
        }

        Assert.All(results, r => Assert.False(r.Crashed, $"{r.Bike} crashed"));
        Assert.All(results, r => Assert.True(r.Distance > 20f, $"{r.Bike} rode only {r.Distance} m"));
        // Round to the centimetre and the centimetre a second: two bikes that differ less ride the same.
        string table = string.Join("; ", results.Select(r => $"{r.Bike} {r.Distance:0.00} m {r.TopSpeed:0.00} m/s"));
        Assert.True(results.Select(r => MathF.Round(r.Distance, 2)).Distinct().Count() == 16, "Distances repeat: " + table);
        Assert.True(results.Select(r => MathF.Round(r.TopSpeed, 2)).Distinct().Count() == 16, "Top speeds repeat: " + table);
        // The fastest drive of the band outruns the slowest over the same five seconds.
        Result slowest = results.MinBy(r => BikeOf(r.Bike).Handling.Speed), fastest = results.MaxBy(r => BikeOf(r.Bike).Handling.Speed);
        Assert.True(fastest.TopSpeed > slowest.TopSpeed, $"{fastest.Bike} {fastest.TopSpeed} m/s against {slowest.Bike} {slowest.TopSpeed} m/s");
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so bike names must be unique across both
    /// drivers.
    /// </summary>
    private static BikeModel BikeOf(string name) => BikeCatalogue.All.Single(b => b.Name == name);

    private static Result Ride(int driver, int bike)
    {
        using PracticeRide ride = PracticeRide.Inline($"0 {Seconds} accelerate", r =>
        {
            r.MXCurrentDriver = driver;
            r.MXCurrentBike = bike;
        });
        // NaN marks that there is no earlier position yet, so the first frame gives no speed.
        float top = 0f, lastX = float.NaN;
        bool crashed = false;
        ride.Ride(Seconds, r =>
        {
            float x = r.Bike.body!.Position.X;
            if (!float.IsNaN(lastX))
            {
                // Speed is the forward movement over one 0.02 s frame: 0.3 m in a frame is 15 m/s.
                // Since top starts at 0, rolling backwards never counts.
                top = MathF.Max(top, (x - lastX) / 0.02f);
            }
            lastX = x;
            // Once the rider has been off in any frame, the ride counts as crashed.
            crashed |= !r.RiderOn;
        });
        string name = ride.Bike.GameObject.Name;
        // Proves that the bike chosen in the record is the one that rode; otherwise the results
        // could describe the wrong bike.
        Assert.Equal(BikeCatalogue.Of(driver)[bike].Name, name);
        return new Result(name, ride.Bike.body!.Position.X - ride.Start.X, top, crashed);
    }
}
