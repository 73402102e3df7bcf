using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Content.Bikes;
using Course = TorqueRidge.Game.Content.Scenes.PracticeTrack;

namespace TorqueRidge.Game.Tests.PracticeRides;

/// <summary>The bike and its rider on the practice track, ridden from recordings the way a player rides.</summary>
public class PracticeRideTests
{
    [Theory]
    [InlineData("0 5 accelerate", 20.0, 100.0)]
    [InlineData("0 5 brake", -1.0, 1.0)]
    public void Five_seconds_on_one_button_from_the_start(string recording, double minForward, double maxForward)
    {
        using PracticeRide ride = PracticeRide.Inline(recording);
        bool riderStayedOn = true;
        ride.Ride(5, r => riderStayedOn &= r.RiderOn);

        double forward = ride.Bike.body!.Position.X - ride.Start.X;
        Assert.InRange(forward, minForward, maxForward);
        Assert.True(riderStayedOn, "the rider came loose");
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Theory]
    [InlineData("practice-backflip.ride", PrefKeys.BackFlip, 100, PrefKeys.BackFlipCount, PrefKeys.FrontFlip)]
    [InlineData("practice-frontflip.ride", PrefKeys.FrontFlip, 150, PrefKeys.FrontFlipCount, PrefKeys.BackFlip)]
    public void A_flip_off_the_kicker_scores_once_and_lands(string file, string key, int score, string countKey, string otherKey)
    {
        using PracticeRide ride = PracticeRide.FromFile(file);
        float highest = 0f;
        ride.Ride(9, r => highest = MathF.Max(highest, r.Bike.body!.Position.Y));

        Assert.Equal(score, ride.Runtime.Preferences.GetInt(key));
        Assert.Equal(1, ride.Runtime.Preferences.GetInt(countKey));
        Assert.False(ride.Runtime.Preferences.HasKey(otherKey));
        Assert.Equal(1, ride.Count(key));
        // The jump takes the bike well clear of the 4 m kicker, and it rides away from the landing.
        Assert.True(highest > Course.KickerHeight + 2f, $"only {highest} m up");
        Assert.False(Motorcycle_Controller.crashed);
        Assert.True(ride.RiderOn);
        Assert.InRange(ride.Pitch, -15f, 15f);
    }

