using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Headless it keeps time by itself (a clip that is not looped stops at its
/// end, faster at a higher pitch); the desktop audio device follows what it says.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 1 is normal, 2 an octave up. Kept within 0.05..3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>
    /// Starts the clip each time the source becomes active, not only the first time: a source that was
    /// switched off (which stops it) and on again, as a bike shown from its garage slot, plays again.
    /// </summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Goes up on every <see cref="Play"/> so the device can tell a restart from a running sound.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        IsPlaying = true;
        PlaybackTime = 0f;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        // Sound runs in real time, whatever the time scale.
        PlaybackTime += Runtime.Time.UnscaledDeltaTime * pitch;
        if (PlaybackTime < Clip.Length)
        {
            return;
        }
        if (Loop && Clip.Length > 0f)
        {
            PlaybackTime %= Clip.Length;
        }
        else
        {
            IsPlaying = false;
            PlaybackTime = 0f;
        }
    }

    protected internal override void OnDisable() => Stop();
}
