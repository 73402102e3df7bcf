/*
 * Builds the objects that physics tests place in their scenes and records the contacts those
 * objects report. The builders extend GameRuntime, so a scene callback can call them directly: a
 * collider alone gives a fixed object, and a RigidBody on top makes it move. A test adds
 * ContactRecorder to an object, runs the world and then reads the recorder's lists.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: static boxes, dynamic boxes and balls, and a contact recorder.</summary>
internal static class PhysicsFixture
{
    public static GameObject StaticBox(this GameRuntime runtime, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        GameObject go = runtime.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A flat 40 × 1 × 40 slab whose top is at y = 0.</summary>
    public static GameObject Ground(this GameRuntime runtime, int layer = 0) =>
        runtime.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer: layer);

    public static RigidBody DynamicBox(this GameRuntime runtime, string name, Vector3 position, float mass = 1f, int layer = 0, float size = 1f)
    {
        GameObject go = runtime.CreateObject(name);
        go.Layer = layer;
        // The position is set before the body is added, so the body starts there and needs no
        // teleport.
        go.Transform.Position = position;
        // One number fills all three sides, so the box is a cube.
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static RigidBody Ball(this GameRuntime runtime, string name, Vector3 position, float radius = 0.5f)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        // Mass stays at the component's default; the inertia test in BodyTests relies on that
        // being 1 kg.
        return go.AddComponent<RigidBody>();
    }
}

/// <summary>Writes down every contact callback its object gets, with the step it came after.</summary>
internal sealed class ContactRecorder : Behaviour
{
    /// <summary>
    /// Holds triggers and collisions in the order they arrive. Tests compare these strings
    /// literally, so their wording is part of the contract.
    /// </summary>
    public List<string> Events { get; } = new();

    /// <summary>
    /// Grows together with Points and only on collision enter, so index 0 is the first collision,
    /// which need not be the first entry in Events.
    /// </summary>
    public List<Vector3> Normals { get; } = new();

    public List<Vector3> Points { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.GameObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.GameObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision enter " + collision.GameObject.Name);
        Normals.Add(collision.Normal);
        Points.Add(collision.Point);
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add("collision exit " + collision.GameObject.Name);
}
