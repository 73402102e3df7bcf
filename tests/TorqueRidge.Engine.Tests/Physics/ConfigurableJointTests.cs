/*
 * Checks a ConfigurableJoint with no connected body, which holds its box at the place where the
 * joint formed. Held builds the box at 5 m with a chosen angular spring, and each test then spins
 * it and checks where it ends up.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class ConfigurableJointTests
{
    private static (GameRuntime Runtime, RigidBody Box, ConfigurableJoint Joint) Held(float angularSpring)
    {
        RigidBody box = null!;
        ConfigurableJoint joint = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            box = r.DynamicBox("Box", new Vector3(0f, 5f, 0f));
            box.AngularDrag = 0f;
            joint = box.GameObject.AddComponent<ConfigurableJoint>();
            joint.AngularSpring = angularSpring;
            // The damper follows the spring, 500 giving 25, so a spring of zero also leaves the
            // turn undamped.
            joint.AngularDamper = angularSpring / 20f;
        });
        // One frame lets the joint form at the unturned pose before a test adds spin.
        runtime.Frames(1);
        return (runtime, box, joint);
    }

    [Fact]
    public void Without_an_angular_spring_the_body_hangs_on_the_spring_and_turns_freely()
    {
        (GameRuntime runtime, RigidBody box, _) = Held(0f);
        box.AngularVelocity = new Vector3(0f, 0f, 3f);

        runtime.Seconds(1);

        Assert.Equal(5f, box.Position.Y, 0.05f);
        Assert.Equal(3f, box.AngularVelocity.Z, 0.1f);
    }

    [Fact]
    public void An_angular_spring_turns_the_body_back_to_its_formed_turn_and_follows_the_target()
    {
        (GameRuntime runtime, RigidBody box, ConfigurableJoint joint) = Held(500f);
        box.AngularVelocity = new Vector3(0f, 0f, 3f);
        joint.TargetPosition = new Vector3(0.5f, 0f, 0f);

        runtime.Seconds(1.5);

        float turn = box.Transform.EulerAngles.Z;
        // Angles wrap at 360, so a turn of -2° reads as 358 and must pass too.
        Assert.True(turn < 3f || turn > 357f, $"still turned {turn}°");
        Assert.Equal(0f, box.AngularVelocity.Length(), 0.1f);
        Assert.Equal(0.5f, box.Position.X, 0.05f);
    }
}
