using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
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
}