    [Fact]
    public void Rolling_into_the_crates_throws_the_rider_off_once_and_the_camera_follows_the_torso_side_on()
    {
        using PracticeRide ride = PracticeRide.FromFile("practice-crates.ride");
        ride.Ride(9);

        Assert.Equal(1, ride.Count("Crashed Failed"));
        Assert.True(Motorcycle_Controller.crashed);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.All(ride.RiderJoints, j => Assert.True(j!.IsBroken));
        SmoothFollow follow = Camera.Main(ride.Runtime)!.GetComponent<SmoothFollow>()!;
        Assert.Same(ride.Bike.torso, follow.target);
        // The crash was heard: the body's crack and hit, once each.
        var sources = new List<AudioSource>();
        ride.Bike.GameObject.GetComponentsInChildren(sources);
        Assert.Equal(1, sources.Where(a => a.Clip == SoundCatalogue.BoneCrack).Sum(a => a.PlayCount));
        Assert.Equal(1, sources.Where(a => a.Clip == SoundCatalogue.Crash).Sum(a => a.PlayCount));
        // The wreck came to a stop at the crates, up on the kicker's table.
        Assert.InRange(ride.Bike.body!.Position.X, Course.KickerX + 10f, Course.CrateXs[^1]);

        // However the rider rolls, the camera stays on the watched side at its distance, looking at the torso.
        ride.Ride(2, r =>
        {
            Vector3 offset = r.Bike.torso!.Transform.Position - follow.Transform.Position;
            // The camera is placed before the step moves the torso on: allow a step's worth of tumbling.
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), follow.distance - 0.3f, follow.distance + 0.3f);
            Assert.InRange(follow.Transform.EulerAngles.Y, SmoothFollow.HeadingOffset - 1f, SmoothFollow.HeadingOffset + 1f);
        });
        Assert.Equal(1, ride.Count("Crashed Failed"));
        // The loose rider meets the bike again without either flying apart.
        Assert.DoesNotContain(ride.Runtime.Log.Lines, l => l.Contains("non-finite"));
    }

    /// <summary>
    /// The whole course kept level: the kicker, the 30° ramp up onto the 3 m plateau, the drop off its
    /// end, the finish. The wheels ride on the ground, never in it.
    /// </summary>
    [Fact]
    public void The_course_ridden_level_climbs_the_ramp_lands_the_drop_and_finishes()
    {
        using PracticeRide ride = PracticeRide.FromFile("practice-course.ride");
        bool onPlateau = false, landedDrop = false, crashedBeforeFinish = false;
        float deepest = float.MaxValue;
        ride.Ride(15, r =>
        {
            Vector3 at = r.Bike.body!.Position;
            onPlateau |= at.X > Course.RampX + 15f && at.X < Course.DropX && at.Y > Course.PlateauHeight && r.Bike.onGround;
            if (at.X > Course.DropX + 12f && at.X < Course.FinishX && r.Bike.onGround)
            {
                landedDrop = true;
                Assert.InRange(r.Pitch, -10f, 10f);
            }
            crashedBeforeFinish |= Motorcycle_Controller.crash && !BodyTrigger.finish;
            bool onFlat = at.X is > 5f and < 35f or > Course.DropX + 15f and < Course.FinishX;
            if (onFlat)
            {
                deepest = MathF.Min(deepest, MathF.Min(r.Bike.rearWheel!.Position.Y, r.Bike.frontWheel!.Position.Y));
            }
        });

        Assert.True(onPlateau, "never rode on the plateau");
        Assert.True(landedDrop, "never landed beyond the drop");
        Assert.False(crashedBeforeFinish);
        Assert.True(BodyTrigger.finish);
        Assert.True(deepest > BikeGeometry.WheelRadius - 0.02f, $"a wheel sank to y = {deepest}");
        Assert.DoesNotContain(ride.Runtime.Log.Lines, l => l.Contains("non-finite"));
    }

    [Fact]
    public void From_a_standing_start_at_the_second_checkpoint_the_bike_climbs_the_ramp()
    {
        using PracticeRide ride = PracticeRide.Inline("""
            0.02 6.60 accelerate
            4.26 4.34 lean-forward
            4.62 4.74 lean-back
            5.06 5.16 lean-back
            6.60 6.62 respawn
            7.00 11.00 accelerate
            """);
        float highestOnGround = 0f;
        ride.Ride(11, r =>
        {
            if (r.Bike.onGround && r.Bike.body!.Position.X > Course.RampX)
            {
                highestOnGround = MathF.Max(highestOnGround, r.Bike.rearWheel!.Position.Y);
            }
        });

        Assert.Equal(1, ride.Count("Destroyed"));
        Assert.True(highestOnGround > Course.PlateauHeight, $"the rear wheel reached only {highestOnGround} m");
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Fact]
    public void Leaning_back_with_the_throttle_open_holds_the_front_wheel_up()
    {
        using PracticeRide ride = PracticeRide.FromFile("practice-wheelie.ride");
        int frontUpFrames = 0;
        float steepest = 0f;
        ride.Ride(3.5, r =>
        {
            steepest = MathF.Max(steepest, r.Pitch);
            if (r.Pitch > 10f && r.Bike.onGround)
            {
                frontUpFrames++;
            }
        });

        Assert.True(frontUpFrames * 0.02 >= 1.0, $"the front was up for only {frontUpFrames * 0.02:F2} s");
        Assert.True(steepest < 45f, $"the bike reared up to {steepest}°");
        Assert.False(Motorcycle_Controller.crashed);
    }

    [Fact]
    public void A_bike_left_standing_settles_and_stays_put()
    {
        using PracticeRide ride = PracticeRide.Inline("0 0.02 brake");
        ride.Ride(3);
        Vector3 settled = ride.Bike.body!.Position;
        float settledPitch = ride.Pitch;

        ride.Ride(7);

        Assert.True(Vector3.Distance(settled, ride.Bike.body.Position) < 0.01f, $"crept from {settled} to {ride.Bike.body.Position}");
        Assert.Equal(settledPitch, ride.Pitch, 0.5f);
        Assert.True(ride.RiderOn);
        Assert.True(ride.Bike.rearWheel!.Position.Y > BikeGeometry.WheelRadius - 0.01f, "the rear wheel sank into the ground");
    }

    /// <summary>A 10 m fall flat onto the ground: the bike's joints hold it together and nothing flies off.</summary>
    [Fact]
    public void A_ten_metre_fall_onto_the_flat_leaves_the_bike_in_one_piece()
    {
        using PracticeRide ride = PracticeRide.Inline("0 0.02 brake").Lift(10f);
        float wheelbaseLow = float.MaxValue, wheelbaseHigh = 0f, lowestFrame = float.MaxValue;
        ride.Ride(4, r =>
        {
            float wheelbase = Vector3.Distance(r.Bike.rearWheel!.Position, r.Bike.frontWheel!.Position);
            wheelbaseLow = MathF.Min(wheelbaseLow, wheelbase);
            wheelbaseHigh = MathF.Max(wheelbaseHigh, wheelbase);
            lowestFrame = MathF.Min(lowestFrame, r.Bike.body!.Position.Y);
        });

        // 1.44 m between the axles; the suspension may shorten it a little, nothing may stretch it.
        Assert.InRange(wheelbaseLow, 1.25f, 1.5f);
        Assert.InRange(wheelbaseHigh, 1.38f, 1.5f);
        Assert.True(lowestFrame > 0.2f, $"the frame went down to y = {lowestFrame}");
        Assert.InRange(ride.Bike.body!.Position.X, -1f, 1f);
        Assert.DoesNotContain(ride.Runtime.Log.Lines, l => l.Contains("non-finite"));
    }
}
