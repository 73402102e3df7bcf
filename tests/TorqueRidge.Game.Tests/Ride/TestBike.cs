/*
 * Builds the bike in code and wires its parts into the controller's fields. Parts are made in
 * dependency order: the frame first, because most joints connect to it, and the hips before the
 * head that hangs on them. The helpers stack: a basic part is a body with a mass, a rider part
 * adds colliders and a trigger, and a holder adds the joint that the controller names. Positions
 * are local to the root, so the whole bike can be placed anywhere.
 */
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

/// <summary>
/// A plain bike for the ride tests: a box frame on two ball wheels with stiff forks, and a five-part
/// rider (hips, head, two hands, two feet held by the five joints the controller names). Not tuned to
/// ride well, only to roll, crash and respawn the same way every time. Every rider part carries a
/// <see cref="BodyTrigger"/> volume; the hips and hands ride high enough to meet <see cref="RideWorld.Obstacle"/>.
/// </summary>
internal static class TestBike
{
    /// <summary>
    /// Serves as both the tyre's radius and the height of the wheel's centre, so at the origin the
    /// tyres just touch ground at y = 0.
    /// </summary>
    public const float WheelRadius = 0.35f;

    /// <summary>The frame's plane constraints (the 3D variant's; the other parts stay in the plane through their joints).</summary>
    public const RigidBodyConstraints FramePlane =
        RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;

    /// <summary>
    /// Courses and checkpoints use this same template, so a respawned bike is built exactly like
    /// the first one.
    /// </summary>
    public static readonly Template Template = new("TestBike", Build);

    /// <summary>
    /// The lean targets lie 0.2 to either side of the normal pose, which is zero; x points forward.
    /// </summary>
    public static Vector3 HipsBack => new(-0.2f, 0f, 0f);

    public static Vector3 HipsForward => new(0.2f, 0f, 0f);

    /// <summary>
    /// The controller sits on the root object, so this must be called on the root and not on one of
    /// the parts.
    /// </summary>
    public static Motorcycle_Controller Controller(this GameObject bike) => bike.GetComponent<Motorcycle_Controller>()!;

    private static GameObject Build(GameRuntime runtime)
    {
        GameObject root = runtime.CreateObject("TestBike");
        var bike = root.AddComponent<Motorcycle_Controller>();

        // The frame box is 0.3 high around 0.8, so its top at 0.95 passes below the obstacle,
        // whose lower edge is at 1.
        RigidBody frame = Part(runtime, root, "Frame", new Vector3(0f, 0.8f, 0f), GameLayers.Motorcycle, 80f);
        frame.GameObject.Tag = RideTags.Player;
        frame.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.3f, 0.3f);
        frame.GameObject.AddComponent<AudioSource>().Loop = true;
        // These constraints leave the frame free to move along x and y and to pitch about z, which
        // is the motion of a side-on ride.
        frame.Constraints = FramePlane;
        bike.body = frame;

        bike.rearWheel = Wheel(runtime, root, "RearWheel", -0.7f, frame);
        bike.frontWheel = Wheel(runtime, root, "FrontWheel", 0.7f, frame);
        bike.rearFork = Fork(runtime, root, "RearFork", -0.4f, frame);
        bike.frontFork = Fork(runtime, root, "FrontFork", 0.5f, frame);

        // The hips box reaches from 1.075 to 1.325, above the obstacle's lower edge at 1, so the
        // rider hits the wall that the frame would slip under.
        RigidBody hips = Rider(runtime, root, "Hips", new Vector3(0f, 1.2f, 0f));
        bike.hips = hips.GameObject.AddComponent<ConfigurableJoint>();
        bike.hips.ConnectedBody = frame;
        bike.leanBackwardTargetPosition = HipsBack;
        bike.leanForwardTargetPosition = HipsForward;
        bike.leanNormalTargetPosition = Vector3.Zero;

        // The head hangs on the hips, not the frame, so it follows the rider when the other joints
        // let go. This joint is not handed to the controller.
        RigidBody head = Rider(runtime, root, "Head", new Vector3(0.1f, 1.7f, 0f));
        var neck = head.GameObject.AddComponent<HingeJoint>();
        neck.ConnectedBody = hips;
        neck.Axis = Vector3.UnitZ;

