using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The rider: an eleven-part ragdoll on the "Ragdoll" layer, tagged "Ragdoll", its parts hinged to
/// each other in the ride plane. The bike holds it by the four hinges and the hip spring that
/// <see cref="Build"/> returns; a crash destroys those five and the rest falls as one loose body.
/// Every part carries a slightly larger trigger with a <see cref="BodyTrigger"/>, so whatever the
/// rider touches is judged.
/// </summary>
internal static class RiderRig
{
    private const float LimbRadius = 0.055f;

    /// <summary>
    /// The hip poses, as offsets of the hips from their riding place in the frame's axes. Leaning back
    /// pulls the hips toward the backward pose and then, in the same frame, toward the normal one, so
    /// they settle about halfway: the backward pose lies twice as far back as the hips should go.
    /// </summary>
    public static readonly Vector3 LeanNormal = Vector3.Zero;
    public static readonly Vector3 LeanBackward = new(-0.45f, -0.06f, 0f);
    public static readonly Vector3 LeanForward = new(0.2f, 0.06f, 0f);

    // Rider masses, kilograms: 8.8 in all, heaviest in the torso and head, high above the rig's
    // centre of mass, where they slow the rig's turning without weighing down the front.
    private const float PelvisMass = 1.7f;
    private const float TorsoMass = 2.6f;
    private const float HeadMass = 1f;
    private const float UpperArmMass = 0.3f;
    private const float ForearmMass = 0.3f;
    private const float ThighMass = 0.7f;
    private const float ShinMass = 0.45f;

    /// <summary>The whole rider, kilograms.</summary>
    public const float Mass = PelvisMass + TorsoMass + HeadMass + 2f * (UpperArmMass + ForearmMass + ThighMass + ShinMass);

    private static readonly Vector3 HipCentre = new(-0.22f, 1.02f, 0f);
    private static readonly Vector3 Waist = new(-0.18f, 1.1f, 0f);
    private static readonly Vector3 Neck = new(0.0f, 1.56f, 0f);
    private static readonly Vector3 HeadCentre = new(0.06f, 1.7f, 0f);
    private static readonly Vector3 Shoulder = new(-0.02f, 1.5f, 0.2f);
    private static readonly Vector3 Elbow = new(0.22f, 1.3f, 0.23f);
    private static readonly Vector3 HipJoint = new(-0.2f, 0.98f, 0.12f);
    private static readonly Vector3 Knee = new(0.16f, 0.86f, 0.16f);

    public readonly record struct Holds(HingeJoint LeftHand, HingeJoint RightHand, HingeJoint LeftFoot, HingeJoint RightFoot, ConfigurableJoint Hips, RigidBody Torso);

    /// <summary>Builds the rider in <paramref name="figure"/>'s look; every figure has the same bodies and joints.</summary>
    public static Holds Build(GameObject root, RigidBody frame, DriverFigure figure) =>
        Shape(root, frame, figure) ?? throw new InvalidOperationException("a rider built with bodies has its holds");

    /// <summary>
    /// The rider's parts as the ride places them, with their looks and nothing else: no bodies,
    /// colliders, triggers or joints. They come in the order <see cref="Build"/> makes them.
    /// </summary>
    public static void BuildLook(GameObject root, DriverFigure figure) => Shape(root, null, figure);

