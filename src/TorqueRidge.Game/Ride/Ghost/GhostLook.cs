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

    /// <summary>Builds the ghost of <paramref name="model"/>; its parts come in the order of <see cref="BikeTemplate.RidePartsOf"/>.</summary>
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
        root.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.Set(renderer.Mesh!, Material);
            renderer.CastsShadow = false;
        }
        return root;
    }
}
