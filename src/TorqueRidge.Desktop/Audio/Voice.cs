using Raylib_cs;
using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// One audio source on the device. A looped clip plays as a stream the audio thread reads round and
/// round (<see cref="LoopFeeds"/>), so it wraps without a gap and never waits on the game's frames (the
/// engine note); any other clip plays as its own alias of the clip's sound, so two sources can play
/// the same click at once. Restarts when the source is played again. A stop fades out on the audio
/// thread (<see cref="FadeSlots"/>) rather than cutting the sound mid-swing.
/// </summary>
internal sealed unsafe class Voice : IDisposable
{
    private readonly Sound alias;
    private readonly AudioStream stream;
    private readonly int feedSlot = -1;
    private readonly int loopEntry;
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
            float[] samples = clip.Samples;
            loopEntry = QuietestEntry(samples);
            stream = Raylib.LoadAudioStream((uint)clip.SampleRate, LoopFeeds.SampleBits, LoopFeeds.Channels);
            // With every feed in use the loop stays mute rather than taking one from another sound.
            feedSlot = LoopFeeds.Take(samples);
            if (feedSlot >= 0)
            {
                Raylib.SetAudioStreamCallback(stream, LoopFeeds.Feed(feedSlot));
            }
        }
        else
        {
            alias = Raylib.LoadSoundAlias(bank.SoundOf(clip));
        }
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>A loop that got no feed: it never reaches the device.</summary>
    private bool IsMute => Loop && feedSlot < 0;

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
                Raylib.SetAudioStreamVolume(stream, volume);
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
                Raylib.SetAudioStreamPitch(stream, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(alias, pitch);
            }
        }
        KeepFading();
    }

    /// <summary>Stops softly; <see cref="IsSilent"/> tells when it is over. Call <see cref="KeepFading"/> every frame meanwhile.</summary>
    public void FadeOut()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        fadeSlot = IsMute ? -1 : FadeSlots.Take();
        if (fadeSlot < 0)
        {
            Stop();
            return;
        }
        Raylib.AttachAudioStreamProcessor(Loop ? stream : alias.Stream, FadeSlots.Processor(fadeSlot));
    }

    /// <summary>Stops a fading sound for good once it is silent, and gives its fade back.</summary>
    public void KeepFading()
    {
        if (fadeSlot >= 0 && IsSilent)
        {
            Stop();
        }
    }

    private void Stop()
    {
        EndFade();
        playing = false;
        if (Loop)
        {
            Raylib.StopAudioStream(stream);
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
            Raylib.UnloadAudioStream(stream);
            // Unloading took the stream off the audio thread, which no longer reads the feed.
            if (feedSlot >= 0)
            {
                LoopFeeds.Free(feedSlot);
            }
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
        if (IsMute)
        {
            return;
        }
        if (Loop)
        {
            LoopFeeds.RestartAt(feedSlot, loopEntry);
            Raylib.PlayAudioStream(stream);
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
        Raylib.DetachAudioStreamProcessor(Loop ? stream : alias.Stream, FadeSlots.Processor(fadeSlot));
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
