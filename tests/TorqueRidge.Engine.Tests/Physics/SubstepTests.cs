using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class SubstepTests
{
    /// <summary>
    /// A tyre rolling at a bike's top speed must stay on the ground: contact points found once per
    /// step turn away from the ground with the tyre, and a wheel held only by them sank centimetres.
    /// </summary>
    [Theory]
    [InlineData("cylinder")]
    [InlineData("ball")]
    public void A_wheel_rolling_fast_stays_on_top_of_the_ground(string shape)
    {
        const float radius = 0.3f;
        const float speed = 18f;
        RigidBody wheel = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            GameObject go = r.CreateObject("Wheel");
            go.Transform.Position = new Vector3(-18f, radius, 0f);
            if (shape == "cylinder")
            {
                CylinderCollider tyre = go.AddComponent<CylinderCollider>();
                tyre.Radius = radius;
                tyre.Height = 0.16f;
                tyre.Direction = CapsuleDirection.Z;
            }
            else
            {
                go.AddComponent<SphereCollider>().Radius = radius;
            }
            wheel = go.AddComponent<RigidBody>();
            wheel.Mass = 2f;
            wheel.Constraints = RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;
            wheel.MaxAngularVelocity = 100f;
            wheel.Velocity = new Vector3(speed, 0f, 0f);
            wheel.AngularVelocity = new Vector3(0f, 0f, -speed / radius);
        });

        float lowest = float.MaxValue;
        for (int frame = 0; frame < 100 && wheel.Position.X < 18f; frame++)
        {
            runtime.Frames(1);
            lowest = MathF.Min(lowest, wheel.Position.Y);
        }

        Assert.True(wheel.Position.X > 10f, $"the wheel should have rolled on, it is at x = {wheel.Position.X}");
        Assert.True(lowest > radius - 0.012f, $"the wheel sank to y = {lowest} (radius {radius})");
    }

    /// <summary>A force added before a step pushes through the whole step, whatever the sub-steps.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_continuous_force_acts_for_the_whole_step(int substeps)
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f), mass: 2f);
            box.UseGravity = false;
            box.Drag = 0f;
            box.AngularDrag = 0f;
            box.GameObject.AddComponent<Pusher>().Body = box;
        });
        runtime.Physics.SubstepCount = substeps;

        runtime.Seconds(1);

        // 10 N on 2 kg, and 10 rad/s² of turning, for a second (less a step or two before the pusher starts).
        Assert.Equal(5f, box.Velocity.X, 0.25f);
        Assert.Equal(10f, box.AngularVelocity.Z, 0.5f);
    }

    private sealed class Pusher : Behaviour
    {
        public RigidBody? Body;

        protected internal override void FixedUpdate()
        {
            Body!.AddForce(new Vector3(10f, 0f, 0f));
            Body.AddTorque(new Vector3(0f, 0f, 10f * InertiaOfUnitBox(2f)));
        }
    }

    /// <summary>A 1 m cube of <paramref name="mass"/>: I = m / 6.</summary>
    private static float InertiaOfUnitBox(float mass) => mass / 6f;
}
