using Raylib_cs;
using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// One audio source on the device. A looped clip plays as a stream that wraps without a gap (the
/// engine note); any other clip plays as its own alias of the clip's sound, so two sources can play
/// the same click at once. Restarts when the source is played again. A stop fades out on the audio
/// thread (<see cref="FadeSlots"/>) rather than cutting the sound mid-swing.
/// </summary>
internal sealed unsafe class Voice : IDisposable
{
    private readonly Sound alias;
    private readonly Music stream;
    private readonly float loopEntry;
    private int playCount;
    private bool playing;
    private int fadeSlot = -1;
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

    /// <summary>True when nothing of this voice can be heard any more: stopped, or faded all the way out.</summary>
    public bool IsSilent => !playing && (fadeSlot < 0 || FadeSlots.IsSilent(fadeSlot) || (!Loop && !Raylib.IsSoundPlaying(alias)));

    public void Follow(AudioSource source)
    {
        if (source.IsPlaying && source.PlayCount != playCount)
        {
            playCount = source.PlayCount;
            Start();
        }
        else if (!source.IsPlaying && playing)
        {
            FadeOut();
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
        KeepFading();
        if (Loop && playing)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    /// <summary>Stops softly; <see cref="IsSilent"/> tells when it is over. Call <see cref="KeepFading"/> every frame meanwhile.</summary>
    public void FadeOut()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        fadeSlot = FadeSlots.Take();
        if (fadeSlot < 0)
        {
            Stop();
            return;
        }
        Raylib.AttachAudioStreamProcessor(Loop ? stream.Stream : alias.Stream, FadeSlots.Processor(fadeSlot));
    }

    /// <summary>Keeps a fading stream fed until it is silent, then stops it for good.</summary>
    public void KeepFading()
    {
        if (fadeSlot < 0)
        {
            return;
        }
        if (IsSilent)
        {
            Stop();
        }
        else if (Loop)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    private void Stop()
    {
        EndFade();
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
        EndFade();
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

    private void EndFade()
    {
        if (fadeSlot < 0)
        {
            return;
        }
        Raylib.DetachAudioStreamProcessor(Loop ? stream.Stream : alias.Stream, FadeSlots.Processor(fadeSlot));
        FadeSlots.Free(fadeSlot);
        fadeSlot = -1;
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
