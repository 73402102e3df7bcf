namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// How a surface looks: colour and opacity, the shader that draws it, blend properties and the render
/// queue (opaque surfaces draw first, then the transparent queue from far to near).
/// Materials are shared by reference; change a copy made with <see cref="Clone"/> to change one object.
/// </summary>
public sealed class Material
{
    /// <summary>Queue numbers: opaque geometry up to 2500, transparent from 3000.</summary>
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, Color color, string shader = Shaders.Lit)
    {
        Name = name;
        Color = color;
        Shader = shader;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>The alpha of <see cref="Color"/>, 0 (invisible) to 1.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Name of the shader, one of <see cref="Shaders"/>.</summary>
    public string Shader { get; set; }

    public int RenderQueue { get; set; } = OpaqueQueue;

    /// <summary>How much the surface shines, 0 (matt) to 1 (chrome).</summary>
    public float Glossiness { get; set; } = 0.2f;

    /// <summary>Light the surface gives off itself, added after lighting (lamps, glowing props).</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out float v) ? v : fallback;

    public bool HasProperty(string property) => floats.ContainsKey(property);

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color, Shader)
        {
            RenderQueue = RenderQueue,
            Glossiness = Glossiness,
            Emission = Emission,
        };
        foreach ((string key, float value) in floats)
        {
            copy.floats[key] = value;
        }
        return copy;
    }
}
