namespace TorqueRidge.Desktop.Rendering;

/// <summary>What the last frame cost the GPU side, for the FPS overlay and the benchmark.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }

    /// <summary>Mesh placements drawn (an instanced call of 40 props counts 40).</summary>
    public int MeshesDrawn { get; internal set; }

    public int StaticBatches { get; internal set; }

    public int CachedMeshes { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        MeshesDrawn = 0;
    }
}
