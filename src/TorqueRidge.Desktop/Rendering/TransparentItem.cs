using System.Numerics;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>One see-through mesh placement, drawn after every opaque one, farthest first.</summary>
internal readonly record struct TransparentItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 RaylibTransform, float DistanceSquared)
    : IComparable<TransparentItem>
{
    /// <summary>By render queue, then from far to near within a queue.</summary>
    public int CompareTo(TransparentItem other)
    {
        int queue = Material.RenderQueue.CompareTo(other.Material.RenderQueue);
        return queue != 0 ? queue : other.DistanceSquared.CompareTo(DistanceSquared);
    }
}
