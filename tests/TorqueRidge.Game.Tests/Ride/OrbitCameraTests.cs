/*
 * Drives CameraOrbit and cameraRot with made-up mouse, wheel and touch input and checks their
 * angles, distances and drag state. Scene builds a target and one camera of the requested type,
 * then runs a first frame. Frame feeds one frame of pointer changes, and Drag strings such frames
 * into a press, a movement and a release. The limit tests push far past the allowed range, and
 * several of them check the values after each frame. ClampAngle is tested directly, without a
 * scene.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

/// <summary>Both orbit cameras under scripted pointers: each frame the test feeds the pointers as the window would, then runs it.</summary>
public sealed class OrbitCameraTests
{
    /// <summary>
    /// Works for either camera type. The setUp callback runs last, after the target is linked and
    /// before the first frame, so its values are in place when the camera first updates.
    /// </summary>
    private static (GameRuntime Runtime, T Camera) Scene<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        T camera = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            GameObject target = r.CreateObject("Target");
            target.Transform.Position = new Vector3(0f, 1f, 0f);
            GameObject go = r.CreateObject("Camera");
            go.Transform.SetPositionAndRotation(new Vector3(0f, 2f, -6f), EulerAngle.ToQuaternion(new Vector3(10f, 0f, 0f)));
            camera = go.AddComponent<T>();
            // The two camera types each declare their own target, so the link has to be made per
            // type.
            switch (camera)
            {
                case CameraOrbit orbit:
                    orbit.target = target.Transform;
                    break;
                case cameraRot rot:
                    rot.target = target.Transform;
                    break;
            }
            setUp?.Invoke(camera);
        });
        runtime.Frames(1);
        return (runtime, camera);
    }

    /// <summary>One frame with the pointers as <paramref name="feed"/> leaves them.</summary>
    private static void Frame(GameRuntime runtime, Action<ScreenPointers> feed)
    {
        ScreenPointers pointers = ScreenPointers.Of(runtime);
        // The order matters: open the new pointer frame, apply the changes, then run the cameras,
        // so that they see these changes in this frame.
        pointers.BeginFrame();
        feed(pointers);
        runtime.Frames(1);
    }

    /// <summary>
    /// Takes steps + 2 frames: one for the press, one per move and one for the release. With the
    /// default five steps, a 40 px drag moves 8 px a frame.
    /// </summary>
    private static void Drag(GameRuntime runtime, Vector2 from, Vector2 to, int steps = 5)
    {
        Frame(runtime, p => p.Press(from));
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division fractional; with integers the pointer would stay at the
            // start until the last step.
            Vector2 at = Vector2.Lerp(from, to, i / (float)steps);
            Frame(runtime, p => p.MoveTo(at));
        }
        Frame(runtime, p => p.Release(to));
    }

    /// <summary>
    /// Both axes must pass the threshold: 40 px on one with 4 px on the other still ends at
    /// release.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(40f, 4f, false)]
    [InlineData(4f, 40f, false)]
    [InlineData(40f, 40f, true)]
    public void A_tap_or_a_drag_under_five_pixels_on_either_axis_ends_at_release_and_a_longer_one_carries_on_a_moment(float dx, float dy, bool carriesOn)
    {
        (GameRuntime runtime, _) = Scene<CameraOrbit>();
        Drag(runtime, new Vector2(300f, 300f), new Vector2(300f + dx, 300f + dy));
        Assert.Equal(carriesOn, CameraOrbit.isDrag);

        // The first count comes 0.02 s after the release and ends the drag.
        runtime.Frames(2);
        Assert.False(CameraOrbit.isDrag);
    }

    [Fact]
    public void A_drag_turns_the_camera_and_a_second_finger_ends_it()
    {
        (GameRuntime runtime, CameraOrbit orbit) = Scene<CameraOrbit>();
        float yaw = orbit.x;
        Frame(runtime, p => p.Press(new Vector2(300f, 300f)));
        Frame(runtime, p => p.MoveTo(new Vector2(340f, 300f)));
        Assert.True(CameraOrbit.isDrag);
        // 40 px is 4 units of the mouse axis: 4 × 250 × 0.02 = 20°.
        Assert.Equal(yaw + 20f, orbit.x, 3);

        // The first finger rests where the mouse pointer was and reports no movement, so the drag
        // is not ended by a jump.
        ScreenPointers pointers = ScreenPointers.Of(runtime);
        pointers.IsTouchScreen = true;
        Frame(runtime, p => p.SetTouches([new TouchPoint(0, new Vector2(340f, 300f), Vector2.Zero), new TouchPoint(1, new Vector2(600f, 300f), Vector2.Zero)]));
        Assert.False(CameraOrbit.isDrag);
    }

    /// <summary>
    /// A speed of 2 gives 2 × 250 × 0.02 = 10° over the one second that is run.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f * 250f * 0.02f)]
    public void Left_alone_the_camera_turns_at_its_rotation_speed_and_keeps_its_distance(float speed, float degreesPerSecond)
    {
        (GameRuntime runtime, CameraOrbit orbit) = Scene<CameraOrbit>(o =>
        {
            o.rotationSpeed = speed;
            o.distance = 6f;
        });
        float yaw = orbit.x;
        Vector3 at = orbit.Transform.Position;
        runtime.Seconds(1);

        Assert.Equal(yaw + degreesPerSecond, orbit.x, 2);
        Assert.Equal(6f, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 3);
        // With zero speed the camera must stay put, and with any other speed it must have moved:
        // 10° at a distance of 6 shifts it by roughly one unit, far above the tolerance.
        Assert.Equal(speed == 0f, Vector3.Distance(at, orbit.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(-4000f)]
    [InlineData(4000f)]
    public void However_far_the_pointer_goes_the_pitch_stays_within_its_limits(float dy)
    {
        (GameRuntime orbitRuntime, CameraOrbit orbit) = Scene<CameraOrbit>();
        // Each of the 20 moves covers 200 px vertically, while the sideways movement is only 10 px
        // in total.
        Drag(orbitRuntime, new Vector2(300f, 300f), new Vector2(310f, 300f + dy), steps: 20);
        Assert.InRange(orbit.y, orbit.yMinLimit, orbit.yMaxLimit);
        // Pulling down swings the camera up over the target, to look down on it.
        Assert.Equal(dy > 0 ? orbit.yMaxLimit : orbit.yMinLimit, orbit.y);

        (GameRuntime rotRuntime, cameraRot rot) = Scene<cameraRot>();
        ScreenPointers.Of(rotRuntime).IsTouchScreen = true;
        for (int i = 0; i < 40; i++)
        {
            // The finger's position never changes; the movement of 400 px per frame is carried by
            // its delta alone.
            Frame(rotRuntime, p => p.SetTouches([new TouchPoint(0, new Vector2(300f, 300f), new Vector2(0f, dy / 10f))]));
            // Checked inside the loop, so a pitch that overshoots for one frame and then returns
            // is caught too.
            Assert.InRange(rot.yDeg, rot.yMinLimit, rot.yMaxLimit);
        }
        Assert.Equal(dy > 0 ? rot.yMaxLimit : rot.yMinLimit, rot.yDeg);
    }

    [Theory]
    [InlineData(-30f, 20f)]
    [InlineData(30f, 0.6f)]
    public void A_pinch_that_keeps_pushing_never_zooms_past_the_limits(float spreadPerFrame, float limit)
    {
        (GameRuntime runtime, cameraRot rot) = Scene<cameraRot>();
        ScreenPointers.Of(runtime).IsTouchScreen = true;
        // The gap runs from 400 down to 40 in 12 frames or up to 1200 in 27. After that the
        // fingers stand still but still report their deltas, so the pinch goes on pushing against
        // the limit.
        float gap = 400f;
        for (int i = 0; i < 400; i++)
        {
            // Fingers closing (negative spread) zoom out; spreading zooms in. The gap never gets to zero.
            gap = Math.Clamp(gap + spreadPerFrame, 40f, 1200f);
            // Each finger takes half of the change. For a spread of -30, moved is -15, so the left
            // finger reports +15 and the right one -15, both towards the middle.
            float half = gap / 2f, moved = spreadPerFrame / 2f;
            Frame(runtime, p => p.SetTouches([
                new TouchPoint(0, new Vector2(640f - half, 360f), new Vector2(-moved, 0f)),
                new TouchPoint(1, new Vector2(640f + half, 360f), new Vector2(moved, 0f))]));
            Assert.InRange(rot.desiredDistance, rot.minDistance, rot.maxDistance);
            Assert.InRange(rot.currentDistance, rot.minDistance, rot.maxDistance);
        }
        Assert.Equal(limit, rot.desiredDistance, 4);
        // The current distance is held to one decimal only, while the desired one must match its
        // limit to four.
        Assert.Equal(limit, rot.currentDistance, 1);
        // The camera really stands at the current distance, not merely at the desired one.
        Assert.Equal(rot.currentDistance, Vector3.Distance(rot.Transform.Position, rot.target!.Position), 3);
    }

    /// <summary>
    /// Positive notches bring the camera closer, down to 0.6, and negative ones move it away, up to
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.6f)]
    [InlineData(-3f, 20f)]
    public void The_wheel_zooms_between_the_same_limits(float notches, float limit)
    {
        (GameRuntime runtime, cameraRot rot) = Scene<cameraRot>();
        for (int i = 0; i < 100; i++)
        {
            Frame(runtime, p => p.TurnWheel(notches));
        }
        Assert.Equal(limit, rot.desiredDistance, 4);
    }

    [Fact]
    public void Three_fingers_neither_zoom_nor_turn()
    {
        (GameRuntime runtime, cameraRot rot) = Scene<cameraRot>();
        ScreenPointers.Of(runtime).IsTouchScreen = true;
        (float x, float y, float d) = (rot.xDeg, rot.yDeg, rot.desiredDistance);
        // Fingers 0 and 1 close in while all three also move vertically, so reading any one as a
        // turn, or that pair as a pinch, would change a value.
        for (int i = 0; i < 20; i++)
        {
            Frame(runtime, p => p.SetTouches([
                new TouchPoint(0, new Vector2(100f + 10f * i, 300f), new Vector2(10f, 5f)),
                new TouchPoint(1, new Vector2(500f - 10f * i, 300f), new Vector2(-10f, 5f)),
                new TouchPoint(2, new Vector2(800f, 300f + 10f * i), new Vector2(0f, 10f))]));
        }
        // The comparison is exact, so even a tiny change fails.
        Assert.Equal((x, y, d), (rot.xDeg, rot.yDeg, rot.desiredDistance));
    }

    [Fact]
    public void Without_a_target_cameraRot_makes_one_ahead_of_the_camera_at_its_distance()
    {
        cameraRot rot = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            GameObject go = r.CreateObject("Camera");
            go.Transform.Position = new Vector3(1f, 2f, 3f);
            rot = go.AddComponent<cameraRot>();
            // Set after the component is attached yet it must still count: the camera looks along
            // +Z, so the new target lands at 3 + 4 = 7.
            rot.distance = 4f;
        });
        runtime.Frames(1);
        Assert.Equal("Cam Target", rot.target!.GameObject.Name);
        Assert.Equal(new Vector3(1f, 2f, 7f), rot.target.Position);
        Assert.Equal(4f, rot.currentDistance, 4);
    }

    /// <summary>
    /// One turn is added below -360 or taken off above 360, and only then is the angle clamped:
    /// -400 becomes -40 and then -20, and 370 becomes 10. An angle of 100 is not folded, only cut
    /// to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(45f, -20f, 80f, 45f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    public void ClampAngle_folds_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitMath.ClampAngle(angle, min, max), 4);
}
