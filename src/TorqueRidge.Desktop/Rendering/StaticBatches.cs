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
    private long signature = long.MinValue;

    public int Count => batches.Count;

    /// <summary>The lowest point of the level's static geometry, or null when there is none.</summary>
    public float? LowestY { get; private set; }

    public (EngineMaterial Material, GpuMesh Mesh) this[int i] => batches[i];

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
            lowest = MathF.Min(lowest, uploader.LowestY);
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
    }
}
