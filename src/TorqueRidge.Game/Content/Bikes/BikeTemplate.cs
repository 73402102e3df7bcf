using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The playable trail bike with its rider, built in code. The root carries the
/// <see cref="Motorcycle_Controller"/>; beside it, as siblings so no body nests in another, sit the
/// frame (tagged "Player", with the engine sound and the front-flip sparks), the telescopic front fork,
/// the sprung swing arm, the two wheels, the rider and the dust. The forks steer nothing: the front
/// fork only slides along its legs against a spring, the swing arm only pivots against its shock.
/// </summary>
public static class BikeTemplate
{
    public const string Name = "Trail Bike";

    /// <summary>The template; every copy is a new bike.</summary>
    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// Builds the bike. In the 3D variant only the frame is held to the ride plane: the forks, wheels
    /// and rider follow it through their joints, because plane-locking bodies that hang on hinges makes
    /// the physics library's solver diverge on long rides.
    /// </summary>
    public static GameObject Build(GameRuntime runtime)
    {
        // The rider's parts overlap where they join; only the joints may hold them together. The bike's
        // parts overlap each other and the rider sits in the frame: the controller switches those pairs
        // off when it first runs, but the first physics step comes before that, and a copy made for a
        // respawn after a crash (which switches the rider back on) would start with its rider wedged
        // in the frame.
        runtime.Physics.SetLayerCollision(GameLayers.Ragdoll, GameLayers.Ragdoll, false);
        runtime.Physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll, false);
        runtime.Physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Motorcycle, false);

        GameObject root = runtime.CreateObject(Name);
        Motorcycle_Controller controller = root.AddComponent<Motorcycle_Controller>();

        RigidBody frame = BuildFrame(root);
        RigidBody rearFork = BuildSwingArm(root, frame);
        RigidBody frontFork = BuildFrontFork(root, frame);
        RigidBody rearWheel = BuildWheel(root, "Rear Wheel", BikeGeometry.RearAxle, rearFork, BikeTuning.RearWheelMass);
        RigidBody frontWheel = BuildWheel(root, "Front Wheel", BikeGeometry.FrontAxle, frontFork, BikeTuning.FrontWheelMass);
        RiderRig.Holds holds = RiderRig.Build(root, frame);

        controller.body = frame;
        controller.frontFork = frontFork;
        controller.rearFork = rearFork;
        controller.frontWheel = frontWheel;
        controller.rearWheel = rearWheel;
        controller.leftHand = holds.LeftHand;
        controller.rightHand = holds.RightHand;
        controller.leftFoot = holds.LeftFoot;
        controller.rightFoot = holds.RightFoot;
        controller.hips = holds.Hips;
        controller.torso = holds.Torso.GameObject;
        controller.leanNormalTargetPosition = RiderRig.LeanNormal;
        controller.leanBackwardTargetPosition = RiderRig.LeanBackward;
        controller.leanForwardTargetPosition = RiderRig.LeanForward;
        controller.dirt = BikeEffects.Dust(root, BikeGeometry.RearAxle);
        controller.FrontParticle = BikeEffects.FlipSparks(frame.GameObject);
        controller.groundLeanScale = BikeTuning.GroundLeanScale;
        controller.leanBuildUpSeconds = BikeTuning.LeanBuildUpSeconds;
        controller.engineBraking = BikeTuning.EngineBraking;
        controller.rollingResistance = BikeTuning.RollingResistance;
        controller.frontBraking = BikeTuning.FrontBraking;
        controller.wheelieRiseLimit = BikeTuning.WheelieRiseLimit;
        controller.airPitchDamping = BikeTuning.AirPitchDamping;
        return root;
    }

    private static RigidBody BuildFrame(GameObject root)
    {
        RigidBody frame = Part(root, "Frame", BikeGeometry.FrameMassCentre, Quaternion.Identity, BikeTuning.FrameMass);
        GameObject go = frame.GameObject;
        go.Tag = RideTags.Player;
        // The body turns about its centre of mass; the box and the look sit around the frame's middle.
        Vector3 middle = BikeGeometry.FrameCentre - BikeGeometry.FrameMassCentre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = BikeGeometry.FrameSize;
        box.Center = middle;
        box.Friction = BikeTuning.BodyFriction;
        frame.Drag = BikeTuning.FrameDrag;
        frame.AngularDrag = BikeTuning.FrameAngularDrag;
        frame.Constraints = RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;

        BikeLook.Attach(go, "Tank", BikeMeshes.Box(new Vector3(0.5f, 0.2f, 0.3f)), BikeLook.Paint, middle + new Vector3(0.2f, 0.2f, 0f));
        BikeLook.Attach(go, "Seat", BikeMeshes.Box(new Vector3(0.62f, 0.08f, 0.24f)), BikeLook.Seat, middle + new Vector3(-0.25f, 0.24f, 0f));
        BikeLook.Attach(go, "Engine", BikeMeshes.Box(new Vector3(0.42f, 0.3f, 0.26f)), BikeLook.Metal, middle + new Vector3(0.05f, -0.08f, 0f));
        BikeLook.Attach(go, "Rear Fender", BikeMeshes.Box(new Vector3(0.5f, 0.05f, 0.18f)), BikeLook.Paint, middle + new Vector3(-0.72f, 0.18f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f));
        BikeLook.Attach(go, "Exhaust", BikeMeshes.Cylinder(0.045f, 0.7f), BikeLook.Metal, middle + new Vector3(-0.4f, 0.05f, -0.17f),
            BikeLook.AlongXY(new Vector2(-1f, 0.35f)));
        Vector3 bars = BikeGeometry.Grip with { Z = 0f } - BikeGeometry.FrameMassCentre;
        BikeLook.Attach(go, "Handlebar", BikeMeshes.Cylinder(0.02f, 0.62f), BikeLook.Metal, bars, BikeLook.Axle);
        Vector3 head = BikeGeometry.SteeringHead - BikeGeometry.FrameMassCentre;
        BikeLook.Attach(go, "Head Tube", BikeMeshes.Cylinder(0.045f, 0.22f), BikeLook.Paint, head, BikeLook.AlongXY(new Vector2(-0.35f, 1f)));
        BikeLamps.Attach(go, head + new Vector3(0.08f, -0.04f, 0f), middle + new Vector3(-0.98f, 0.26f, 0f));

        AudioSource engine = go.AddComponent<AudioSource>();
        engine.Clip = SoundCatalogue.Engine;
        engine.Loop = true;
        engine.PlayOnAwake = true;
        return frame;
    }

    /// <summary>The swing arm pivots on the frame and hangs on a shock: a spring from its axle end to the frame.</summary>
    private static RigidBody BuildSwingArm(GameObject root, RigidBody frame)
    {
        Vector3 along = BikeGeometry.RearAxle - BikeGeometry.SwingArmPivot;
        Quaternion turn = BikeLook.AlongXY(new Vector2(along.X, along.Y));
        RigidBody arm = Part(root, "Swing Arm", (BikeGeometry.SwingArmPivot + BikeGeometry.RearAxle) * 0.5f, turn, BikeTuning.SwingArmMass);
        GameObject go = arm.GameObject;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.08f, along.Length(), 0.2f);
        box.Friction = BikeTuning.BodyFriction;
        BikeLook.Attach(go, "Swing Arm Look", BikeMeshes.Box(new Vector3(0.07f, along.Length(), 0.22f)), BikeLook.Metal);

        HingeJoint pivot = go.AddComponent<HingeJoint>();
        pivot.ConnectedBody = frame;
        pivot.Anchor = arm.Transform.InverseTransformPoint(BikeGeometry.SwingArmPivot);
        pivot.Axis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(turn));
        // The arm points back, so its axle rising is a turn the negative way about +Z.
        pivot.MinAngle = -BikeTuning.SwingArmCompression;
        pivot.MaxAngle = BikeTuning.SwingArmDroop;
        pivot.UseLimits = true;

        ConfigurableJoint shock = go.AddComponent<ConfigurableJoint>();
        shock.ConnectedBody = frame;
        shock.Anchor = arm.Transform.InverseTransformPoint(BikeGeometry.RearAxle);
        shock.Spring = BikeTuning.ShockSpring;
        shock.Damper = BikeTuning.ShockDamper;
        shock.MaximumForce = BikeTuning.ShockMaximumForce;
        return arm;
    }

    /// <summary>The fork legs slide along their own line into the frame against a spring, and do not turn.</summary>
    private static RigidBody BuildFrontFork(GameObject root, RigidBody frame)
    {
        Vector3 up = BikeGeometry.SteeringHead - BikeGeometry.FrontAxle;
        Quaternion turn = BikeLook.AlongXY(new Vector2(up.X, up.Y));
        RigidBody fork = Part(root, "Front Fork", (BikeGeometry.SteeringHead + BikeGeometry.FrontAxle) * 0.5f, turn, BikeTuning.ForkMass);
        GameObject go = fork.GameObject;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.08f, up.Length(), 0.22f);
        box.Friction = BikeTuning.BodyFriction;
        foreach (float side in new[] { 0.09f, -0.09f })
        {
            BikeLook.Attach(go, "Fork Leg", BikeMeshes.Cylinder(0.028f, up.Length()), BikeLook.Metal, new Vector3(0f, 0f, side));
        }

        // Travel runs up the legs: positive is the fork pushed into the frame.
        SliderJoint slide = go.AddComponent<SliderJoint>();
        slide.ConnectedBody = frame;
        slide.Axis = Vector3.UnitY;
        slide.MinTravel = BikeTuning.ForkExtension;
        slide.MaxTravel = BikeTuning.ForkCompression;
        slide.Spring = BikeTuning.ForkSpring;
        slide.Damper = BikeTuning.ForkDamper;
        return fork;
    }

    private static RigidBody BuildWheel(GameObject root, string name, Vector3 axle, RigidBody fork, float mass)
    {
        RigidBody wheel = Part(root, name, axle, Quaternion.Identity, mass);
        GameObject go = wheel.GameObject;
        CylinderCollider tyre = go.AddComponent<CylinderCollider>();
        tyre.Radius = BikeGeometry.WheelRadius;
        tyre.Height = BikeGeometry.TyreWidth;
        tyre.Direction = CapsuleDirection.Z;
        tyre.Friction = BikeTuning.TyreFriction;
        wheel.AngularDrag = BikeTuning.WheelAngularDrag;
        // No swept collision on the wheels: with it a wheel running at speed onto the foot of a ramp
        // caught the seam between ground and ramp like a kerb and lost a third of its speed. Four
        // sub-steps move a wheel at most some 10 cm a sub-step, well inside its 34 cm radius.

        BikeLook.Attach(go, name + " Tyre", BikeMeshes.Cylinder(BikeGeometry.WheelRadius, BikeGeometry.TyreWidth, 28), BikeLook.Rubber, Vector3.Zero, BikeLook.Axle);
        BikeLook.Attach(go, name + " Rim", BikeMeshes.Cylinder(BikeGeometry.WheelRadius * 0.72f, BikeGeometry.TyreWidth + 0.01f, 28), BikeLook.Metal, Vector3.Zero, BikeLook.Axle);
        // Spokes show the wheel turning.
        for (int i = 0; i < 3; i++)
        {
            Quaternion spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 3f);
            BikeLook.Attach(go, name + " Spoke", BikeMeshes.Box(new Vector3(0.03f, BikeGeometry.WheelRadius * 1.44f, TyreFaceDepth)), BikeLook.Seat, Vector3.Zero, spoke);
        }

        HingeJoint hub = go.AddComponent<HingeJoint>();
        hub.ConnectedBody = fork;
        hub.Axis = Vector3.UnitZ;
        return wheel;
    }

    private const float TyreFaceDepth = BikeGeometry.TyreWidth + 0.02f;

    private static RigidBody Part(GameObject root, string name, Vector3 position, Quaternion rotation, float mass)
    {
        GameObject go = root.Runtime.CreateObject(name, root.Transform);
        go.Layer = GameLayers.Motorcycle;
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        RigidBody body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
