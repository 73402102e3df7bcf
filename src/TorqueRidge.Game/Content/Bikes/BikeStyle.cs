using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// How one bike looks: paint and trim colours, frame shape, tank size, fender height, the number and
/// line of its exhausts, the rim size inside the (same size) tyre, its spokes, and the decals painted
/// on in code: stripes along the tank, a number plate at the front, a fairing; and which of the
/// synthesised engines it carries (an index of <see cref="Sounds.SoundCatalogue.Engines"/>).
/// </summary>
public sealed record BikeStyle(
    Color Paint,
    Color Trim,
    FrameShape Frame,
    float TankLength,
    float TankHeight,
    bool HighFenders,
    int Exhausts,
    bool HighPipes,
    float RimScale,
    int Spokes,
    int Stripes,
    bool NumberPlate,
    bool Fairing,
    int Engine);
