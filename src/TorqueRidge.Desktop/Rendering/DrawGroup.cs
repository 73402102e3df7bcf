using System.Numerics;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>Every placement this frame of one mesh with one material: one draw call, instanced when there are several.</summary>
internal sealed class DrawGroup
{
    private Matrix4x4[] transforms = new Matrix4x4[4];

    public GpuMesh Mesh { get; private set; } = null!;

    public EngineMaterial Material { get; private set; } = null!;

    public int Count { get; private set; }

    /// <summary>Model matrices in raylib's layout.</summary>
    public Matrix4x4[] Transforms => transforms;

    public void Reset(GpuMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
        Count = 0;
    }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }
        transforms[Count++] = raylibTransform;
    }
}
