using Raylib_cs;
using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// One audio source on the device. A looped clip plays as a stream that wraps without a gap (the
/// engine note); any other clip plays as its own alias of the clip's sound, so two sources can play
/// the same click at once. Restarts when the source is played again.
/// </summary>
internal sealed class Voice : IDisposable
{
    private readonly Sound alias;
    private readonly Music stream;
    private readonly float loopEntry;
    private int playCount;
    private bool playing;
    private float volume = -1f;
    private float pitch = -1f;

    public Voice(AudioClip clip, bool loop, ClipBank bank)
    {
        Clip = clip;
        Loop = loop;
        if (loop)
        {
            stream = bank.StreamOf(clip);
            loopEntry = (float)QuietestEntry(clip.Samples) / clip.SampleRate;
        }
        else
        {
            alias = Raylib.LoadSoundAlias(bank.SoundOf(clip));
        }
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The output frame that last saw this voice's source; voices left behind are freed.</summary>
    public long SeenFrame { get; set; }

    public void Follow(AudioSource source)
    {
        if (source.IsPlaying && source.PlayCount != playCount)
        {
            playCount = source.PlayCount;
            Start();
        }
        else if (!source.IsPlaying && playing)
        {
            Stop();
        }
        if (source.Volume != volume)
        {
            volume = source.Volume;
            if (Loop)
            {
                Raylib.SetMusicVolume(stream, volume);
            }
            else
            {
                Raylib.SetSoundVolume(alias, volume);
            }
        }
        if (source.Pitch != pitch)
        {
            pitch = source.Pitch;
            if (Loop)
            {
                Raylib.SetMusicPitch(stream, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(alias, pitch);
            }
        }
        if (Loop && playing)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    public void Stop()
    {
        playing = false;
        if (Loop)
        {
            Raylib.StopMusicStream(stream);
        }
        else
        {
            Raylib.StopSound(alias);
        }
    }

    public void Dispose()
    {
        Stop();
        if (Loop)
        {
            Raylib.UnloadMusicStream(stream);
        }
        else
        {
            Raylib.UnloadSoundAlias(alias);
        }
    }

    private void Start()
    {
        playing = true;
        if (Loop)
        {
            Raylib.StopMusicStream(stream);
            Raylib.PlayMusicStream(stream);
            if (loopEntry > 0f)
            {
                Raylib.SeekMusicStream(stream, loopEntry);
            }
        }
        else
        {
            Raylib.PlaySound(alias);
        }
    }

    /// <summary>
    /// Where a loop starts sounding: a loop need not begin at silence, and jumping in at full swing
    /// ticks, so it comes in at its first zero crossing instead.
    /// </summary>
    private static int QuietestEntry(float[] samples)
    {
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                return MathF.Abs(samples[i - 1]) < MathF.Abs(samples[i]) ? i - 1 : i;
            }
        }
        return 0;
    }
}
