using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Tests.Audio;

internal static class HumClip
{
    public const int Rate = 44100;

    /// <summary>A second of a 110 Hz hum: 110 whole waves, so it loops without a seam.</summary>
    public static AudioClip Make()
    {
        var wave = new float[Rate];
        for (int i = 0; i < wave.Length; i++)
        {
            wave[i] = 0.5f * MathF.Sin(2f * MathF.PI * 110f * i / Rate);
        }
        return new AudioClip("hum", wave, Rate);
    }
}
