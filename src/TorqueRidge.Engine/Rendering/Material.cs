namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// How a surface looks: colour and opacity, the shader that draws it, how a transparent surface blends
/// and the render queue (opaque surfaces draw first, then the transparent queue from far to near).
/// Materials are shared by reference; change a copy made with <see cref="Clone"/> to change one object.
/// </summary>
public sealed class Material
{
    /// <summary>Queue numbers: opaque geometry up to 2500, transparent from 3000.</summary>
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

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

    /// <summary>What a transparent surface's own colour is multiplied by as it blends.</summary>
    public BlendFactor SourceBlend { get; set; } = BlendFactor.SrcAlpha;

    /// <summary>What the colour behind a transparent surface is multiplied by as it blends.</summary>
    public BlendFactor DestinationBlend { get; set; } = BlendFactor.OneMinusSrcAlpha;

    /// <summary>
    /// Whether a transparent surface hides what is drawn behind it later; off by default, so a
    /// see-through prop never blanks out another. Opaque surfaces always write depth.
    /// </summary>
    public bool DepthWrite { get; set; }

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    /// <summary>
    /// Sets a blend factor by the integer property name the game's props use (<see cref="Shaders.SrcBlend"/>,
    /// <see cref="Shaders.DstBlend"/>): the typed factor it stands for changes.
    /// </summary>
    public void SetInt(string property, int value)
    {
        switch (property)
        {
            case Shaders.SrcBlend:
                SourceBlend = Factor(property, value);
                break;
            case Shaders.DstBlend:
                DestinationBlend = Factor(property, value);
                break;
            default:
                throw new ArgumentException($"A material has no integer property named '{property}'.", nameof(property));
        }
    }

    /// <summary>The setting <see cref="SetInt"/> names, as its integer.</summary>
    public int GetInt(string property) => property switch
    {
        Shaders.SrcBlend => (int)SourceBlend,
        Shaders.DstBlend => (int)DestinationBlend,
        _ => throw new ArgumentException($"A material has no integer property named '{property}'.", nameof(property)),
    };

    public Material Clone(string? name = null) => new(name ?? Name, Color, Shader)
    {
        RenderQueue = RenderQueue,
        Glossiness = Glossiness,
        Emission = Emission,
        SourceBlend = SourceBlend,
        DestinationBlend = DestinationBlend,
        DepthWrite = DepthWrite,
    };

    private static BlendFactor Factor(string property, int value) =>
        // The factors run 0 to 10 without a gap; a range check, since Enum.IsDefined builds the
        // enum's table on its first call, and a see-through wall first switches mid-ride.
        value is >= (int)BlendFactor.Zero and <= (int)BlendFactor.OneMinusSrcAlpha
            ? (BlendFactor)value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{property} takes a blend factor, 0 to {(int)BlendFactor.OneMinusSrcAlpha}");
}
