using System.Numerics;
using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// A practice course where every ride rule can be tried, side-on along +X: a 40 m flat run-up, a 4 m
/// table-top kicker with a row of crates at the end of its table (clear them with speed, roll into
/// them without) and a long landing slope, a 30° ramp up to a 3 m plateau long enough to land a jump
/// off the ramp's crest on, a 3 m drop off the plateau's end, then the finish. Two checkpoints and
/// one camera zone of each kind sit along the way. Everything the rider may touch safely is tagged;
/// the crates and the end wall are not, so touching them is a crash. The rides recorded on it are in
/// Content/Recordings.
/// </summary>
public static class PracticeTrack
{
    public const string SceneName = "PracticeTrack";

    /// <summary>Where the bike stands at the start: the ground under its middle.</summary>
    public static readonly Vector3 Start = Vector3.Zero;

    public const float KickerX = 40f;
    public const float KickerHeight = 4f;
    public const float KickerLipDegrees = 30f;
    public const float KickerTableLength = 10f;
    public const float KickerLandingDegrees = 9f;
    public const float RampX = 100f;
    public const float RampDegrees = 30f;
    public const float PlateauHeight = 3f;
    public const float DropX = 150f;
    public const float FinishX = 200f;
    public const float EndWallX = 270f;

    /// <summary>A row of crates stands at the far end of the kicker's table: a jump at speed clears them, a slow one rolls into them.</summary>
    public static readonly float[] CrateXs = [62f, 63.2f, 64.4f];
    public const float CrateSize = 1.2f;
    public static readonly float[] CheckpointXs = [20f, 90f];

    /// <summary>The track is this deep across the ride plane.</summary>
    private const float Depth = 6f;

    public static void Build(GameRuntime runtime)
    {
        // The garage's choice rides here too, so any bike can be tried on the practice track.
        MXDataSave.MXLoadData();
        Template bike = BikeCatalogue.Chosen(MXDataSave.instance).Template;
        RideCamera.Build(runtime, Start);
        SceneBasics.AddSun(runtime);
        RideButtons.Build(runtime);
        BannerPlate.Build(runtime, null);

        AddGround(runtime);
        AddRamp(runtime, "Kicker", PracticeTrackProfile.TableTop(KickerX, KickerHeight, KickerLipDegrees, KickerTableLength, KickerLandingDegrees));
        AddRamp(runtime, "Ramp And Drop", PracticeTrackProfile.RampToDrop(RampX, PlateauHeight, RampDegrees, 4f, DropX));
        for (int i = 0; i < CrateXs.Length; i++)
        {
            AddSolid(runtime, $"Crate {i + 1}", new Vector3(CrateXs[i], KickerHeight + CrateSize / 2f, 0f), new Vector3(CrateSize), TrackLook.Crate);
        }
        AddSolid(runtime, "End Wall", new Vector3(EndWallX, 3f, 0f), new Vector3(1f, 6f, Depth), TrackLook.Wall);

        for (int i = 0; i < CheckpointXs.Length; i++)
        {
            AddCheckpoint(runtime, $"Checkpoint {i + 1}", new Vector3(CheckpointXs[i], 0f, 0f), bike);
        }
        AddFinish(runtime, new Vector3(FinishX, 0f, 0f));

        GameObject dummy = runtime.CreateObject("Plateau View");
        dummy.Tag = RideTags.DummyTarget;
        dummy.Transform.Position = new Vector3(128f, 5f, 0f);
        AddZone(runtime, RideTags.EnterSingle, 10f);
        AddZone(runtime, RideTags.Enter, 30f);
        AddZone(runtime, RideTags.Exit, 80f);
        AddZone(runtime, RideTags.EnterSimple, 104f);
        AddZone(runtime, RideTags.ExitSimple, 165f);

        runtime.Instantiate(bike, Start, Quaternion.Identity);
    }

