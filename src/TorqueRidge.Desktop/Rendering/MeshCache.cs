using EngineMesh = TorqueRidge.Engine.Rendering.Mesh;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded once, keyed on their id. A mesh that no frame has drawn for a while
/// (its scene is gone) is unloaded, so moving between scenes does not pile up GPU memory.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<int, GpuMesh> meshes = new();
    private readonly List<int> unused = new();
    private long frame;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh.Id, out GpuMesh? gpu))
        {
            gpu = MeshUploader.Upload(mesh);
            meshes.Add(mesh.Id, gpu);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }
        foreach ((int id, GpuMesh gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                unused.Add(id);
            }
        }
        foreach (int id in unused)
        {
            meshes[id].Dispose();
            meshes.Remove(id);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in meshes.Values)
        {
            gpu.Dispose();
        }
        meshes.Clear();
    }
}
