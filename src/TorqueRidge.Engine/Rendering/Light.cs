using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>A light. Directional lights shine along their object's forward axis; point lights from its position.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    public bool Enabled { get; set; } = true;
}
