/*
 * Checks the follow cameras by placing a target, running a known number of frames and measuring
 * the camera's position and direction. SmoothScene builds a bike and a smooth camera without
 * linking them, and FollowingOneStep links them and advances one frame, so that a single step can
 * be compared with hand-worked numbers. Other tests run longer to let the movement settle, or
 * build the real ride camera through RideCamera.Build. A target has to be assigned before a camera
 * follows anything.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class FollowCameraTests
{
    /// <summary>
    /// Returns the follower with its target still unset, so the caller decides when following
    /// begins. Headings are yaw in degrees, and the camera starts away from its follow position, so
    /// any following shows as movement.
    /// </summary>
    private static (GameRuntime Runtime, SmoothFollow Follow, GameObject Target) SmoothScene(float targetHeading, float cameraHeading)
    {
        SmoothFollow follow = null!;
        GameObject target = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            target = r.CreateObject("Bike");
            target.Transform.Position = new Vector3(5f, 1f, 0f);
            target.Transform.EulerAngles = new Vector3(0f, targetHeading, 0f);
            GameObject camera = r.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 3f, -10f);
            camera.Transform.EulerAngles = new Vector3(0f, cameraHeading, 0f);
            follow = camera.AddComponent<SmoothFollow>();
        });
        return (runtime, follow, target);
    }

    /// <summary>The scene one frame after the camera, left a frame on its own, was given its target.</summary>
    private static (GameRuntime Runtime, SmoothFollow Follow, GameObject Target) FollowingOneStep(float targetHeading, float cameraHeading)
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = SmoothScene(targetHeading, cameraHeading);
        runtime.Frames(1);
        // Assigned between two frames, so the measured pose is the result of exactly one following
        // step.
        follow.target = target;
        runtime.Frames(1);
        return (runtime, follow, target);
    }

    [Fact]
    public void With_no_target_no_camera_moves()
    {
        (GameRuntime runtime, SmoothFollow follow, _) = SmoothScene(0f, 0f);
        // Both kinds of follower sit on the same camera, so one unchanged pose covers the two of
        // them.
        CameraFollow2D flat = follow.GameObject.AddComponent<CameraFollow2D>();
        Vector3 before = follow.Transform.Position;
        Quaternion turned = follow.Transform.Rotation;
        runtime.Frames(10);
        Assert.Equal(before, follow.Transform.Position);
        Assert.Equal(turned, follow.Transform.Rotation);
        Assert.Null(flat.target);
    }

    [Fact]
    public void The_smooth_follow_trails_back_along_the_track_on_the_watched_side_and_looks_at_the_target()
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = FollowingOneStep(0f, 145f);
        Vector3 offset = target.Transform.Position - follow.Transform.Position;
        // Only X and Z count towards the distance; the camera's height above the target is left
        // out.
        Assert.Equal(follow.distance, new Vector2(offset.X, offset.Z).Length(), 3);
        // A dot product above 0.999 allows an aiming error of about 2.5°.
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), follow.Transform.Forward) > 0.999f);
        // The wanted heading is the target's plus 145, here 0 + 145, so a camera that starts at
        // 145 has nothing to turn. Its horizontal forward is then (sin 145°, cos 145°), about
        // (0.57, -0.82), which gives the 35° below.
        Assert.Equal(145f, follow.Transform.EulerAngles.Y, 2);
        // Behind the bike along +X and out on +Z, 35° back from square-on: the course lies ahead, to the right.
        Assert.Equal(35f, MathF.Atan2(offset.X, -offset.Z) * 180f / MathF.PI, 1);
    }

    [Theory]
    // The bike 30 m on from a zone's fixed spot, then 12 m up off a ramp.
    [InlineData(35f, 1f)]
    [InlineData(8f, 13f)]
    public void A_zone_camera_on_a_fixed_spot_keeps_the_bike_in_frame(float bikeX, float bikeY)
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject spot) = SmoothScene(0f, 145f);
        GameObject bike = runtime.CreateObject("Bike frame");
        bike.Transform.Position = new Vector3(bikeX, bikeY, 0f);
        // The camera's place comes from the fixed spot, while keepInFrame only draws its aim
        // towards the bike.
        follow.target = spot;
        follow.keepInFrame = bike;
        // Many frames are run because the pose is approached in steps; one frame would measure the
        // turn and not where it ends.
        runtime.Frames(200);

        Vector3 toBike = Vector3.Normalize(bike.Transform.Position - follow.Transform.Position);
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, so it is clamped first.
        float offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(toBike, follow.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        // Well inside a 60° view either way; aimed at the spot itself it would be far outside.
        Assert.InRange(offAxis, 0f, 25f);
        // The point on the camera's axis as far away as the bike. Its gap to the bike shows how
        // far off centre the aim is, and that may be at most the reach, plus half a unit of
        // tolerance.
        Vector3 aimed = follow.Transform.Position + follow.Transform.Forward * Vector3.Distance(follow.Transform.Position, bike.Transform.Position);
        Assert.True(Vector3.Distance(aimed, bike.Transform.Position) <= SmoothFollow.KeepInFrameReach + 0.5f);
    }

    [Fact]
    public void Crossing_the_zero_heading_the_camera_turns_the_short_way()
    {
        // Wanted heading 240 + 145 = 25; from 350 the short way is up through 0, not down through 180.
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = FollowingOneStep(240f, 350f);
        // Turning the long way would cover 325°, and one step of it would land near 330.5, so the
        // expected value tells the two directions apart.
        float heading = follow.Transform.EulerAngles.Y;
        // One step of factor 3 × 0.02 = 0.06 over a 35° gap: 350 + 2.1.
        Assert.Equal(352.1f, heading, 1);
    }

    [Fact]
    public void A_changed_distance_takes_effect_in_the_next_physics_step()
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = FollowingOneStep(0f, 145f);
        // The new distance must hold in full after one frame: unlike the heading, it is not eased
        // in.
        follow.distance = 15f;
        runtime.Frames(1);
        Vector3 offset = target.Transform.Position - follow.Transform.Position;
        Assert.Equal(15f, new Vector2(offset.X, offset.Z).Length(), 3);
    }

    [Fact]
    public void The_flat_camera_slides_with_its_target_and_keeps_its_depth_and_rotation()
    {
        CameraFollow2D flat = null!;
        GameObject target = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            target = r.CreateObject("Bike");
            GameObject camera = r.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -12f);
            camera.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
            flat = camera.AddComponent<CameraFollow2D>();
        });
        Quaternion rotation = flat.Transform.Rotation;
        flat.target = target;
        // The target's depth of 3 differs from the camera's -12, so a camera that copied Z as well
        // would fail.
        target.Transform.Position = new Vector3(7f, 2f, 3f);
        runtime.Frames(1);
        Assert.Equal(new Vector3(7f, 2f, -12f), flat.Transform.Position);
        Assert.Equal(rotation, flat.Transform.Rotation);
        // The test never assigns cam, so the component must have filled it with its own object.
        Assert.Same(flat.GameObject, flat.cam);
    }

    [Fact]
    public void The_ride_camera_starts_at_rest_behind_the_bike_so_the_first_steps_do_not_swing_it()
    {
        var start = new Vector3(30f, 2f, 0f);
        GameObject frame = null!;
        Camera camera = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            camera = RideCamera.Build(r, start);
            frame = r.CreateObject("Frame");
            // The rest pose has to be the follow pose for this very point, the start plus the
            // frame centre. If the two disagreed, following would shift the camera in the frames
            // below.
            frame.Transform.Position = start + BikeGeometry.FrameCentre;
        });
        Assert.Same(camera, Camera.Main(runtime));
        SmoothFollow follow = camera.GameObject.GetComponent<SmoothFollow>()!;
        Assert.NotNull(camera.GameObject.GetComponent<CameraFollow2D>());
        Assert.Null(camera.GameObject.GetComponent<camFollow>()!.target);
        // Read before the target is set, so it is the pose Build chose and not one reached by
        // following.
        Vector3 rest = camera.Transform.Position;
        Assert.True(rest.X < start.X && rest.Z > 0f, $"camera at {rest} should stand behind the bike on the watched side");

        follow.target = frame;
        runtime.Frames(10);
        // Compared to three decimals, so a drift of more than about half a thousandth fails.
        Assert.Equal(0f, Vector3.Distance(rest, camera.Transform.Position), 3);
    }

    [Fact]
    public void The_flat_ride_camera_looks_square_at_the_ride_plane_and_keeps_that_as_it_slides()
    {
        var start = new Vector3(30f, 2f, 0f);
        GameObject frame = null!;
        Camera camera = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            camera = RideCamera.Build(r, start, flat: true);
            frame = r.CreateObject("Frame");
        });
        camera.GameObject.GetComponent<CameraFollow2D>()!.target = frame;
        // Moves the frame along and up within the ride plane; the camera must copy X and Y while
        // its Z stays at FlatDepth.
        frame.Transform.Position = new Vector3(50f, 4f, 0f);
        runtime.Frames(2);
        Assert.Equal(new Vector3(50f, 4f, RideCamera.FlatDepth), camera.Transform.Position);
        // A dot product above 0.9999 leaves less than one degree of tilt.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitZ) > 0.9999f);
    }
}
