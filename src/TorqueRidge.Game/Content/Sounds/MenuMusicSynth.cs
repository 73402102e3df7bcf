namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// Eight seconds of easy-going menu music that loop for ever: four chords at 120 beats a minute
/// (A minor, F, C, G), a plucked bass on the beats and a bell arpeggio in eighths. Every note's tail
/// that runs past the end is written round to the start, so the loop joins without a seam.
/// </summary>
internal static class MenuMusicSynth
{
    private const float Beat = 0.5f;

    private static readonly int[][] Chords =
    {
        new[] { 57, 60, 64 },
        new[] { 53, 57, 60 },
        new[] { 55, 60, 64 },
        new[] { 55, 59, 62 },
    };

    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(Chords.Length * 4 * Beat);
        for (int c = 0; c < Chords.Length; c++)
        {
            float bar = c * 4 * Beat;
            int[] chord = Chords[c];
            foreach (int note in chord)
            {
                Synth.AddBell(buffer, bar, Synth.Midi(note), 2.6f, 0.16f, 1.1f, wrap: true);
            }
            for (int b = 0; b < 4; b += 2)
            {
                Synth.AddBell(buffer, bar + b * Beat, Synth.Midi(chord[0] - 12), 0.9f, 0.34f, 0.28f, wrap: true);
            }
            for (int e = 0; e < 8; e++)
            {
                int note = chord[e % chord.Length] + (e >= 4 ? 24 : 12);
                float accent = e % 2 == 0 ? 0.12f : 0.08f;
                Synth.AddBell(buffer, bar + e * Beat * 0.5f, Synth.Midi(note), 0.6f, accent, 0.18f, wrap: true);
            }
        }
        Synth.RemoveDc(buffer);
        Synth.Normalize(buffer, 0.6f);
        return buffer;
    }
}
