namespace TorqueRidge.Game.Content.Sounds;

/// <summary>A soft, short UI tick: a falling blip with a breath of noise on its front, low-passed so it never stings.</summary>
internal static class ClickSynth
{
    public static float[] Make()
    {
        float[] buffer = Synth.Buffer(0.06f);
        var noise = new NoiseSource(3);
        Biquad air = Biquad.HighPass(2500f);
        Biquad soften = Biquad.LowPass(5000f);
        var blip = new FallingTone(700f, 900f, 0.006f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float body = blip.Next(t) * Synth.Pluck(t, 0.0015f, 0.009f);
            float tick = air.Process(noise.Next()) * Synth.Pluck(t, 0.0004f, 0.0025f);
            buffer[i] = soften.Process(body + 0.35f * tick);
        }
        Synth.FadeEdges(buffer, 0.0005f, 0.01f);
        Synth.Normalize(buffer, 0.5f);
        return buffer;
    }
}
