using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// A playable bike with its driver, built in code from a <see cref="BikeModel"/>. The root carries the
/// <see cref="Motorcycle_Controller"/>; beside it, as siblings so no body nests in another, sit the
/// frame (tagged "Player", with the engine sound and the front-flip sparks), the telescopic front fork,
/// the sprung swing arm, the two wheels, the driver and the dust. The forks steer nothing: the front
/// fork only slides along its legs against a spring, the swing arm only pivots against its shock.
/// Every bike has the same build and sizes; its model changes the numbers and the bodywork.
/// </summary>
public static class BikeTemplate
{
    /// <summary>The trail bike, the first of the first driver's garage, that every shipped recording rides.</summary>
    public static Template Template => BikeCatalogue.TrailBike.Template;

    /// <summary>The parts of a bike that move on their own: frame, swing arm, front fork, two wheels and the rider's eleven.</summary>
    public const int RideParts = 16;

    /// <summary>
    /// Builds the bike. In the 3D variant only the frame is held to the ride plane: the forks, wheels
    /// and rider follow it through their joints, because plane-locking bodies that hang on hinges makes
    /// the physics library's solver diverge on long rides.
    /// </summary>
    public static GameObject Build(GameRuntime runtime, BikeModel model)
    {
        // The rider's parts overlap where they join; only the joints may hold them together. The bike's
        // parts overlap each other and the rider sits in the frame: the controller switches those pairs
        // off when it first runs, but the first physics step comes before that, and a copy made for a
        // respawn after a crash (which switches the rider back on) would start with its rider wedged
        // in the frame.
        runtime.Physics.SetLayerCollision(GameLayers.Ragdoll, GameLayers.Ragdoll, false);
        runtime.Physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll, false);
        runtime.Physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Motorcycle, false);

        BikeHandling handling = model.Handling;
        GameObject root = runtime.CreateObject(model.Name);
        Motorcycle_Controller controller = root.AddComponent<Motorcycle_Controller>();
        controller.speed = handling.Speed;

        RigidBody frame = BuildFrame(root, model);
        RigidBody rearFork = BuildSwingArm(root, frame, model);
        RigidBody frontFork = BuildFrontFork(root, frame, model);
        RigidBody rearWheel = BuildWheel(root, "Rear Wheel", BikePose.RearWheel, rearFork, BikeTuning.RearWheelMass, model);
        RigidBody frontWheel = BuildWheel(root, "Front Wheel", BikePose.FrontWheel, frontFork, BikeTuning.FrontWheelMass, model);
        RiderRig.Holds holds = RiderRig.Build(root, frame, model.Driver);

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

    /// <summary>
    /// The bike as a standing model, its parts where the ride's bodies start, with no physics: the
    /// garage stage shows this, so what the player buys is what rides.
    /// </summary>
    public static GameObject BuildLook(GameRuntime runtime, BikeModel model, string name)
    {
        GameObject root = runtime.CreateObject(name);
        BikeBodywork.Frame(LookPart(root, "Frame", BikePose.Frame), model);
        BikeBodywork.SwingArm(LookPart(root, "Swing Arm", BikePose.SwingArm), model);
        BikeBodywork.FrontFork(LookPart(root, "Front Fork", BikePose.FrontFork), model);
        BikeBodywork.Wheel(LookPart(root, "Rear Wheel", BikePose.RearWheel), "Rear Wheel", model);
        BikeBodywork.Wheel(LookPart(root, "Front Wheel", BikePose.FrontWheel), "Front Wheel", model);
        return root;
    }

    /// <summary>
    /// The bike with its driver on it as a model with no physics: the same parts as a ride's bike, as
    /// children of the root in the order the ride builds them, so a part's pose taken from a ride's
    /// bike (see <see cref="RidePartsOf"/>) places the same part here.
    /// </summary>
    public static GameObject BuildRidingLook(GameRuntime runtime, BikeModel model, string name)
    {
        GameObject root = BuildLook(runtime, model, name);
        RiderRig.BuildLook(root, model.Driver);
        return root;
    }

    /// <summary>The parts of a ride's bike that move on their own, in build order: those with a body.</summary>
    public static void RidePartsOf(GameObject bike, List<Transform> parts)
    {
        parts.Clear();
        IReadOnlyList<Transform> children = bike.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<RigidBody>() is not null)
            {
                parts.Add(children[i]);
            }
        }
    }

    private static GameObject LookPart(GameObject root, string name, (Vector3 Position, Quaternion Rotation) pose)
    {
        GameObject go = root.Runtime.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = pose.Position;
        go.Transform.LocalRotation = pose.Rotation;
        return go;
    }

    private static RigidBody BuildFrame(GameObject root, BikeModel model)
    {
        RigidBody frame = Part(root, "Frame", BikePose.Frame, model.Handling.FrameMass);
        GameObject go = frame.GameObject;
        go.Tag = RideTags.Player;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = BikeGeometry.FrameSize;
        box.Center = BikePose.FrameMiddle;
        box.Friction = BikeTuning.BodyFriction;
        frame.Drag = BikeTuning.FrameDrag;
        frame.AngularDrag = BikeTuning.FrameAngularDrag;
        frame.Constraints = RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;
        BikeBodywork.Frame(go, model);

        AudioSource engine = go.AddComponent<AudioSource>();
        engine.Clip = SoundCatalogue.Engines[model.Style.Engine];
        engine.Loop = true;
        engine.PlayOnAwake = true;
        return frame;
    }

    /// <summary>The swing arm pivots on the frame and hangs on a shock: a spring from its axle end to the frame.</summary>
    private static RigidBody BuildSwingArm(GameObject root, RigidBody frame, BikeModel model)
    {
        RigidBody arm = Part(root, "Swing Arm", BikePose.SwingArm, BikeTuning.SwingArmMass);
        GameObject go = arm.GameObject;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.08f, BikePose.SwingArmLength, 0.2f);
        box.Friction = BikeTuning.BodyFriction;
        BikeBodywork.SwingArm(go, model);

        HingeJoint pivot = go.AddComponent<HingeJoint>();
        pivot.ConnectedBody = frame;
        pivot.Anchor = arm.Transform.InverseTransformPoint(BikeGeometry.SwingArmPivot);
        pivot.Axis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(BikePose.SwingArm.Rotation));
        // The arm points back, so its axle rising is a turn the negative way about +Z.
        pivot.MinAngle = -BikeTuning.SwingArmCompression;
        pivot.MaxAngle = BikeTuning.SwingArmDroop;
        pivot.UseLimits = true;

        float stiffness = model.Handling.Suspension;
        ConfigurableJoint shock = go.AddComponent<ConfigurableJoint>();
        shock.ConnectedBody = frame;
        shock.Anchor = arm.Transform.InverseTransformPoint(BikeGeometry.RearAxle);
        shock.Spring = BikeTuning.ShockSpring * stiffness;
        shock.Damper = BikeTuning.ShockDamper * stiffness;
        shock.MaximumForce = BikeTuning.ShockMaximumForce;
        return arm;
    }

    /// <summary>The fork legs slide along their own line into the frame against a spring, and do not turn.</summary>
    private static RigidBody BuildFrontFork(GameObject root, RigidBody frame, BikeModel model)
    {
        RigidBody fork = Part(root, "Front Fork", BikePose.FrontFork, BikeTuning.ForkMass);
        GameObject go = fork.GameObject;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.08f, BikePose.ForkLength, 0.22f);
        box.Friction = BikeTuning.BodyFriction;
        BikeBodywork.FrontFork(go, model);

        // Travel runs up the legs: positive is the fork pushed into the frame.
        float stiffness = model.Handling.Suspension;
        SliderJoint slide = go.AddComponent<SliderJoint>();
        slide.ConnectedBody = frame;
        slide.Axis = Vector3.UnitY;
        slide.MinTravel = BikeTuning.ForkExtension;
        slide.MaxTravel = BikeTuning.ForkCompression;
        slide.Spring = BikeTuning.ForkSpring * stiffness;
        slide.Damper = BikeTuning.ForkDamper * stiffness;
        return fork;
    }

    private static RigidBody BuildWheel(GameObject root, string name, (Vector3 Position, Quaternion Rotation) pose, RigidBody fork, float mass, BikeModel model)
    {
        RigidBody wheel = Part(root, name, pose, mass);
        GameObject go = wheel.GameObject;
        CylinderCollider tyre = go.AddComponent<CylinderCollider>();
        tyre.Radius = BikeGeometry.WheelRadius;
        tyre.Height = BikeGeometry.TyreWidth;
        tyre.Direction = CapsuleDirection.Z;
        tyre.Friction = model.Handling.TyreFriction;
        wheel.AngularDrag = BikeTuning.WheelAngularDrag;
        // No swept collision on the wheels: with it a wheel running at speed onto the foot of a ramp
        // caught the seam between ground and ramp like a kerb and lost a third of its speed. Four
        // sub-steps move a wheel at most some 10 cm a sub-step, well inside its 34 cm radius.
        BikeBodywork.Wheel(go, name, model);

        HingeJoint hub = go.AddComponent<HingeJoint>();
        hub.ConnectedBody = fork;
        hub.Axis = Vector3.UnitZ;
        return wheel;
    }

    private static RigidBody Part(GameObject root, string name, (Vector3 Position, Quaternion Rotation) pose, float mass)
    {
        GameObject go = root.Runtime.CreateObject(name, root.Transform);
        go.Layer = GameLayers.Motorcycle;
        go.Transform.LocalPosition = pose.Position;
        go.Transform.LocalRotation = pose.Rotation;
        RigidBody body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
