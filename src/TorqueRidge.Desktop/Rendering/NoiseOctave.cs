namespace TorqueRidge.Desktop.Rendering;

/// <summary>One octave of a <see cref="NoiseTexture"/>: its lattice frequency, a whole multiple of the lowest octave's, and its weight.</summary>
internal readonly record struct NoiseOctave(int Frequency, float Weight);
