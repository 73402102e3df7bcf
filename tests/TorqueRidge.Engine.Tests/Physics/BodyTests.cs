/*
 * Runs small scenes through a GameRuntime and checks how a RigidBody lands, trades poses with its
 * transform, obeys locks, spins, recovers from non-finite values and repeats a run. The scene
 * callback builds bodies with the PhysicsFixture helpers and assigns them to captured locals, then
 * Seconds or Frames moves the world on. The ground's top is at y = 0 and a box is 1 m high, so a
 * resting box has its centre at 0.5.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_box_lands_once_on_the_ground_and_comes_to_rest_on_it()
    {
        RigidBody box = null!;
        ContactRecorder recorder = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            box = r.DynamicBox("Box", new Vector3(0f, 3f, 0f));
            recorder = box.GameObject.AddComponent<ContactRecorder>();
        });

        runtime.Seconds(3);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        // One enter and no exit means the box neither bounced off nor lost touch while settling.
        Assert.Equal(["collision enter Ground"], recorder.Events);
        // The normal points from the other object towards the one that receives the callback, here
        // from ground to box.
        Assert.True(Vector3.Dot(recorder.Normals[0], Vector3.UnitY) > 0.95f, $"normal {recorder.Normals[0]} should point up at the box");
        Assert.Equal(0f, recorder.Points[0].Y, 0.1f);
    }

    [Fact]
    public void The_pose_is_written_to_the_transform_and_moving_the_transform_teleports_the_body()
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r => box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f)));

        runtime.Seconds(0.5);
        // Half a second of free fall is about 1.2 m, which takes the box from 10 to below 9.
        Assert.True(box.Transform.Position.Y < 9f);
        Assert.Equal(box.Position, box.Transform.Position);

        box.Transform.Position = new Vector3(5f, 20f, 0f);
        runtime.Frames(1);

        Assert.Equal(5f, box.Position.X, 0.001f);
        // The frame after the teleport may already let the box fall a little, so the height is a
        // range, while X is not touched by gravity.
        Assert.InRange(box.Position.Y, 19.5f, 20f);
    }

    [Fact]
    public void Rotation_and_position_locks_change_at_run_time()
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f));
            box.Constraints = RigidBodyConstraints.FreezePositionY;
        });

        runtime.Seconds(0.5);
        Assert.Equal(10f, box.Position.Y, 0.001f);

        // FreezeRotation works beside Constraints, which still holds only the Y lock here, and it
        // has to cancel the torque by itself.
        box.FreezeRotation = true;
        box.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        runtime.Seconds(0.2);
        Assert.Equal(0f, box.AngularVelocity.Length(), 0.001f);

        box.Constraints = RigidBodyConstraints.None;
        box.FreezeRotation = false;
        // The spin is zero at this point, so the free body needs a fresh impulse to show that it
        // can turn.
        box.AddTorque(new Vector3(0f, 0f, 5f), ForceMode.Impulse);
        runtime.Seconds(0.5);
        Assert.True(box.Position.Y < 9f, "the body should fall once its Y is free");
        Assert.True(box.AngularVelocity.Z > 1f, "the body should spin once its rotation is free");
    }

    [Fact]
    public void An_impulse_torque_changes_spin_by_the_inverse_inertia_and_spin_is_capped()
    {
        RigidBody ball = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            ball = r.Ball("Ball", new Vector3(0f, 10f, 0f));
            ball.UseGravity = false;
            ball.AngularDrag = 0f;
        });
        // Solid ball of 1 kg, radius 0.5: I = 2/5 m r² = 0.1.
        ball.AddTorque(new Vector3(0f, 0f, 0.2f), ForceMode.Impulse);
        // 0.2 / 0.1 = 2 rad/s, read before any frame runs: an impulse changes the spin at once.
        Assert.Equal(2f, ball.AngularVelocity.Z, 0.01f);

        ball.MaxAngularVelocity = 10f;
        ball.AngularVelocity = new Vector3(0f, 0f, 100f);
        // The cap is read after a frame has run. With gravity and angular drag off, nothing else
        // lowers the spin from 100 to 10.
        runtime.Frames(1);
        Assert.Equal(10f, ball.AngularVelocity.Length(), 0.01f);
    }

    [Fact]
    public void A_non_finite_body_goes_back_to_its_last_pose_and_the_log_says_so_once()
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r => box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f)));
        // These frames give the body a finite pose to go back to.
        runtime.Frames(5);
        Vector3 before = box.Transform.Position;

        box.Velocity = new Vector3(float.NaN, 0f, 0f);
        runtime.Frames(1);
        // The velocity is spoiled a second time so that the single log line below proves the
        // warning is not repeated.
        box.Velocity = new Vector3(float.NaN, 0f, 0f);
        runtime.Frames(1);

        // Put back at rest within the sub-step it went wrong in, it falls again for the rest of the step.
        Assert.True(Vector3.Distance(before, box.Transform.Position) < 0.01f, $"the box should be back near {before}, it is at {box.Transform.Position}");
        Assert.True(float.IsFinite(box.Position.X));
        Assert.Single(runtime.Log.Lines, l => l.Contains("'Box' went non-finite"));
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves()
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r => box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f)));
        runtime.Time.TimeScale = 0f;

        runtime.Seconds(1);

        // The comparison is exact, since even one small step would change the height.
        Assert.Equal(10f, box.Position.Y);
        Assert.Equal(Vector3.Zero, box.Velocity);
    }

    [Fact]
    public void A_body_below_another_body_is_refused()
    {
        GameRuntime runtime = TestRuntime.Create();
        GameObject parent = runtime.CreateObject("Parent");
        parent.AddComponent<RigidBody>();
        // The parent already has its body, so adding one to the child is what must throw.
        GameObject child = runtime.CreateObject("Child", parent.Transform);

        Assert.Throws<InvalidOperationException>(() => child.AddComponent<RigidBody>());
    }

    [Fact]
    public void Two_runs_of_the_same_scene_give_bit_identical_poses()
    {
        // There is no tolerance: positions and rotations must match exactly, and state left over
        // from the first run would show in the second.
        Assert.Equal(RunStack(), RunStack());
    }

    private static List<(Vector3, Quaternion)> RunStack()
    {
        var boxes = new List<RigidBody>();
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            for (int i = 0; i < 6; i++)
            {
                // A spacing of 1.05 leaves 5 cm between the 1 m boxes, so none overlap at the
                // start. The growing offsets and differing spins make the stack collide unevenly,
                // which exercises the solver more than a straight pile.
                RigidBody b = r.DynamicBox("Box" + i, new Vector3(0.13f * i, 0.6f + 1.05f * i, 0.07f * i));
                b.AngularVelocity = new Vector3(0.3f * i, 0.1f, -0.2f * i);
                boxes.Add(b);
            }
            // Joining the top two boxes brings a joint into the comparison as well as contacts.
            var hinge = boxes[5].GameObject.AddComponent<Engine.Physics.HingeJoint>();
            hinge.ConnectedBody = boxes[4];
            hinge.Anchor = new Vector3(0f, -0.5f, 0f);
            hinge.Axis = Vector3.UnitZ;
        });
        runtime.Seconds(4);
        // The list keeps creation order, so both runs compare box by box.
        return boxes.Select(b => (b.Position, b.Rotation)).ToList();
    }
}
