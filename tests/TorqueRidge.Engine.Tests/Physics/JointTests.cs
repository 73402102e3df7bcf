using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class JointTests
{
    public static TheoryData<string> Kinds => new() { "hinge", "slider", "configurable" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_joint_holds_its_body_to_the_connected_one_and_lets_go_when_that_body_is_destroyed(string kind)
    {
        RigidBody holder = null!;
        RigidBody box = null!;
        Joint joint = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            // Well clear of the box: joined bodies still collide.
            holder = r.DynamicBox("Holder", new Vector3(0f, 8f, 0f));
            holder.IsKinematic = true;
            box = r.DynamicBox("Box", new Vector3(0f, 5f, 0f));
            joint = kind switch
            {
                "hinge" => box.GameObject.AddComponent<HingeJoint>(),
                "slider" => box.GameObject.AddComponent<SliderJoint>(),
                _ => box.GameObject.AddComponent<ConfigurableJoint>(),
            };
            // The hinge turns and the slider slides across gravity, so each holds the box up.
            joint.Axis = kind == "slider" ? Vector3.UnitX : Vector3.UnitZ;
            joint.ConnectedBody = holder;
        });

        runtime.Seconds(1);
        Assert.True(joint.IsFormed);
        Assert.Equal(5f, box.Position.Y, 0.05f);

        runtime.Destroy(holder.GameObject);
        runtime.Seconds(1);
        Assert.False(joint.IsFormed);
        // A second of free fall is 4.9 m.
        Assert.True(box.Position.Y < 1f, $"the box still hangs at {box.Position.Y:F2} m with its holder gone");
    }
}
