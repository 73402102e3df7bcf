using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Level.Building;

/// <summary>The few kinds of object a course is made of: solid meshes, trigger boxes and things only to look at.</summary>
internal static class ObjectKit
{
    /// <summary>A drawn mesh that is also its own collider.</summary>
    public static GameObject Solid(GameRuntime runtime, string name, Transform parent, Vector3 position, Mesh mesh, Material material, string tag)
    {
        GameObject go = Visual(runtime, name, parent, position, mesh, material);
        go.Tag = tag;
        go.AddComponent<MeshCollider>().SetTriangles(mesh.Positions, mesh.Indices);
        return go;
    }

    /// <summary>An invisible trigger box centred at <paramref name="centre"/>.</summary>
    public static GameObject Trigger(GameRuntime runtime, string name, Transform parent, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        GameObject go = runtime.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.Position = centre;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// A trigger box that listens only for the bikes (the see-through walls' and loops' relays, the
    /// finish volume, the opponent's finish), on a layer the rider's body does not meet: the rider
    /// touching anything untagged is thrown off, and these stand where the rider rides through.
    /// </summary>
    public static GameObject Switch(GameRuntime runtime, string name, Transform parent, Vector3 centre, Vector3 size)
    {
        GameObject trigger = Trigger(runtime, name, parent, centre, size);
        trigger.Layer = GameLayers.TrackSwitch;
        runtime.Physics.SetLayerCollision(GameLayers.TrackSwitch, GameLayers.Ragdoll, false);
        return trigger;
    }

    /// <summary>
    /// Marks <paramref name="go"/>'s mesh as one that never moves, changes its look or is switched
    /// off: the renderer merges such pieces with the rest of the course into a few draws. Only for
    /// those: a merged piece that moved would be drawn where it was.
    /// </summary>
    public static GameObject NeverMoves(this GameObject go)
    {
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        return go;
    }

    public static GameObject Visual(GameRuntime runtime, string name, Transform parent, Vector3 position, Mesh mesh, Material material)
    {
        GameObject go = runtime.CreateObject(name, parent);
        go.Transform.Position = position;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Set(mesh, material);
        return go;
    }
}
