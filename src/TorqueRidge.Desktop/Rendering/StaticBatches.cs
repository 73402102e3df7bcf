using System.Numerics;
using TorqueRidge.Engine.Rendering;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Level geometry that never moves, merged into one mesh per material: a course of hundreds of
/// pieces costs a handful of draw calls. The merge is redone only when the set of static pieces
/// changes (a new scene, a piece switched off).
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<(EngineMaterial Material, GpuMesh Mesh)> batches = new();
    private readonly List<(Vector3 Min, Vector3 Max)> bounds = new();
    private long signature = long.MinValue;

    public int Count => batches.Count;

    /// <summary>The lowest point of the level's static geometry, or null when there is none.</summary>
    public float? LowestY { get; private set; }

    public (EngineMaterial Material, GpuMesh Mesh) this[int i] => batches[i];

    /// <summary>Whether batch <paramref name="i"/> has any vertex inside the box from <paramref name="min"/> to <paramref name="max"/>'s reach.</summary>
    public bool Overlaps(int i, Vector3 min, Vector3 max)
    {
        (Vector3 low, Vector3 high) = bounds[i];
        return low.X <= max.X && high.X >= min.X && low.Y <= max.Y && high.Y >= min.Y && low.Z <= max.Z && high.Z >= min.Z;
    }

    /// <summary>Rebuilds the merged meshes when <paramref name="currentSignature"/> differs from the last one.</summary>
    public void Update(List<MeshRenderer> pieces, long currentSignature)
    {
        if (currentSignature == signature)
        {
            return;
        }
        signature = currentSignature;
        Release();
        var byMaterial = new Dictionary<EngineMaterial, MeshUploader>();
        var order = new List<EngineMaterial>();
        foreach (MeshRenderer piece in pieces)
        {
            EngineMaterial material = piece.Material!;
            if (!byMaterial.TryGetValue(material, out MeshUploader? uploader))
            {
                uploader = new MeshUploader();
                byMaterial.Add(material, uploader);
                order.Add(material);
            }
            uploader.Add(piece.Mesh!, piece.Transform.LocalToWorld);
        }
        float lowest = float.PositiveInfinity;
        foreach (EngineMaterial material in order)
        {
            MeshUploader uploader = byMaterial[material];
            lowest = MathF.Min(lowest, uploader.Min.Y);
            bounds.Add((uploader.Min, uploader.Max));
            batches.Add((material, uploader.Finish()));
        }
        LowestY = float.IsFinite(lowest) ? lowest : null;
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach ((_, GpuMesh mesh) in batches)
        {
            mesh.Dispose();
        }
        batches.Clear();
        bounds.Clear();
    }
}