    /// <summary>The rider's parts; with a <paramref name="frame"/> to hold on to, their physics too, and then the holds.</summary>
    private static Holds? Shape(GameObject root, RigidBody? frame, DriverFigure figure)
    {
        bool bodies = frame is not null;
        GameObject pelvis = Part(root, "Rider Pelvis", HipCentre, Quaternion.Identity, PelvisMass, bodies);
        Box(pelvis, new Vector3(0.26f, 0.2f, 0.32f), figure.Suit, figure.Build, bodies);

        Quaternion torsoTurn = BikeLook.AlongXY(Flat(Neck - Waist));
        GameObject torso = Part(root, "Rider Torso", (Waist + Neck) * 0.5f, torsoTurn, TorsoMass, bodies);
        Box(torso, new Vector3(0.24f, Vector3.Distance(Waist, Neck), 0.34f), figure.Suit, figure.Build, bodies, groundIsCrash: true);
        BikeLook.Attach(torso, "Rider Torso Trim", BikeMeshes.Box(new Vector3(0.25f, 0.08f, 0.34f * figure.Build + 0.01f)), figure.Trim,
            new Vector3(0f, 0.1f, 0f));

        GameObject head = Part(root, "Rider Head", HeadCentre, Quaternion.Identity, HeadMass, bodies);
        if (bodies)
        {
            SphereCollider skull = head.AddComponent<SphereCollider>();
            skull.Radius = 0.13f;
            skull.Friction = BikeTuning.BodyFriction;
            Trigger(head, go => go.AddComponent<SphereCollider>().Radius = 0.15f, groundIsCrash: true);
        }
        FigureLook.Helmet(head, figure, 0.13f, Vector3.UnitX);

        // Limits are turns from the riding pose, positive turning back (nose-up). They keep the rider's
        // shape in the saddle and a believable one when thrown: a back bends back further than it folds.
        Hinge(torso, pelvis, Waist, -10f, 30f);
        Hinge(head, torso, Neck, -15f, 30f);

        HingeJoint? leftHand = null, rightHand = null, leftFoot = null, rightFoot = null;
        foreach (float side in new[] { 1f, -1f })
        {
            string name = side > 0f ? "Left" : "Right";
            Vector3 shoulder = Side(Shoulder, side), elbow = Side(Elbow, side), grip = Side(BikeGeometry.Grip, side);
            Vector3 hip = Side(HipJoint, side), knee = Side(Knee, side), peg = Side(BikeGeometry.Footpeg, side);

            GameObject upperArm = Limb(root, $"Rider {name} Upper Arm", shoulder, elbow, UpperArmMass, figure.Suit, figure.Build, bodies);
            GameObject forearm = Limb(root, $"Rider {name} Forearm", elbow, grip, ForearmMass, figure.Trim, figure.Build, bodies);
            GameObject thigh = Limb(root, $"Rider {name} Thigh", hip, knee, ThighMass, figure.Suit, figure.Build, bodies);
            GameObject shin = Limb(root, $"Rider {name} Shin", knee, peg, ShinMass, BikeLook.Boots, figure.Build, bodies);

            // Elbows and knees bend one way only: the riding pose has the arms nearly straight (a
            // few degrees short of locked) and the knees bent at about a right angle.
            Hinge(upperArm, torso, shoulder, -90f, 90f);
            Hinge(forearm, upperArm, elbow, -7f, 120f);
            Hinge(thigh, pelvis, hip, -60f, 90f);
            Hinge(shin, thigh, knee, -40f, 100f);

            if (frame is null)
            {
                continue;
            }
            HingeJoint hand = Hinge(forearm, frame, grip, 0f, 0f, limited: false);
            HingeJoint foot = Hinge(shin, frame, peg, 0f, 0f, limited: false);
            if (side > 0f)
            {
                (leftHand, leftFoot) = (hand, foot);
            }
            else
            {
                (rightHand, rightFoot) = (hand, foot);
            }
        }
        if (frame is null)
        {
            return null;
        }

        ConfigurableJoint hips = pelvis.AddComponent<ConfigurableJoint>();
        hips.ConnectedBody = frame;
        hips.Spring = BikeTuning.HipSpring;
        hips.Damper = BikeTuning.HipDamper;
        hips.MaximumForce = BikeTuning.HipMaximumForce;
        hips.AngularSpring = BikeTuning.HipAngularSpring;
        hips.AngularDamper = BikeTuning.HipAngularDamper;
        hips.TargetPosition = LeanNormal;

        // The torso alone moves the camera in its zones: the middle of the rider, in every zone the rider is.
        torso.GetComponentInChildren<BodyTrigger>()!.leadsCamera = true;
        return new Holds(leftHand!, rightHand!, leftFoot!, rightFoot!, hips, torso.GetComponent<RigidBody>()!);
    }

