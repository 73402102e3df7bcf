/*
 * Rides the bike from short recordings of timed button presses and checks ranges of pitch, speed,
 * distance and time rather than exact paths. Each test builds a ride, steps it frame by frame
 * while a callback or condition reads the bike's state, and asserts on what was gathered. Crash
 * and brake state is read from static members, so it is not tied to one ride object.
 */
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Tests.PracticeRides;

namespace TorqueRidge.Game.Tests.Handling;

/// <summary>How the trail bike answers its four buttons, each figure measured from a recorded ride.</summary>
public class HandlingTests
{
    [Fact]
    public void Lean_back_at_full_throttle_rears_the_bike_up_over_seconds_and_then_loops_it_out_into_a_crash()
    {
        using PracticeRide ride = PracticeRide.Inline("0 9 accelerate\n0 9 lean-back");
        ride.Ride(0.02);
        float rest = ride.Bike.frontWheel!.Position.Y;
        // Each time is set once, at the first frame its condition holds. An event that never comes
        // stays at -1, which makes the comparisons below fail instead of passing by accident.
        double lifted = -1, upright = -1, down = -1, failed = -1;
        float pitchAtCrash = 0f;
        ride.Ride(9, r =>
        {
            double now = r.Runtime.Time.Time;
            if (lifted < 0 && r.Bike.frontWheel!.Position.Y > rest + 0.05f) lifted = now;
            if (upright < 0 && r.Pitch >= 90f) upright = now;
            if (down < 0 && Motorcycle_Controller.crash)
            {
                down = now;
                pitchAtCrash = r.Pitch;
            }
            if (failed < 0 && r.Count("Crashed Failed") > 0) failed = now;
        });

        Assert.True(lifted > 0, "the front never lifted");
        Assert.True(upright - lifted >= 1.5, $"the front went from lifting ({lifted:0.00} s) to 90° ({upright:0.00} s) in under 1.5 s");
        // Over on its back: the rider's head or torso is on the ground, and the ride ends at once.
        Assert.True(down > upright, "the loop-out never crashed");
        Assert.True(Math.Abs(pitchAtCrash) > 90f, $"the crash came at {pitchAtCrash}°, not on the bike's back");
        Assert.InRange(failed - down, 0, 1.0);
    }

    [Fact]
    public void A_bike_that_lands_on_its_back_is_a_crash_at_once()
    {
        HandlingRide ride = HandlingRide.OnItsBack();
        Assert.True(ride.RideUntil(_ => Motorcycle_Controller.crash, 1.5), "a bike on its back is no crash");
        // The log line may follow the crash flag by up to 0.1 s, which is five frames of 0.02 s.
        Assert.True(ride.RideUntil(r => r.Runtime.Log.Lines.Contains("Crashed Failed"), 0.1));
    }

    [Fact]
    public void Throttle_alone_off_a_three_metre_drop_lands_on_the_wheels_and_rides_on()
    {
        HandlingRide ride = HandlingRide.OffTheDrop("0 6 accelerate");
        float steepest = 0f;
        bool landed = false;
        ride.Ride(6, r =>
        {
            // The table ends at 30 m, so pitch is sampled from there to 55 m, covering the fall
            // and the landing. Only beyond 55 m can the bike count as riding on level.
            if (r.X > HandlingRide.DropX && r.X < HandlingRide.DropX + 25f)
            {
                steepest = MathF.Max(steepest, MathF.Abs(r.Pitch));
            }
            landed |= r.X > HandlingRide.DropX + 25f && r.Bike.onGround && MathF.Abs(r.Pitch) < 10f;
        });

        Assert.True(steepest < 50f, $"the bike pitched {steepest}° off the drop");
        Assert.True(landed, "never rode on level after the drop");
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void Braking_from_sixteen_metres_a_second_stops_within_eighteen_metres_on_both_wheels()
    {
        HandlingRide ride = HandlingRide.Flat("0 1.98 accelerate\n1.98 6 brake");
        // Stops at the first frame with the brake on, so the speed and position read next are
        // those at which braking begins.
        Assert.True(ride.RideUntil(r => MXBikeController.isBreak, 2.1));
        float from = ride.X, speed = ride.Speed;
        float lowestPitch = 0f;
        ride.Ride(4, r => lowestPitch = MathF.Min(lowestPitch, r.Pitch));

        Assert.InRange(speed, 15.5f, 17f);
        Assert.InRange(ride.X - from, 5f, 18f);
        Assert.InRange(ride.Speed, -0.05f, 0.05f);
        // Weight moves forward onto the front, but the rear wheel stays down: no trip over the bars.
        Assert.True(lowestPitch > -5f, $"the bike tipped forward to {lowestPitch}°");
        Assert.False(Motorcycle_Controller.crash);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(2.0)]
    public void Coasting_on_the_flat_slows_the_bike_by_about_two_metres_a_second_each_second(double throttle)
    {
        HandlingRide ride = HandlingRide.Flat($"0 {throttle:0.00} accelerate");
        // The extra 0.1 s lets the throttle end before the first speed is read. The next ride
        // lasts exactly one second, so the speed lost equals the deceleration: a drop from 8 to 6
        // m/s would be 2 m/s each second.
        ride.Ride(throttle + 0.1);
        float before = ride.Speed;
        ride.Ride(1.0);

        Assert.InRange(before - ride.Speed, 1.5f, 2.5f);
        // And it comes to rest instead of rolling on for ever.
        Assert.True(ride.RideUntil(r => r.Speed < 0.05f, 15), $"still rolling at {ride.Speed} m/s");
    }
}
