using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// A light. Directional lights shine along their object's forward axis; point lights from its
/// position; spot lights from its position along its forward axis, in a cone of <see cref="SpotAngle"/>.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full width of a spot light's cone in degrees; its edge softens over the outer part.</summary>
    public float SpotAngle { get; set; } = 50f;

    public bool Enabled { get; set; } = true;
}
