using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private MeshBounds worldBounds;
    private Mesh? boundsMesh;
    private int boundsAt;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Switch off to hide this mesh while the object stays active.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Never moves after the scene is built: the renderer may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// How solid this mesh is drawn, 1 (the default) to 0: below 1 it is drawn see-through over what
    /// lies behind it, whatever its material, which other meshes may share and keep solid.
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Drawn into the shadow pass (bike, rider, props).</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Bumped when mesh or material is swapped, so merged batches can be rebuilt.</summary>
    public int Version { get; private set; }

    public void Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Version++;
    }

    /// <summary>
    /// The axis-aligned box around the mesh in the world (the box around its own box, turned, scaled
    /// and placed). Kept until the mesh or the object's world pose changes: most of a level never
    /// moves, and the ride camera asks for every box every frame.
    /// </summary>
    public MeshBounds WorldBounds
    {
        get
        {
            Mesh mesh = Mesh ?? throw new InvalidOperationException($"'{GameObject.Name}' has no mesh to bound.");
            if (!ReferenceEquals(boundsMesh, mesh) || boundsAt != Transform.WorldVersion)
            {
                worldBounds = Around(mesh.Bounds, Transform.LocalToWorld);
                boundsMesh = mesh;
                boundsAt = Transform.WorldVersion;
            }
            return worldBounds;
        }
    }

    private static MeshBounds Around(MeshBounds local, Matrix4x4 world)
    {
        Vector3 centre = Vector3.Transform(local.Centre, world);
        Vector3 half = local.Size * 0.5f;
        // Each world axis takes the absolute spread of every local axis.
        var reach = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return new MeshBounds(centre - reach, centre + reach);
    }
}
