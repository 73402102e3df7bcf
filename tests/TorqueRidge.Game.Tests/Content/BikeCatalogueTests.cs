/*
 * Checks the catalogue of sixteen bikes, eight for each of two drivers, first as data and then as
 * built objects. The data tests read names, tunings, prices and display bars straight from
 * BikeCatalogue and BikeStats, without loading a ride. The last two tests instantiate bike
 * templates inside RideFixture.Load and then inspect the bodies, joints and renderers that came
 * out. The private helpers reduce a built bike to plain lists of values, so two bikes can be
 * compared with a single assertion.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Content;

public sealed class BikeCatalogueTests
{
    [Fact]
    public void The_first_drivers_first_bike_is_the_tuned_trail_bike_and_all_sixteen_are_distinct_and_within_the_band()
    {
        Assert.Equal(BikeHandling.TrailBike, BikeCatalogue.TrailBike.Handling);
        // Same asks for the identical object, not an equal one: TrailBike must be the first entry
        // of the male set itself, so a separate copy with the same values would fail here.
        Assert.Same(BikeCatalogue.Male[0], BikeCatalogue.TrailBike);
        List<BikeModel> all = BikeCatalogue.All.ToList();
        Assert.Equal(16, all.Count);
        Assert.All(all, b => Assert.True(b.Handling.WithinBand, $"{b.Name} rides outside the band: {b.Handling}"));
        Assert.Equal(16, all.Select(b => b.Name).Distinct().Count());
        // Tunings are compared as whole values, so two bikes that differ only in name would bring
        // this count below sixteen.
        Assert.Equal(16, all.Select(b => b.Handling).Distinct().Count());
        Assert.Equal(16, all.Select(b => b.Style).Distinct().Count());
        Assert.All(BikeCatalogue.Male, b => Assert.Same(DriverFigure.Drivers[0], b.Driver));
        Assert.All(BikeCatalogue.Female, b => Assert.Same(DriverFigure.Drivers[1], b.Driver));
    }

    [Fact]
    public void Prices_start_free_and_rise_along_the_carousel_because_both_sets_rise_in_what_they_offer()
    {
        // One price list serves both drivers: place i costs the same in either set. That is why
        // the loop below holds both sets to the same rising order.
        int[] prices = BikeCatalogue.Prices();
        Assert.Equal(BikeCatalogue.BikesPerDriver, prices.Length);
        Assert.Equal(0, prices[0]);
        Assert.All(prices, p => Assert.Equal(0, p % 100));
        // Starts at 1 because each place is compared with the one before it. The message counts
        // places from 1, so i = 1 is reported as place 2 against place 1.
        for (int i = 1; i < prices.Length; i++)
        {
            Assert.True(prices[i] > prices[i - 1], $"place {i + 1} costs {prices[i]}, no more than place {i}'s {prices[i - 1]}");
            Assert.True(BikeCatalogue.Male[i].Stats.Offer() > BikeCatalogue.Male[i - 1].Stats.Offer(), BikeCatalogue.Male[i].Name);
            Assert.True(BikeCatalogue.Female[i].Stats.Offer() > BikeCatalogue.Female[i - 1].Stats.Offer(), BikeCatalogue.Female[i].Name);
        }
    }

    [Fact]
    public void The_bars_come_from_the_tuning_and_span_the_band()
    {
        BikeStats trail = BikeCatalogue.TrailBike.Stats;
        // The spin cap at the tyre, and the drive's push at the tyre over the rig's 20 kg.
        Assert.Equal(60f * BikeGeometry.WheelRadius, trail.TopSpeed, 4);
        Assert.Equal(20f, trail.Weight, 4);
        // The two 60s are different quantities: the spin cap is multiplied by the radius to give a
        // speed, while the drive's torque is divided by the radius to give a push, and then by 20
        // kg to give an acceleration.
        Assert.Equal(60f / BikeGeometry.WheelRadius / 20f, trail.Acceleration, 4);

        var weakest = BikeStats.Of(BikeHandling.Softest).Bars();
        var strongest = BikeStats.Of(BikeHandling.Hardest).Bars();
        // Acceleration is left out of both tuples. It rises with Speed and falls with FrameMass,
        // as the checks below show, so a tuning at one end of the band in both need not stand at
        // an end of the acceleration bar.
        Assert.Equal((BikeStats.ShortestBar, BikeStats.ShortestBar, BikeStats.ShortestBar), (weakest.Speed, weakest.Grip, weakest.Weight));
        Assert.Equal((1f, 1f, 1f), (strongest.Speed, strongest.Grip, strongest.Weight));

        BikeHandling h = BikeHandling.TrailBike;
        // Each variant changes one value of the trail bike's tuning, so a bar that moves can only
        // have moved because of that value.
        var faster = BikeStats.Of(h with { Speed = 66f }).Bars();
        var heavier = BikeStats.Of(h with { FrameMass = 4.6f }).Bars();
        var trailBars = trail.Bars();
        Assert.True(faster.Speed > trailBars.Speed && faster.Acceleration > trailBars.Acceleration);
        Assert.True(heavier.Weight > trailBars.Weight && heavier.Acceleration < trailBars.Acceleration);
        // Exact equality, with no tolerance: frame mass must not enter the speed bar at all.
        Assert.Equal(trailBars.Speed, heavier.Speed);
    }

    /// <summary>
    /// Driver 0 picks the male set and driver 1 the female set, with bikes 0 to 7 in each. The last
    /// four rows step just outside, at driver 2 and -1 and at bike 8 and -1, and must give the
    /// trail bike instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Trail Bike")]
    [InlineData(0, 7, "Torque King")]
    [InlineData(1, 0, "Pixie 125")]
    [InlineData(1, 5, "Storm Lily")]
    [InlineData(2, 0, "Trail Bike")]
    [InlineData(-1, 3, "Trail Bike")]
    [InlineData(0, 8, "Trail Bike")]
    [InlineData(1, -1, "Trail Bike")]
    public void The_record_picks_the_driver_set_and_the_bike_and_a_choice_outside_them_rides_the_trail_bike(int driver, int bike, string rides)
    {
        // The record is a local one handed to Chosen, so the process-wide MXDataSave.instance is
        // left as it was.
        var record = new MXDataSave { MXCurrentDriver = driver, MXCurrentBike = bike };
        Assert.Equal(rides, BikeCatalogue.Chosen(record).Name);
    }

    [Fact]
    public void The_two_drivers_ride_on_the_same_ragdoll_and_differ_only_in_look()
    {
        // Both are assigned inside the Load callback, which has run by the time they are read
        // below. The second bike is placed 20 units along x so that the two do not overlap.
        GameObject male = null!, female = null!;
        RideFixture.Load(r =>
        {
            male = r.Instantiate(BikeCatalogue.Male[0].Template, Vector3.Zero, Quaternion.Identity);
            female = r.Instantiate(BikeCatalogue.Female[0].Template, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        });

        // The lists hold tuples and are compared in order, so the same parts must come in the same
        // sequence with equal names, masses and joint counts.
        Assert.Equal(Ragdoll(male), Ragdoll(female));
        Assert.Equal(RiderRig.Mass, Ragdoll(male).Sum(p => p.Mass), 4);
        Assert.NotEqual(Looks(male), Looks(female));
    }

    [Fact]
    public void Each_bike_carries_its_own_tuning_into_the_bodies_and_the_controller()
    {
        // Any place but the trail bike's would do: a template that ignored its model and used the
        // trail tuning would pass unnoticed with Male[0].
        BikeModel bike = BikeCatalogue.Female[3];
        GameObject built = null!;
        RideFixture.Load(r => built = r.Instantiate(bike.Template, Vector3.Zero, Quaternion.Identity));
        Motorcycle_Controller controller = built.GetComponent<Motorcycle_Controller>()!;

        Assert.Equal(bike.Handling.Speed, controller.speed);
        Assert.Equal(bike.Handling.FrameMass, controller.body!.Mass);
        Assert.Equal(bike.Handling.TyreFriction, controller.rearWheel!.GetComponent<Collider>()!.Friction);
        Assert.Equal(bike.Handling.TyreFriction, controller.frontWheel!.GetComponent<Collider>()!.Friction);
        // Suspension is a factor on the two base springs rather than a stiffness of its own, so
        // fork and shock scale together.
        Assert.Equal(BikeTuning.ForkSpring * bike.Handling.Suspension, controller.frontFork!.GetComponent<SliderJoint>()!.Spring);
        Assert.Equal(BikeTuning.ShockSpring * bike.Handling.Suspension, controller.rearFork!.GetComponent<ConfigurableJoint>()!.Spring);
    }

    /// <summary>
    /// Keeps only the bodies on the Ragdoll layer, which leaves the rider's parts and drops the
    /// bike's own frame and wheels. Bodies put on another layer would silently fall out of the
    /// comparison.
    /// </summary>
    private static List<(string Name, float Mass, int Joints)> Ragdoll(GameObject bike)
    {
        var bodies = new List<RigidBody>();
        bike.GetComponentsInChildren(bodies);
        return bodies.Where(b => b.GameObject.Layer == GameLayers.Ragdoll)
            .Select(b => (b.GameObject.Name, b.Mass, JointCount(b.GameObject)))
            .ToList();
    }

    private static int JointCount(GameObject part)
    {
        var joints = new List<Joint>();
        part.GetComponents(joints);
        return joints.Count;
    }

    private static List<string> Looks(GameObject bike)
    {
        var renderers = new List<MeshRenderer>();
        bike.GetComponentsInChildren(renderers, includeInactive: true);
        // A renderer counts when its parent object is on the Ragdoll layer, because the visible
        // shape hangs under the body it dresses. A renderer without a parent yields null here,
        // which equals no layer, so it is skipped.
        return renderers.Where(r => r.GameObject.Transform.Parent?.GameObject.Layer == GameLayers.Ragdoll)
            .Select(r => r.GameObject.Name + " " + r.Material!.Name).ToList();
    }
}
