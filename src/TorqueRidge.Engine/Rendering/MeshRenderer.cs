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
