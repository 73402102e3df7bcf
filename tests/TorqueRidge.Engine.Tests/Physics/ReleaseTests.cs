using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Tests.Core;

namespace TorqueRidge.Engine.Tests.Physics;

/// <summary>Objects that are gone must not be kept alive by the physics that once held them.</summary>
public class ReleaseTests
{
    private const string Scene = "Test";
    private const string Other = "Other";

    public static TheoryData<string> Ends => new() { "destroyed", "scene change" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_body_with_ignored_pairs_and_a_joint_is_collected_once_its_object_is_gone(string end)
    {
        GameRuntime runtime = TestRuntime.Create((Scene, r => r.Ground()), (Other, r => r.Ground()));
        WeakReference gone = RideAndEnd(runtime, end);
        Collected.Everything();

        Assert.False(gone.IsAlive, "the old frame is still reachable");
    }

    // Out of line, so that no slot of the test's own frame still points at the bike when it collects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RideAndEnd(GameRuntime runtime, string end)
    {
        WeakReference gone = BuildLinkedPair(runtime);
        runtime.Frames(5);
        if (end == "destroyed")
        {
            runtime.Destroy(runtime.Objects.First(o => o.Name == "Bike"));
        }
        else
        {
            runtime.Scenes.LoadScene(Other);
        }
        runtime.Frames(2);
        return gone;
    }

    /// <summary>A bike of a frame and a wheel on a hinge that must not touch each other, like the bike's parts.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BuildLinkedPair(GameRuntime runtime)
    {
        GameObject bike = runtime.CreateObject("Bike");
        GameObject frame = runtime.CreateObject("Frame", bike.Transform);
        frame.Transform.Position = new Vector3(0f, 1f, 0f);
        frame.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.3f, 0.3f);
        frame.AddComponent<RigidBody>();
        RigidBody wheel = runtime.Ball("Wheel", new Vector3(0.6f, 0.6f, 0f), 0.3f);
        wheel.Transform.SetParent(bike.Transform, keepWorldPose: true);
        wheel.GameObject.AddComponent<HingeJoint>().ConnectedBody = frame.GetComponent<RigidBody>();
        runtime.Physics.IgnoreCollision(frame.GetComponent<Collider>()!, wheel.GetComponent<Collider>()!);
        return new WeakReference(frame);
    }
}
