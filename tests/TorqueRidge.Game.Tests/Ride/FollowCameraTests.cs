using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class FollowCameraTests
{
    private static (GameRuntime Runtime, SmoothFollow Follow, GameObject Target) SmoothScene(float targetHeading, float cameraHeading)
    {
        SmoothFollow follow = null!;
        GameObject target = null!;
        GameRuntime runtime = RideScene.Load(r =>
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

    [Fact]
    public void With_no_target_no_camera_moves()
    {
        (GameRuntime runtime, SmoothFollow follow, _) = SmoothScene(0f, 0f);
        CameraFollow2D flat = follow.GameObject.AddComponent<CameraFollow2D>();
        Vector3 before = follow.Transform.Position;
        Quaternion turned = follow.Transform.Rotation;
        runtime.Frames(10);
        Assert.Equal(before, follow.Transform.Position);
        Assert.Equal(turned, follow.Transform.Rotation);
        Assert.Null(flat.target);
    }

    [Fact]
    public void The_smooth_follow_trails_at_its_distance_and_looks_at_the_target()
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = SmoothScene(0f, 35f);
        runtime.Frames(1);
        follow.target = target;
        runtime.Frames(1);
        Vector3 offset = target.Transform.Position - follow.Transform.Position;
        Assert.Equal(follow.distance, new Vector2(offset.X, offset.Z).Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), follow.Transform.Forward) > 0.999f);
        Assert.Equal(35f, follow.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Crossing_the_zero_heading_the_camera_turns_the_short_way()
    {
        // Wanted heading 10 + 35 = 45; from 350 the short way is up through 0, not down through 180.
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = SmoothScene(10f, 350f);
        runtime.Frames(1);
        follow.target = target;
        runtime.Frames(1);
        float heading = follow.Transform.EulerAngles.Y;
        // One step of factor 3 × 0.02 = 0.06 over a 55° gap: 350 + 3.3.
        Assert.Equal(353.3f, heading, 1);
    }

    [Fact]
    public void A_changed_distance_takes_effect_in_the_next_physics_step()
    {
        (GameRuntime runtime, SmoothFollow follow, GameObject target) = SmoothScene(0f, 35f);
        runtime.Frames(1);
        follow.target = target;
        runtime.Frames(1);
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
        GameRuntime runtime = RideScene.Load(r =>
        {
            target = r.CreateObject("Bike");
            GameObject camera = r.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -12f);
            camera.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
            flat = camera.AddComponent<CameraFollow2D>();
        });
        Quaternion rotation = flat.Transform.Rotation;
        flat.target = target;
        target.Transform.Position = new Vector3(7f, 2f, 3f);
        runtime.Frames(1);
        Assert.Equal(new Vector3(7f, 2f, -12f), flat.Transform.Position);
        Assert.Equal(rotation, flat.Transform.Rotation);
        Assert.Same(flat.GameObject, flat.cam);
    }
}
