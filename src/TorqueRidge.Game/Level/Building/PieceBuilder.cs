using System.Numerics;
using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level.Format.Pieces;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Level.Building;

/// <summary>Builds each kind of piece of a course under the level's root, with the track behaviours it needs.</summary>
internal sealed class PieceBuilder(GameRuntime runtime, Transform root, LevelMaterials materials)
{
    private const float Degrees = MathF.PI / 180f;
    private const float HalfRoad = LevelShapes.RoadWidth / 2f;

    /// <summary>How far a water surface lies under its pit's lips, metres.</summary>
    internal const float WaterSurfaceDrop = 0.06f;

    /// <summary>The bool the rider's body sets on a camera zone's prop as it rides in and out.</summary>
    private const string ZoneParameter = "Start";

    /// <summary>How long a crate's burst of splinters stays after the crate goes.</summary>
    public const float CrateBurstSeconds = 2f;

    public void Build(LevelPiece piece)
    {
        switch (piece)
        {
            case RampPiece ramp: Ramp(ramp); break;
            case LoopPiece loop: Loop(loop); break;
            case PlankPiece plank: Plank(plank); break;
            case FanPiece fan: Fan(fan); break;
            case TyrePiece tyre: Tyre(tyre); break;
            case SeeThroughPiece wall: SeeThrough(wall); break;
            case CheckpointPiece checkpoint: Checkpoint(checkpoint); break;
            case CameraZonePiece zone: CameraZone(zone); break;
            case FailZonePiece fail: FailZone(fail); break;
            case SceneryPiece scenery: new SceneryBuilder(runtime, root, materials).Build(scenery); break;
            case CratePiece crate: Crate(crate); break;
            case DrawbridgePiece bridge: Drawbridge(bridge); break;
            default: throw new ArgumentException($"No builder for {piece.GetType().Name}", nameof(piece));
        }
    }

    private void Ramp(RampPiece p)
    {
        Mesh mesh = p.Curved ? LevelShapes.Kicker(p.Length, p.Height) : LevelShapes.Wedge(p.Length, p.Height, p.Down);
        ObjectKit.Solid(runtime, p.Curved ? "Kicker" : "Ramp", root, new Vector3(p.X, p.Y, 0f), mesh, materials.Ramp, RideTags.Ground).NeverMoves();
    }

    /// <summary>
    /// A loop in two halves. Once the bike is over the top the climbing half is switched off, so the
    /// bike can roll out along the ground instead of being caught by the climb a second time.
    /// </summary>
    private void Loop(LoopPiece p)
    {
        const float top = 180f;
        var centre = new Vector3(p.X, p.Y + p.Radius, 0f);
        // An arc that starts past the top, or ends before it, is all one half.
        if (p.From >= top || p.To <= top)
        {
            ObjectKit.Solid(runtime, p.From >= top ? "LoopFall" : "LoopClimb", root, centre,
                LevelShapes.Arc(p.Radius, p.Thickness, p.From, p.To), materials.Ramp, RideTags.Ground);
            return;
        }
        GameObject climb = ObjectKit.Solid(runtime, "LoopClimb", root, centre, LevelShapes.Arc(p.Radius, p.Thickness, p.From, top), materials.Ramp, RideTags.Ground);
        ObjectKit.Solid(runtime, "LoopFall", root, centre, LevelShapes.Arc(p.Radius, p.Thickness, top, p.To), materials.Ramp, RideTags.Ground);
        Vector2 nearTop = LevelShapes.OnCircle(p.Radius * 0.7f, 200f * Degrees);
        GameObject overTheTop = ObjectKit.Switch(runtime, "LoopOverTheTop", root, centre + new Vector3(nearTop, 0f), new Vector3(1f, p.Radius * 0.6f, LevelShapes.RoadWidth));
        CollisionControllers relay = overTheTop.AddComponent<CollisionControllers>();
        relay.isTriggered = true;
        relay.TagstoCheck.Add(TrackTags.Player);
        relay.EventsOnCollision.Add(climb.SetActive, false);
    }

