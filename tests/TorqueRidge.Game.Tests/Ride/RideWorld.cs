using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

/// <summary>Scene pieces for the ride tests: flat ground, the main camera, tagged boxes and checkpoints.</summary>
internal static class RideWorld
{
    /// <summary>A 400 m strip of "Ground" whose top is at y = 0, starting 20 m behind the origin.</summary>
    public static GameObject Ground(this GameRuntime runtime)
    {
        GameObject ground = runtime.Box("Ground", new Vector3(180f, -0.5f, 0f), new Vector3(400f, 1f, 10f));
        ground.Tag = RideTags.Ground;
        ground.GetComponent<BoxCollider>()!.Friction = 1f;
        return ground;
    }

    /// <summary>The main camera with both follow behaviours, as the ride scene has it.</summary>
    public static GameObject MainCamera(this GameRuntime runtime)
    {
        GameObject camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<SmoothFollow>();
        camera.AddComponent<CameraFollow2D>();
        return camera;
    }

    /// <summary>A static box (a trigger when asked), untagged unless the caller tags it.</summary>
    public static GameObject Box(this GameRuntime runtime, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>An untagged wall across the track above the frame, at the rider's hips and hands: riding into it throws the rider off.</summary>
    public static GameObject Obstacle(this GameRuntime runtime, float x) =>
        runtime.Box("Obstacle", new Vector3(x, 2f, 0f), new Vector3(0.5f, 2f, 4f));

    /// <summary>
    /// A checkpoint volume 6 m tall standing on its origin, with two markers, copying
    /// <see cref="TestBike"/> on respawn.
    /// </summary>
    public static Checkpoint Checkpoint(this GameRuntime runtime, string name, float x, Quaternion? rotation = null)
    {
        GameObject go = runtime.Box(name, new Vector3(x, 0f, 0f), new Vector3(1f, 6f, 4f), trigger: true);
        go.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 3f, 0f);
        go.Tag = RideTags.Checkpoint;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var checkpoint = go.AddComponent<Checkpoint>();
        checkpoint.motorcyclePrefab.Add(TestBike.Template);
        checkpoint.objectToChangeColor = Marker(runtime, name + " Marker A");
        checkpoint.objectToChangeColor2 = Marker(runtime, name + " Marker B");
        return checkpoint;
    }

    private static MeshRenderer Marker(GameRuntime runtime, string name)
    {
        var renderer = runtime.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.Material = new Material(name, new Color(1f, 0f, 0f, 1f));
        return renderer;
    }
}
