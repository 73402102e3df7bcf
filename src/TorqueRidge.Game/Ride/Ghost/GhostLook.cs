using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// The ghost's bike and rider: the model the ride builds, parts and looks only, every mesh in one
/// pale see-through glow that casts no shadow and hides nothing behind it, so it reads as a ghost and
/// never as a second bike. Its lamps stay dark: a ghost lights no road.
/// </summary>
public static class GhostLook
{
    public const string Name = "Ghost";

    /// <summary>Enough to follow at speed, little enough to see the course (and the player's bike) through.</summary>
    public const float Opacity = 0.32f;

    public static readonly Material Material = new("Ghost", Color.FromBytes(170, 215, 255).WithAlpha(Opacity))
    {
        RenderQueue = Material.TransparentQueue,
        Glossiness = 0.1f,
        Emission = Color.FromBytes(40, 70, 110),
        DepthWrite = false,
    };

    /// <summary>
    /// Builds the ghost of <paramref name="model"/>: one mesh per part, drawn at the part itself, its
    /// parts in the order of <see cref="BikeTemplate.RidePartsOf"/>. A see-through mesh is a draw call
    /// of its own, and the bike's look is some forty meshes: merged per part it is sixteen.
    /// </summary>
    public static GameObject Build(GameRuntime runtime, BikeModel model)
    {
        GameObject root = null!;
        runtime.Build(() => root = BikeTemplate.BuildRidingLook(runtime, model, Name));
        var lamps = new List<VehicleLamps>();
        root.GetComponentsInChildren(lamps);
        foreach (VehicleLamps lamp in lamps)
        {
            lamp.Switch(false);
            lamp.Enabled = false;
        }
        var renderers = new List<MeshRenderer>();
        foreach (Transform part in root.Transform.Children)
        {
            // The lookup adds to the list: each part merges its own looks only.
            renderers.Clear();
            part.GameObject.GetComponentsInChildren(renderers);
            Matrix4x4.Invert(part.LocalToWorld, out Matrix4x4 toPart);
            var merged = new MeshBuilder();
            foreach (MeshRenderer look in renderers)
            {
                merged.Append(look.Mesh!, look.Transform.LocalToWorld * toPart);
                look.Enabled = false;
            }
            // The looks were made for the solid bike; the ghost keeps its merged copy and lets them go.
            foreach (Transform look in part.Children)
            {
                runtime.Destroy(look.GameObject);
            }
            part.GameObject.AddComponent<MeshRenderer>().Set(merged.ToMesh(Name + " " + part.GameObject.Name), Material);
        }
        return root;
    }
}
