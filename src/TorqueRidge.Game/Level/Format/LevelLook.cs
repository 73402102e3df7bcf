using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Level.Format;

/// <summary>A level's colours: the sky behind it, the road, the earth under the road, ramps, props and accents.</summary>
public sealed record LevelLook(Color Sky, Color Road, Color Earth, Color Ramp, Color Prop, Color Accent);
