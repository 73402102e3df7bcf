namespace TorqueRidge.Engine.Rendering;

/// <summary>The shaders a material can name, and the names of the blend properties props set.</summary>
public static class Shaders
{
    /// <summary>Per-pixel lit surface with fog; opaque or blended by its render queue.</summary>
    public const string Lit = "Standard";

    /// <summary>Flat colour, no lighting (sky props, markers, UI-like quads in the world).</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit surface whose alpha blends with what is behind it.</summary>
    public const string Transparent = "Transparent";

    /// <summary>The integer properties props set by name (<see cref="Material.SetInt"/>): blend factors, as values of <see cref="BlendFactor"/>.</summary>
    public const string SrcBlend = "_SrcBlend";
    public const string DstBlend = "_DstBlend";
}
