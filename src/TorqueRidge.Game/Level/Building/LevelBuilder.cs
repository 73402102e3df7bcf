using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Navigation;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level.Format.Pieces;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Level.Building;

/// <summary>
/// Builds a checked level under one root object: the ground, every piece, the finish (line, volume,
/// end point) and, in a race, the opponent with its own finish. It is given only definitions that
/// loaded cleanly, so it never leaves a course half made.
/// </summary>
public static class LevelBuilder
{
    /// <summary>How far behind the riding line the opponent rides, so the two bikes never touch.</summary>
    public const float OpponentLane = -1.8f;

    /// <summary>How far past the ground's ends, and to each side, the out-of-bounds fail zone reaches.</summary>
    public const float OutOfBoundsMargin = 200f;

    /// <summary>How far under the ground's bottom the out-of-bounds fail zone starts, and how deep it is.</summary>
    public const float OutOfBoundsDrop = 15f;

    public const float OutOfBoundsDepth = 20f;

    /// <summary>How far the land behind the road runs on past the ground's ends, and how far back it reaches.</summary>
    public const float FieldMargin = 150f;

    /// <summary>The land lies this far under the ground's lowest point, so no dip's floor shows a seam against it.</summary>
    public const float LandBelowLowestDip = 0.05f;

    public const float FieldDepth = 200f;

    /// <summary>How far before the finish line the finish volume begins.</summary>
    public const float FinishVolumeLead = 1f;

    public static BuiltLevel Build(GameRuntime runtime, LevelDefinition level, Transform? parent = null)
    {
        GameObject root = runtime.CreateObject($"Level {level.Mode}-{level.Number:00} {level.Name}", parent);
        var materials = new LevelMaterials(level.Look);
        Ground(runtime, root.Transform, level, materials);
        var pieces = new PieceBuilder(runtime, root.Transform, materials);
        foreach (LevelPiece piece in level.Pieces)
        {
            pieces.Build(piece);
        }
        (GameObject line, GameObject volume, GameObject end) = Finish(runtime, root.Transform, level, materials);
        GameObject? opponent = null;
        OppoWin? opponentFinish = null;
        if (level.Opponent is { } ride)
        {
            opponent = Opponent(runtime, root.Transform, ride, materials);
            opponentFinish = OpponentFinish(runtime, root.Transform, ride, [line, volume]);
        }
        var start = new Vector3(level.Start, 0f);
        return new BuiltLevel(level, root, start, line, volume, end, opponentFinish, opponent);
    }

    private static void Ground(GameRuntime runtime, Transform root, LevelDefinition level, LevelMaterials materials)
    {
        float bottom = level.Ground.Min(p => p.Y) - level.GroundDepth;
        GameObject ground = ObjectKit.Visual(runtime, "Ground", root, Vector3.Zero, LevelShapes.Ground(level.Ground, bottom), materials.Earth).NeverMoves();
        ground.Tag = RideTags.Ground;
        GroundSlabs(runtime, ground.Transform, level.Ground);
        ObjectKit.Visual(runtime, "Road", root, Vector3.Zero, LevelShapes.RoadStrip(level.Ground, 0.25f), materials.Road).NeverMoves();
        // Without land behind the road the scenery would stand on nothing against the sky.
        ObjectKit.Visual(runtime, "Field", root, Vector3.Zero, LevelShapes.Field(level.Ground, FieldMargin, FieldDepth), materials.Field).NeverMoves();
        // The open land out to the horizon, in front of the road too, at the foot of the course's
        // lowest dip: without it the camera, looking down past the road's front, saw sky under the ground.
        GroundPlane land = runtime.CreateObject("Land", root).AddComponent<GroundPlane>();
        land.Color = materials.Field.Color;
        land.Height = level.Ground.Min(p => p.Y) - LandBelowLowestDip;
        OutOfBounds(runtime, root, level, bottom);
    }

    /// <summary>
    /// A fail zone under the whole course and well past both its ends: a bike that leaves the world
    /// fails the level instead of falling for ever.
    /// </summary>
    private static void OutOfBounds(GameRuntime runtime, Transform root, LevelDefinition level, float bottom)
    {
        float from = level.Ground[0].X - OutOfBoundsMargin;
        float to = level.Ground[^1].X + OutOfBoundsMargin;
        var centre = new Vector3((from + to) / 2f, bottom - OutOfBoundsDrop - OutOfBoundsDepth / 2f, 0f);
        var size = new Vector3(to - from, OutOfBoundsDepth, 2f * OutOfBoundsMargin);
        ObjectKit.Trigger(runtime, "OutOfBounds", root, centre, size).AddComponent<FailedStatus>();
    }