    private static GameObject Part(GameObject root, string name, Vector3 position, Quaternion rotation, float mass, bool body)
    {
        GameObject go = root.Runtime.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        // A look is no rider: what looks for the rider by layer or tag must not find it.
        if (body)
        {
            go.Layer = GameLayers.Ragdoll;
            go.Tag = RideTags.Ragdoll;
            go.AddComponent<RigidBody>().Mass = mass;
        }
        return go;
    }

    private static void Box(GameObject part, Vector3 size, Material material, float build, bool body, bool groundIsCrash = false)
    {
        if (body)
        {
            BoxCollider box = part.AddComponent<BoxCollider>();
            box.Size = size;
            box.Friction = BikeTuning.BodyFriction;
            Trigger(part, go => go.AddComponent<BoxCollider>().Size = size + new Vector3(0.04f), groundIsCrash);
        }
        BikeLook.Attach(part, part.Name + " Look", BikeMeshes.Box(size with { Z = size.Z * build }), material);
    }

    /// <summary>A capsule part from joint <paramref name="from"/> to joint <paramref name="to"/>, its origin midway.</summary>
    private static GameObject Limb(GameObject root, string name, Vector3 from, Vector3 to, float mass, Material material, float build, bool body)
    {
        float length = Vector3.Distance(from, to);
        GameObject limb = Part(root, name, (from + to) * 0.5f, BikeLook.AlongXY(Flat(to - from)), mass, body);
        if (body)
        {
            CapsuleCollider capsule = limb.AddComponent<CapsuleCollider>();
            capsule.Radius = LimbRadius;
            capsule.Height = length;
            capsule.Friction = BikeTuning.BodyFriction;
            Trigger(limb, go =>
            {
                CapsuleCollider t = go.AddComponent<CapsuleCollider>();
                t.Radius = LimbRadius + 0.02f;
                t.Height = length + 0.04f;
            });
        }
        BikeLook.Attach(limb, name + " Look", BikeMeshes.Capsule(LimbRadius * build, length), material);
        return limb;
    }

    /// <summary>
    /// The judging volume of a part: a trigger child, tagged and layered like the part, with the rider's
    /// <see cref="BodyTrigger"/>. The head and the torso on the ground mean the rider is down.
    /// </summary>
    private static void Trigger(GameObject part, Action<GameObject> shape, bool groundIsCrash = false)
    {
        GameObject go = part.Runtime.CreateObject(part.Name + " Trigger", part.Transform);
        go.Layer = GameLayers.Ragdoll;
        go.Tag = RideTags.Ragdoll;
        shape(go);
        go.GetComponent<Collider>()!.IsTrigger = true;
        BodyTrigger judge = go.AddComponent<BodyTrigger>();
        judge.groundIsCrash = groundIsCrash;
        judge.leadsCamera = false;
        judge.bonesCrackSound = SoundCatalogue.BoneCrack;
        judge.hitSound = SoundCatalogue.Crash;
    }

    /// <summary>A hinge between two parts of the ride's rider; a look of the rider has none.</summary>
    private static void Hinge(GameObject part, GameObject to, Vector3 at, float min, float max)
    {
        if (to.GetComponent<RigidBody>() is { } body)
        {
            Hinge(part, body, at, min, max);
        }
    }

    /// <summary>A hinge about the ride plane's normal at <paramref name="at"/> (bike space) from <paramref name="part"/> to <paramref name="to"/>.</summary>
    private static HingeJoint Hinge(GameObject part, RigidBody to, Vector3 at, float min, float max, bool limited = true)
    {
        HingeJoint hinge = part.AddComponent<HingeJoint>();
        hinge.ConnectedBody = to;
        hinge.Anchor = part.Transform.InverseTransformPoint(at);
        hinge.Axis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(part.Transform.Rotation));
        if (limited)
        {
            hinge.MinAngle = min;
            hinge.MaxAngle = max;
            hinge.UseLimits = true;
        }
        return hinge;
    }

    private static Vector3 Side(Vector3 point, float side) => point with { Z = point.Z * side };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