    private void Plank(PlankPiece p)
    {
        float angle = p.Angle * Degrees;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var up = new Vector2(-along.Y, along.X);
        const float thickness = 0.3f;
        Vector2 centre = new Vector2(p.X, p.Y) + along * (p.Length / 2f) - up * (thickness / 2f);
        GameObject go = ObjectKit.Visual(runtime, "Plank", root, new Vector3(centre, 0f),
            Meshes.Box(new Vector3(p.Length, thickness, LevelShapes.RoadWidth)), materials.Prop);
        go.Tag = RideTags.Ground;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        go.AddComponent<BoxCollider>().Size = new Vector3(p.Length, thickness, LevelShapes.RoadWidth);
        RigidBody body = go.AddComponent<RigidBody>();
        body.Mass = 30f;
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<DropablePlank>();
    }

    private void Fan(FanPiece p)
    {
        float hub = p.Size / 2f + 0.4f;
        ObjectKit.Visual(runtime, "FanPole", root, new Vector3(p.X, p.Y + hub / 2f, p.Z), Meshes.Cylinder(0.12f, hub), materials.Prop).NeverMoves();
        GameObject fan = runtime.CreateObject("Fan", root);
        fan.Transform.Position = new Vector3(p.X, p.Y + hub, p.Z);
        Rotator rotator = fan.AddComponent<Rotator>();
        rotator.speed = p.Speed;
        rotator.upfans = p.Up;
        rotator.backfans = !p.Up;
        // Up fans spin about X, so their blades lie across Y and Z; back fans spin about Z, blades across X and Y.
        Vector3 bladeA = p.Up ? new Vector3(0.1f, p.Size, p.Size * 0.15f) : new Vector3(p.Size, p.Size * 0.15f, 0.1f);
        Vector3 bladeB = p.Up ? new Vector3(0.1f, p.Size * 0.15f, p.Size) : new Vector3(p.Size * 0.15f, p.Size, 0.1f);
        Blade(fan, bladeA);
        Blade(fan, bladeB);
    }

    private void Blade(GameObject fan, Vector3 size)
    {
        GameObject blade = runtime.CreateObject("Blade", fan.Transform);
        blade.AddComponent<MeshRenderer>().Set(Meshes.Box(size), materials.Accent);
    }

