using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>
/// The open land around a course, out to the horizon. The renderer lays a flat plane of this colour
/// under the level and fades it into the sky's horizon with distance. A ride scene without one still
/// gets a plain meadow under its lowest piece, so the course never floats over a void.
/// </summary>
public sealed class GroundPlane : Component
{
    /// <summary>A muted meadow: reads as land under any sky without stealing the eye from the track.</summary>
    public static readonly Color DefaultColor = Color.FromBytes(96, 118, 70);

    public Color Color { get; set; } = DefaultColor;

    /// <summary>Height of the plane; null lays it just under the lowest static piece of the level.</summary>
    public float? Height { get; set; }

    public bool Enabled { get; set; } = true;
}