        // Hands and feet are placed to either side of the bike's middle plane, and each is hinged
        // to the frame on its own.
        bike.leftHand = Holder(runtime, root, "LeftHand", new Vector3(0.45f, 1.3f, 0.1f), frame);
        bike.rightHand = Holder(runtime, root, "RightHand", new Vector3(0.45f, 1.3f, -0.1f), frame);
        bike.leftFoot = Holder(runtime, root, "LeftFoot", new Vector3(0f, 0.6f, 0.2f), frame);
        bike.rightFoot = Holder(runtime, root, "RightFoot", new Vector3(0f, 0.6f, -0.2f), frame);

        bike.dirt = runtime.CreateObject("Dirt", root.Transform).AddComponent<ParticleSystem>();
        bike.FrontParticle = runtime.CreateObject("FrontFlipEffect", root.Transform).AddComponent<ParticleSystem>();
        return root;
    }

    private static RigidBody Part(GameRuntime runtime, GameObject root, string name, Vector3 at, int layer, float mass)
    {
        GameObject go = runtime.CreateObject(name, root.Transform);
        go.Layer = layer;
        go.Transform.LocalPosition = at;
        var body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    private static RigidBody Wheel(GameRuntime runtime, GameObject root, string name, float x, RigidBody frame)
    {
        RigidBody wheel = Part(runtime, root, name, new Vector3(x, WheelRadius, 0f), GameLayers.Motorcycle, 10f);
        var tyre = wheel.GameObject.AddComponent<SphereCollider>();
        tyre.Radius = WheelRadius;
        tyre.Friction = 1.2f;
        // Continuous collision detection keeps a fast wheel from passing through thin geometry
        // between two steps.
        wheel.EnableCcd = true;
        var axle = wheel.GameObject.AddComponent<HingeJoint>();
        axle.ConnectedBody = frame;
        // The ride runs in the x-y plane, so the wheel has to turn about z.
        axle.Axis = Vector3.UnitZ;
        return wheel;
    }

    private static RigidBody Fork(GameRuntime runtime, GameObject root, string name, float x, RigidBody frame)
    {
        RigidBody fork = Part(runtime, root, name, new Vector3(x, 0.6f, 0f), GameLayers.Motorcycle, 5f);
        fork.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.3f, 0.1f);
        var mount = fork.GameObject.AddComponent<HingeJoint>();
        mount.ConnectedBody = frame;
        mount.Axis = Vector3.UnitZ;
        // With both limits at 0 the hinge cannot turn, which makes the fork a rigid extension of
        // the frame.
        mount.UseLimits = true;
        mount.MinAngle = 0f;
        mount.MaxAngle = 0f;
        return fork;
    }

    /// <summary>
    /// Each rider part has two colliders: a solid box for contact and a trigger sphere for
    /// detection. The sphere's radius of 0.2 reaches past the box's faces at 0.125, so a surface
    /// met face on enters the trigger before the box touches it.
    /// </summary>
    private static RigidBody Rider(GameRuntime runtime, GameObject root, string name, Vector3 at)
    {
        RigidBody part = Part(runtime, root, name, at, GameLayers.Ragdoll, 8f);
        part.GameObject.Tag = RideTags.Ragdoll;
        part.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.25f);
        var volume = part.GameObject.AddComponent<SphereCollider>();
        volume.Radius = 0.2f;
        volume.IsTrigger = true;
        part.GameObject.AddComponent<BodyTrigger>();
        return part;
    }

    /// <summary>
    /// Returns the joint instead of the body because the controller's hand and foot fields hold
    /// joints; the body stays reachable through the joint's object.
    /// </summary>
    private static HingeJoint Holder(GameRuntime runtime, GameObject root, string name, Vector3 at, RigidBody frame)
    {
        RigidBody part = Rider(runtime, root, name, at);
        var joint = part.GameObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = frame;
        joint.Axis = Vector3.UnitZ;
        return joint;
    }
}