    /// <summary>A tyre facing back down the course (its forward is −X), held to the riding plane.</summary>
    private void Tyre(TyrePiece p)
    {
        GameObject go = runtime.CreateObject("Tyre", root);
        go.Transform.Position = new Vector3(p.X, p.Y + p.Radius, 0f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        go.AddComponent<SphereCollider>().Radius = p.Radius;
        RigidBody body = go.AddComponent<RigidBody>();
        body.Mass = 15f;
        body.Constraints = RigidBodyConstraints.FreezePositionZ;
        // The tyre's own behaviour turns it; the physics only carries it.
        body.FreezeRotation = true;
        go.AddComponent<rottyre>().speed = p.Speed;
        GameObject look = runtime.CreateObject("TyreLook", go.Transform);
        look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        look.AddComponent<MeshRenderer>().Set(Meshes.Cylinder(p.Radius, p.Radius * 0.8f), materials.Rubber);
    }

    /// <summary>A wall in front of the road that turns see-through while the bike is behind it.</summary>
    private void SeeThrough(SeeThroughPiece p)
    {
        Material wallMaterial = materials.Prop.Clone("SeeThroughWall");
        GameObject wall = ObjectKit.Visual(runtime, "SeeThroughWall", root,
            new Vector3(p.X + p.Width / 2f, p.Y + p.Height / 2f, HalfRoad + 0.6f), Meshes.Box(new Vector3(p.Width, p.Height, 0.3f)), wallMaterial);
        MaterialChanger changer = wall.AddComponent<MaterialChanger>();
        changer.Obj.Add(wallMaterial);
        changer.Original = materials.Prop;
        changer.Transparent = materials.SeeThrough;
        SwitchAt(p.X, p.Y, p.Height, changer.SwitchTexture, "SeeThroughIn");
        SwitchAt(p.X + p.Width, p.Y, p.Height, changer.SwitchTextureOriginal, "SeeThroughOut");
    }

    private void SwitchAt(float x, float y, float height, Action switchLook, string name)
    {
        GameObject trigger = ObjectKit.Switch(runtime, name, root, new Vector3(x, y + height / 2f, 0f), new Vector3(0.5f, height + 4f, LevelShapes.RoadWidth));
        CollisionControllers relay = trigger.AddComponent<CollisionControllers>();
        relay.isTriggered = true;
        relay.TagstoCheck.Add(TrackTags.Player);
        relay.EventsOnCollision.Add(switchLook);
    }

    private void Checkpoint(CheckpointPiece p)
    {
        GameObject gate = ObjectKit.Trigger(runtime, "Checkpoint", root, new Vector3(p.X, p.Y + 2.5f, 0f), new Vector3(1f, 5f, LevelShapes.RoadWidth), RideTags.Checkpoint);
        Ride.Checkpoint checkpoint = gate.AddComponent<Ride.Checkpoint>();
        ObjectKit.Visual(runtime, "CheckpointPost", gate.Transform, new Vector3(p.X, p.Y + 1.5f, -HalfRoad - 0.3f), Meshes.Cylinder(0.1f, 3f), materials.Prop).NeverMoves();
        GameObject flag = ObjectKit.Visual(runtime, "CheckpointFlag", gate.Transform, new Vector3(p.X + 0.5f, p.Y + 2.6f, -HalfRoad - 0.3f),
            Meshes.Box(new Vector3(0.9f, 0.6f, 0.05f)), materials.Accent);
        checkpoint.objectToChangeColor = flag.GetComponent<MeshRenderer>();
    }

    /// <summary>A camera zone: the trigger the rider's body reacts to, under a prop whose animator the zone starts.</summary>
    private void CameraZone(CameraZonePiece p)
    {
        GameObject prop = runtime.CreateObject("CameraZone" + p.Tag, root);
        prop.Transform.Position = new Vector3(p.X + p.Width / 2f, p.Y, -HalfRoad - 1f);
        prop.AddComponent<MeshRenderer>().Set(Meshes.Box(new Vector3(0.3f, 0.3f, 0.3f)), materials.Accent);
        Animator animator = prop.AddComponent<Animator>();
        animator.AddBool(ZoneParameter);
        Vector3 rest = prop.Transform.LocalPosition;
        AnimatorState down = animator.AddState("Down");
        AnimatorState up = animator.AddState("Up", new AnimationClip("ZonePropUp",
            position: new TransformCurve(new Keyframe(0f, rest), new Keyframe(0.6f, rest + new Vector3(0f, 2.5f, 0f)))));
        animator.AddTransition(down, up).WhenBool(ZoneParameter, true);
        animator.AddTransition(up, down).WhenBool(ZoneParameter, false);
        ObjectKit.Trigger(runtime, "CameraZone", prop.Transform, new Vector3(p.X + p.Width / 2f, p.Y + 5f, 0f), new Vector3(p.Width, 10f, LevelShapes.RoadWidth), p.Tag);
        if (p.Tag == RideTags.EnterSimple)
        {
            GameObject target = runtime.CreateObject("CameraTarget", prop.Transform);
            target.Tag = RideTags.DummyTarget;
            target.Transform.Position = new Vector3(p.X + p.Width / 2f, p.Y + 3f, 0f);
        }
    }

    private void FailZone(FailZonePiece p)
    {
        var centre = new Vector3(p.X + p.Width / 2f, p.Y - p.Depth / 2f, 0f);
        if (p.Water)
        {
            // The surface sits a little under the lip: level with it, it fought a bridge's deck lying
            // across it for the same pixels and striped the water with the deck's colour.
            Vector3 surfaceDrop = new(0f, WaterSurfaceDrop / 2f, 0f);
            ObjectKit.Visual(runtime, "Water", root, centre - surfaceDrop,
                Meshes.Box(new Vector3(p.Width, p.Depth - WaterSurfaceDrop, LevelShapes.RoadWidth + 2f)), materials.Water);
        }
        else
        {
            ObjectKit.Visual(runtime, "PitFloor", root, new Vector3(centre.X, p.Y - p.Depth, 0f), Meshes.Box(new Vector3(p.Width, 0.2f, LevelShapes.RoadWidth)), materials.Pit).NeverMoves();
        }
        // The top stays a little under the surface: a wheel skimming the water is not yet in it.
        GameObject zone = ObjectKit.Trigger(runtime, p.Water ? "WaterFail" : "PitFail", root, centre - new Vector3(0f, 0.25f, 0f),
            new Vector3(p.Width, p.Depth - 0.5f, LevelShapes.RoadWidth));
        zone.AddComponent<FailedStatus>();
    }

    /// <summary>
    /// A light crate that bursts when the bike runs into it. Its burst is made with it and waits
    /// switched off, so that a crate hit mid-ride builds nothing: the burst is put where the crate
    /// is, sprays its splinters and goes a moment later.
    /// </summary>
    private void Crate(CratePiece p)
    {
        GameObject crate = ObjectKit.Visual(runtime, "Crate", root, new Vector3(p.X, p.Y + p.Size / 2f, 0f), Meshes.Box(new Vector3(p.Size)), materials.Ramp);
        crate.AddComponent<BoxCollider>().Size = new Vector3(p.Size);
        crate.AddComponent<RigidBody>().Mass = 3f;
        Engine.Particles.ParticleSystem burst = CrateBurst(crate.Transform.Position);
        CollisionControllers relay = crate.AddComponent<CollisionControllers>();
        relay.TagstoCheck.Add(TrackTags.Player);
        relay.EventsOnCollision.Add(ShowCrateBurst, (crate, burst)).Add(relay.SelfDestroy);
    }

    private Engine.Particles.ParticleSystem CrateBurst(Vector3 at)
    {
        GameObject go = runtime.CreateObject("CrateBurst", root);
        go.Transform.Position = at;
        Engine.Particles.ParticleSystem burst = go.AddComponent<Engine.Particles.ParticleSystem>();
        burst.Looping = false;
        burst.EmissionRate = 0f;
        burst.Burst = 14;
        burst.StartSpeed = 4f;
        burst.SpreadDegrees = 70f;
        burst.StartColor = Color.FromBytes(170, 110, 50);
        burst.EndColor = Color.FromBytes(120, 80, 40, 0);
        go.SetActive(false);
        return burst;
    }

    private static void ShowCrateBurst((GameObject Crate, Engine.Particles.ParticleSystem Burst) hit)
    {
        GameObject go = hit.Burst.GameObject;
        go.Transform.Position = hit.Crate.Transform.Position;
        go.SetActive(true);
        hit.Burst.Play();
        go.Runtime.Destroy(go, CrateBurstSeconds);
    }

    /// <summary>
    /// A bridge hinged at its near end, standing raised until something rides into the trigger before
    /// it; its animator's "Start" then lowers it into the road.
    /// </summary>
    private void Drawbridge(DrawbridgePiece p)
    {
        GameObject bridge = runtime.CreateObject("Drawbridge", root);
        bridge.Tag = RideTags.Ground;
        bridge.Transform.Position = new Vector3(p.X, p.Y, 0f);
        var raised = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.RaisedAngle * Degrees);
        bridge.Transform.Rotation = raised;
        BoxCollider deck = bridge.AddComponent<BoxCollider>();
        deck.Size = new Vector3(p.Length, 0.4f, LevelShapes.RoadWidth);
        deck.Center = new Vector3(p.Length / 2f, -0.2f, 0f);
        GameObject deckLook = runtime.CreateObject("Deck", bridge.Transform);
        deckLook.Transform.LocalPosition = deck.Center;
        deckLook.AddComponent<MeshRenderer>().Set(Meshes.Box(deck.Size), materials.Ramp);
        // The trigger rides with the bridge: place it so that, raised, it stands on the road before the hinge.
        BoxCollider approach = bridge.AddComponent<BoxCollider>();
        approach.IsTrigger = true;
        approach.Size = new Vector3(1f, 6f, LevelShapes.RoadWidth);
        approach.Center = Vector3.Transform(new Vector3(-p.TriggerDistance, 2f, 0f), Quaternion.Inverse(raised));
        RigidBody body = bridge.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        Animator animator = bridge.AddComponent<Animator>();
        animator.AddTrigger(RampRotateReset.StartTrigger);
        AnimatorState up = animator.AddState("Raised", new AnimationClip("BridgeRaised",
            rotation: new TransformCurve(new Keyframe(0f, new Vector3(0f, 0f, p.RaisedAngle)))));
        AnimatorState lowering = animator.AddState("Lowering", new AnimationClip("BridgeLowering",
            rotation: new TransformCurve(new Keyframe(0f, new Vector3(0f, 0f, p.RaisedAngle)), new Keyframe(1.2f, Vector3.Zero))));
        animator.AddTransition(up, lowering).WhenTrigger(RampRotateReset.StartTrigger);
        bridge.AddComponent<RampRotateReset>();
    }
}
