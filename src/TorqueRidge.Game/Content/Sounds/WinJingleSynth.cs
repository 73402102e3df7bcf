/*
 * Mixes overlapping bell notes into one two-second buffer, then finishes it in place.
 */
namespace TorqueRidge.Game.Content.Sounds;

/// <summary>A bright rising arpeggio that lands on a ringing major chord, with two sparkles on top.</summary>
internal static class WinJingleSynth
{
    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(2f);
        int[] run = { 72, 76, 79, 84 };
        for (int n = 0; n < run.Length; n++)
        {
            Synth.AddBell(buffer, n * 0.1f, Synth.Midi(run[n]), 0.5f, 0.5f, 0.22f);
        }
        // Ends at 0.42 + 1.55 = 1.97 s, just inside the buffer; AddBell drops whatever runs past
        // the end.
        foreach (int note in new[] { 72, 79, 84, 88, 91 })
        {
            Synth.AddBell(buffer, 0.42f, Synth.Midi(note), 1.55f, 0.32f, 0.55f);
        }
        Synth.AddBell(buffer, 0.55f, Synth.Midi(96), 0.4f, 0.18f, 0.12f);
        Synth.AddBell(buffer, 0.68f, Synth.Midi(100), 0.5f, 0.15f, 0.15f);
        // Saturation depends on level, so it follows all mixing; normalising last sets the final
        // peak to 0.8.
        Synth.Saturate(buffer, 1.2f);
        Synth.FadeEdges(buffer, 0.002f, 0.1f);
        Synth.Normalize(buffer, 0.8f);
        return buffer;
    }
}
