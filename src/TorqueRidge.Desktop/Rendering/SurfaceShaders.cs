namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The surface shader variants compiled so far, each made the first time a frame asks for it (a
/// quality change or the first level with casters compiles the ones it needs, once).
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly Dictionary<SurfaceVariant, SurfaceShader> compiled = new();

    public SurfaceShader Get(SurfaceVariant variant)
    {
        if (!compiled.TryGetValue(variant, out SurfaceShader? shader))
        {
            shader = new SurfaceShader(variant);
            compiled.Add(variant, shader);
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (SurfaceShader shader in compiled.Values)
        {
            shader.Dispose();
        }
        compiled.Clear();
    }
}
