using System.Collections.Concurrent;
using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The bike's and rider's generated meshes, each made once per shape and kept. Every copy of a bike
/// (a respawn makes one) then draws the same plain data, which the renderer uploads once, instead of
/// generating and uploading its own: a mesh is never changed once made, so sharing it is safe.
/// </summary>
internal static class BikeMeshes
{
    private enum Shape
    {
        Box,
        Cylinder,
        Capsule,
    }

    private readonly record struct Key(Shape Shape, Vector3 Size, int Segments);

    private static readonly ConcurrentDictionary<Key, Mesh> Made = new();

    public static Mesh Box(Vector3 size) => Get(new Key(Shape.Box, size, 0));

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 20) =>
        Get(new Key(Shape.Cylinder, new Vector3(radius, height, 0f), segments));

    /// <summary>A capsule along Y whose total height includes both caps.</summary>
    public static Mesh Capsule(float radius, float height) => Get(new Key(Shape.Capsule, new Vector3(radius, height, 0f), 0));

    public static Mesh Sphere(float radius) => Capsule(radius, 2f * radius);

    private static Mesh Get(Key key) => Made.GetOrAdd(key, static k => k.Shape switch
    {
        Shape.Box => Meshes.Box(k.Size),
        Shape.Cylinder => Meshes.Cylinder(k.Size.X, k.Size.Y, k.Segments),
        _ => Meshes.Capsule(k.Size.X, k.Size.Y),
    });
}