    private static void AddGround(GameRuntime runtime)
    {
        const float from = -30f;
        float length = EndWallX + 5f - from;
        GameObject ground = AddSolid(runtime, "Ground", new Vector3(from + length / 2f, -0.5f, 0f), new Vector3(length, 1f, Depth), TrackLook.Dirt);
        ground.Tag = RideTags.Ground;
    }

    private static void AddRamp(GameRuntime runtime, string name, List<Vector2> outline)
    {
        GameObject go = runtime.CreateObject(name);
        go.Tag = RideTags.Ground;
        Mesh mesh = Meshes.Extrude(outline, Depth, name);
        go.AddComponent<MeshCollider>().SetTriangles(mesh.Positions, mesh.Indices);
        Draw(go, mesh, TrackLook.Ramp);
    }

    private static GameObject AddSolid(GameRuntime runtime, string name, Vector3 centre, Vector3 size, Material material)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        Draw(go, Meshes.Box(size, name), material);
        return go;
    }

    /// <summary>A checkpoint: a tall trigger gate between two marker posts that turn green when it is passed.</summary>
    private static void AddCheckpoint(GameRuntime runtime, string name, Vector3 at, Template bike)
    {
        GameObject go = runtime.CreateObject(name);
        go.Tag = RideTags.Checkpoint;
        go.Transform.Position = at;
        BoxCollider gate = go.AddComponent<BoxCollider>();
        gate.Size = new Vector3(1f, 8f, 4f);
        gate.Center = new Vector3(0f, 4f, 0f);
        gate.IsTrigger = true;
        go.AddComponent<AudioSource>();
        Checkpoint checkpoint = go.AddComponent<Checkpoint>();
        checkpoint.motorcyclePrefab.Add(bike);
        checkpoint.objectToChangeColor = Post(go, 1.8f, TrackLook.CheckpointIdle);
        checkpoint.objectToChangeColor2 = Post(go, -1.8f, TrackLook.CheckpointIdle);
    }

    /// <summary>The finish line between two posts; the posts are tagged so that brushing one is no crash.</summary>
    private static void AddFinish(GameRuntime runtime, Vector3 at)
    {
        GameObject go = runtime.CreateObject("Finish Line");
        go.Tag = RideTags.Finish;
        go.Transform.Position = at;
        BoxCollider line = go.AddComponent<BoxCollider>();
        line.Size = new Vector3(1f, 8f, 4f);
        line.Center = new Vector3(0f, 4f, 0f);
        line.IsTrigger = true;
        foreach (float side in new[] { 2.4f, -2.4f })
        {
            GameObject post = AddSolid(runtime, "Finish Post", at + new Vector3(0f, 2.5f, side), new Vector3(0.3f, 5f, 0.3f), TrackLook.FinishPost);
            post.Tag = RideTags.Finishcol;
        }
        AddSolid(runtime, "Finish Banner", at + new Vector3(0f, 5.2f, 0f), new Vector3(0.2f, 0.6f, 5.1f), TrackLook.FinishPost).Tag = RideTags.Finishcol;
    }

    /// <summary>A camera zone: an invisible trigger volume under a parent whose animator has the "Start" switch.</summary>
    private static void AddZone(GameRuntime runtime, string tag, float x)
    {
        GameObject zone = runtime.CreateObject($"{tag} Zone");
        zone.Transform.Position = new Vector3(x, 0f, 0f);
        zone.AddComponent<Animator>().AddBool("Start");
        GameObject volume = runtime.CreateObject($"{tag} Volume", zone.Transform);
        volume.Tag = tag;
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 14f, 4f);
        box.Center = new Vector3(0f, 7f, 0f);
        box.IsTrigger = true;
    }

    private static MeshRenderer Post(GameObject parent, float side, Material material)
    {
        GameObject post = parent.Runtime.CreateObject(parent.Name + " Marker", parent.Transform);
        post.Transform.LocalPosition = new Vector3(0f, 1.5f, side);
        MeshRenderer renderer = post.AddComponent<MeshRenderer>();
        renderer.Set(Meshes.Cylinder(0.12f, 3f), material);
        return renderer;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Set(mesh, material);
        renderer.IsStatic = true;
    }
}