    /// <summary>
    /// What the wheels roll on: one thin solid slab under each straight piece of the ground's top edge.
    /// A triangle mesh has edges inside its flat faces that the physics can treat as kerbs and kick a
    /// wheel back off; a slab's top is one clean face, so only the real bends of the ground are felt.
    /// The slabs are thin because each reaches past its ends into its neighbours' space; a drop-off
    /// has none, as its slab would stand up behind the lip the bike is about to leave from.
    /// </summary>
    private static void GroundSlabs(GameRuntime runtime, Transform ground, IReadOnlyList<Vector2> top)
    {
        const float thickness = 0.3f;
        float steepestDrop = -LevelShapes.SteepSine;
        for (int i = 1; i < top.Count; i++)
        {
            Vector2 along = top[i] - top[i - 1];
            float length = along.Length();
            Vector2 direction = along / length;
            if (direction.Y < steepestDrop)
            {
                continue;
            }
            var down = new Vector2(direction.Y, -direction.X);
            Vector2 middle = (top[i - 1] + top[i]) / 2f + down * (thickness / 2f);
            GameObject slab = runtime.CreateObject("GroundSlab", ground);
            slab.Tag = RideTags.Ground;
            slab.Transform.Position = new Vector3(middle, 0f);
            slab.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
            slab.AddComponent<BoxCollider>().Size = new Vector3(length, thickness, LevelShapes.RoadWidth);
        }
    }

    private static (GameObject Line, GameObject Volume, GameObject End) Finish(GameRuntime runtime, Transform root, LevelDefinition level, LevelMaterials materials)
    {
        float x = level.FinishX;
        float y = level.GroundHeightAt(x);
        GameObject line = ObjectKit.Trigger(runtime, "FinishLine", root, new Vector3(x, y + 3f, 0f), new Vector3(0.6f, 6f, LevelShapes.RoadWidth), RideTags.Finish);
        Vector2 size = level.FinishVolume;
        // The volume starts a little before the line so the bike's frame is always in it before the
        // rider's body crosses the line: the end screen then finds the level marked complete.
        GameObject volume = ObjectKit.Switch(runtime, "FinishVolume", root,
            new Vector3(x - FinishVolumeLead + size.X / 2f, y + size.Y / 2f, 0f), new Vector3(size.X, size.Y, LevelShapes.RoadWidth));
        volume.AddComponent<CompleteStatus>();
        GameObject end = runtime.CreateObject("FinalPoint", root);
        end.Tag = TrackTags.FinalPoint;
        end.Transform.Position = new Vector3(level.EndPoint, 0f);
        foreach (float z in new[] { -LevelShapes.RoadWidth / 2f - 0.3f, LevelShapes.RoadWidth / 2f + 0.3f })
        {
            ObjectKit.Visual(runtime, "FinishPost", root, new Vector3(x, y + 2.5f, z), Meshes.Cylinder(0.15f, 5f), materials.Prop).NeverMoves();
        }
        ObjectKit.Visual(runtime, "FinishBanner", root, new Vector3(x, y + 5.2f, 0f), Meshes.Box(new Vector3(0.2f, 0.8f, LevelShapes.RoadWidth + 0.6f)), materials.Accent).NeverMoves();
        return (line, volume, end);
    }

    /// <summary>The opponent: a bike tagged "Oppo" that follows its path at the speeds the level gives.</summary>
    private static GameObject Opponent(GameRuntime runtime, Transform root, OpponentRide ride, LevelMaterials materials)
    {
        GameObject bike = runtime.CreateObject("Opponent", root);
        bike.Tag = TrackTags.Oppo;
        bike.Transform.Position = Lane(ride.Path[0]);
        // A body that only touches through a trigger: nothing pushes it off its path, and unlike a
        // kinematic body it is still tested against the static finish volumes it rides into.
        BoxCollider shape = bike.AddComponent<BoxCollider>();
        shape.Size = new Vector3(1.6f, 1.2f, 0.4f);
        shape.IsTrigger = true;
        RigidBody body = bike.AddComponent<RigidBody>();
        body.UseGravity = false;
        var path = new WaypointPath(ride.Path.Select(Lane));
        WaypointFollower follower = bike.AddComponent<WaypointFollower>();
        follower.Path = path;
        follower.Speeds = SpeedProfile.PerWaypoint(path, ride.Speeds);
        follower.StartDelay = ride.StartDelay;
        follower.ForwardAxis = Vector3.UnitX;
        Material paint = materials.Accent;
        Part(runtime, bike, Meshes.Box(new Vector3(1.1f, 0.3f, 0.25f)), new Vector3(0f, 0.1f, 0f), paint);
        Part(runtime, bike, Meshes.Capsule(0.2f, 0.9f), new Vector3(-0.1f, 0.75f, 0f), materials.Prop);
        foreach (float wheelX in new[] { -0.6f, 0.6f })
        {
            GameObject wheel = Part(runtime, bike, Meshes.Cylinder(0.32f, 0.18f), new Vector3(wheelX, -0.3f, 0f), materials.Rubber);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        return bike;
    }

    private static OppoWin OpponentFinish(GameRuntime runtime, Transform root, OpponentRide ride, List<GameObject> completion)
    {
        Vector2 end = ride.Path[^1];
        GameObject go = ObjectKit.Switch(runtime, "OppoFinish", root, new Vector3(end.X, end.Y + 2f, 0f), new Vector3(1f, 6f, LevelShapes.RoadWidth + 2f));
        OppoWin win = go.AddComponent<OppoWin>();
        win.CompTrigger.AddRange(completion);
        return win;
    }

    private static Vector3 Lane(Vector2 point) => new(point.X, point.Y, OpponentLane);

    private static GameObject Part(GameRuntime runtime, GameObject bike, Mesh mesh, Vector3 at, Material material)
    {
        GameObject part = runtime.CreateObject(mesh.Name, bike.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
        return part;
    }
}
