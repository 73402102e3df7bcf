namespace TorqueRidge.Engine.Rendering;

/// <summary>The shaders a material can name, and the blend properties they read.</summary>
public static class Shaders
{
    /// <summary>Per-pixel lit surface with fog; opaque or blended by its render queue.</summary>
    public const string Lit = "Standard";

    /// <summary>Flat colour, no lighting (sky props, markers, UI-like quads in the world).</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit surface whose alpha blends with what is behind it.</summary>
    public const string Transparent = "Transparent";

    /// <summary>Blend factor properties, with values of <see cref="BlendFactor"/>.</summary>
    public const string SrcBlend = "_SrcBlend";
    public const string DstBlend = "_DstBlend";

    /// <summary>1 when the surface writes depth, 0 when it does not (see-through props).</summary>
    public const string ZWrite = "_ZWrite";

    /// <summary>Rendering mode property: 0 opaque, 1 cut-out, 2 fade, 3 transparent.</summary>
    public const string Mode = "_Mode";
}
