using System.Numerics;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>One see-through mesh placement, drawn after every opaque one, farthest first.</summary>
/// <param name="Opacity">The mesh's own opacity (below 1 for a faded mesh), multiplying its material's alpha.</param>
internal readonly record struct TransparentItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 RaylibTransform, float DistanceSquared, float Opacity)
    : IComparable<TransparentItem>
{
    /// <summary>By render queue, then from far to near within a queue.</summary>
    public int CompareTo(TransparentItem other)
    {
        int queue = Material.RenderQueue.CompareTo(other.Material.RenderQueue);
        return queue != 0 ? queue : other.DistanceSquared.CompareTo(DistanceSquared);
    }
}
