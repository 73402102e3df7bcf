using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// The sound card. Every frame, after the game's updates, each audio source's state (playing, restarted,
/// stopped, volume, pitch) is carried over to the device, and the global output volume with it. With no
/// device the game runs silent: one log line says so, and nothing else here does anything.
/// </summary>
public sealed class AudioOutput : IWindowPart
{
    public const string NoDeviceLine = "Audio: no sound device could be opened; the game runs without sound.";

    /// <summary>A device that stopped pulling samples must not hold up closing the window.</summary>
    private static readonly TimeSpan ClosingFadeLimit = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// The sound system plays what it was handed a few hundredths of a second late, and closing the
    /// device throws away what it still holds: the fade's end, leaving the tick it was there to avoid.
    /// </summary>
    private static readonly TimeSpan DeviceLatency = TimeSpan.FromMilliseconds(120);

    private readonly ClipBank bank = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> gone = new();
    private readonly List<Voice> fading = new();
    private float masterVolume = -1f;
    private long frame;
    private IReadOnlyList<AudioClip>? synthesiseAhead;

    /// <param name="synthesiseAhead">
    /// Clips made on a worker from the second frame on, once the first is shown, so neither the first
    /// frame nor the first time one plays waits for the synthesiser; a clip played before the worker
    /// got to it is made then (or waited for, when the worker is on it). Nothing is made without a device.
    /// </param>
    public AudioOutput(DebugLog log, IReadOnlyList<AudioClip> synthesiseAhead)
    {
        HasDevice = AudioDevice.Open();
        if (!HasDevice)
        {
            log.Write(NoDeviceLine);
            return;
        }
        this.synthesiseAhead = synthesiseAhead;
    }

    public bool HasDevice { get; }

    /// <summary>Sources with a voice on the device right now.</summary>
    internal int VoiceCount => voices.Count;

    /// <summary>From the second frame on: the first frame is drawn, and the synthesiser no longer competes with it.</summary>
    public void BeforeFrame(GameRuntime runtime)
    {
        if (frame > 0 && synthesiseAhead is { } clips)
        {
            synthesiseAhead = null;
            Task.Run(() =>
            {
                foreach (AudioClip clip in clips)
                {
                    _ = clip.Samples;
                }
            });
        }
    }

    /// <summary>Runs after the frame's updates, so a sound started this frame starts now.</summary>
    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
        if (HasDevice)
        {
            Follow(runtime);
        }
    }

    public void Dispose()
    {
        if (!HasDevice)
        {
            return;
        }
        // Closing the game fades what still sounds, as a scene change does, before the device goes.
        foreach (Voice voice in voices.Values)
        {
            voice.FadeOut();
            fading.Add(voice);
        }
        voices.Clear();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (fading.Exists(v => !v.IsSilent) && waited.Elapsed < ClosingFadeLimit)
        {
            Thread.Sleep(5);
        }
        if (fading.Count > 0)
        {
            Thread.Sleep(DeviceLatency);
        }
        foreach (Voice voice in fading)
        {
            voice.Dispose();
        }
        fading.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }

    internal void Follow(GameRuntime runtime)
    {
        frame++;
        float master = Math.Clamp(runtime.MasterVolume, 0f, 1f);
        if (master != masterVolume)
        {
            masterVolume = master;
            Raylib.SetMasterVolume(master);
        }
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            IReadOnlyList<Component> components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is AudioSource { IsDestroyed: false } source)
                {
                    FollowSource(source);
                }
            }
        }
        FreeVoicesLeftBehind();
        FreeFadedVoices();
    }

    private void FollowSource(AudioSource source)
    {
        voices.TryGetValue(source, out Voice? voice);
        if (voice is not null && (voice.Clip != source.Clip || voice.Loop != source.Loop))
        {
            // The old sound fades out under the new one.
            voice.FadeOut();
            fading.Add(voice);
            voices.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            // A source gets a voice when it first plays; silent ones cost the device nothing.
            if (!source.IsPlaying || source.Clip is null)
            {
                return;
            }
            voice = new Voice(source.Clip, source.Loop, bank);
            voices[source] = voice;
        }
        voice.SeenFrame = frame;
        voice.Follow(source);
    }

    /// <summary>Sources destroyed with their scene fade out, then give their voice back.</summary>
    private void FreeVoicesLeftBehind()
    {
        foreach ((AudioSource source, Voice voice) in voices)
        {
            if (voice.SeenFrame != frame)
            {
                gone.Add(source);
            }
        }
        for (int i = 0; i < gone.Count; i++)
        {
            Voice voice = voices[gone[i]];
            voice.FadeOut();
            fading.Add(voice);
            voices.Remove(gone[i]);
        }
        gone.Clear();
    }

    private void FreeFadedVoices()
    {
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            Voice voice = fading[i];
            voice.KeepFading();
            if (voice.IsSilent)
            {
                voice.Dispose();
                fading.RemoveAt(i);
            }
        }
    }
}
