using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

/// <summary>Bodies that may not turn held to a plane, and what a body gone non-finite does to the rest of the world.</summary>
public class LockedBodyTests
{
    /// <summary>A ball that may not turn, held to the Z = 0 plane, resting on the ground: a rolling tyre as the tracks build it.</summary>
    private static RigidBody LockedBall(GameRuntime r)
    {
        RigidBody ball = r.Ball("Tyre", new Vector3(0f, 0.5f, 0f));
        ball.Mass = 15f;
        ball.Constraints = RigidBodyConstraints.FreezePositionZ;
        ball.FreezeRotation = true;
        return ball;
    }

    /// <summary>
    /// Ground tilted about X by so little that the contact's first friction direction lies all but
    /// exactly along the locked Z axis: Jitter2 divided by the body's (denormal) effective mass there
    /// and left it NaN. Level ground and a plain tilt for comparison.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-20f)]
    [InlineData(1e-8f)]
    public void A_body_that_cannot_turn_rests_on_its_plane_through_the_creep_that_broke_the_solver(float tilt)
    {
        RigidBody ball = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground().Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
            ball = LockedBall(r);
        });
        for (int i = 0; i < 200; i++)
        {
            // A push too weak to beat friction, and the creep of about 1e-11 m/s resting bodies show.
            ball.AddForce(new Vector3(-6f, 0f, 0f));
            if (i % 3 == 0)
            {
                ball.Velocity += new Vector3(1.5e-11f, 0f, 0f);
            }
            runtime.Frames(1, 0.02f);
        }

        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), ball.Position) < 0.01f, $"the ball should still rest where it was, it is at {ball.Position}");
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Contains("non-finite"));
    }

    [Fact]
    public void A_body_that_cannot_turn_moves_freely_in_its_plane_and_not_out_of_it()
    {
        RigidBody ball = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            ball = LockedBall(r);
            // Something off the plane knocks into it from the side.
            r.DynamicBox("Crate", new Vector3(0.2f, 0.5f, 1.2f)).Velocity = new Vector3(0f, 0f, -6f);
        });
        for (int i = 0; i < 100; i++)
        {
            ball.AddForce(new Vector3(-100f, 0f, 40f));
            runtime.Frames(1, 0.02f);
        }

        Assert.True(ball.Position.X < -1f, $"the push along X should move it, it is at {ball.Position}");
        Assert.Equal(0f, ball.Position.Z);
        Assert.Equal(0f, ball.Velocity.Z);
        Assert.Equal(Quaternion.Identity, ball.Rotation);
    }

    [Fact]
    public void A_body_gone_non_finite_beside_others_is_put_back_without_the_step_throwing()
    {
        RigidBody box = null!;
        RigidBody capsule = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            box = r.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
            GameObject limb = r.CreateObject("Limb");
            limb.Transform.Position = new Vector3(1.2f, 0.3f, 0f);
            CapsuleCollider shape = limb.AddComponent<CapsuleCollider>();
            (shape.Radius, shape.Height, shape.Direction) = (0.3f, 1.2f, CapsuleDirection.X);
            capsule = limb.AddComponent<RigidBody>();
        });
        runtime.Frames(5, 0.02f);
        Vector3 before = box.Transform.Position;

        for (int i = 0; i < 3; i++)
        {
            box.Velocity = new Vector3(float.NaN, float.NaN, 0f);
            runtime.Frames(2, 0.02f);
        }

        Assert.Equal(before, box.Transform.Position);
        Assert.True(float.IsFinite(capsule.Position.Y) && capsule.Position.Y > 0.2f, $"the capsule is at {capsule.Position}");
        Assert.Single(runtime.Log.Lines, l => l.Contains("'Box' went non-finite"));
    }
}
