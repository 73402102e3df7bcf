using System.Numerics;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// This frame's opaque moving meshes, grouped by mesh and material so repeated props cost one
/// draw call. Groups are kept between frames and reused, so a steady scene allocates nothing.
/// </summary>
internal sealed class DrawGroups
{
    private readonly Dictionary<(GpuMesh, EngineMaterial), int> index = new();
    private readonly List<DrawGroup> groups = new();

    public int Count { get; private set; }

    public DrawGroup this[int i] => groups[i];

    public void Clear()
    {
        index.Clear();
        Count = 0;
    }

    public void Add(GpuMesh mesh, EngineMaterial material, in Matrix4x4 raylibTransform)
    {
        if (!index.TryGetValue((mesh, material), out int slot))
        {
            slot = Count++;
            if (slot == groups.Count)
            {
                groups.Add(new DrawGroup());
            }
            groups[slot].Reset(mesh, material);
            index.Add((mesh, material), slot);
        }
        groups[slot].Add(raylibTransform);
    }
}
