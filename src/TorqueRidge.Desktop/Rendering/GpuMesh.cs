using RlMesh = Raylib_cs.Mesh;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Geometry on the GPU. raylib indexes with 16 bits, so a large mesh (a merged level) is held as
/// several chunks of at most 65,535 vertices; each chunk is one draw call.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    public GpuMesh(RlMesh[] chunks)
    {
        Chunks = chunks;
    }

    public RlMesh[] Chunks { get; private set; }

    /// <summary>Frame number of the last frame that drew this mesh, for dropping meshes no scene uses.</summary>
    public long LastUsedFrame { get; set; }

    public void Dispose()
    {
        foreach (RlMesh chunk in Chunks)
        {
            Raylib_cs.Raylib.UnloadMesh(chunk);
        }
        Chunks = [];
    }
}
