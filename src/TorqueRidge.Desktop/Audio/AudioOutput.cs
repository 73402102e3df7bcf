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

    private readonly ClipBank bank = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> gone = new();
    private float masterVolume = -1f;
    private long frame;

    public AudioOutput(DebugLog log)
    {
        HasDevice = AudioDevice.Open();
        if (!HasDevice)
        {
            log.Write(NoDeviceLine);
        }
    }

    public bool HasDevice { get; }

    /// <summary>Sources with a voice on the device right now.</summary>
    internal int VoiceCount => voices.Count;

    public void BeforeFrame(GameRuntime runtime)
    {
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
        foreach (Voice voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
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
    }

    private void FollowSource(AudioSource source)
    {
        voices.TryGetValue(source, out Voice? voice);
        if (voice is not null && (voice.Clip != source.Clip || voice.Loop != source.Loop))
        {
            voice.Dispose();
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

    /// <summary>Sources destroyed with their scene stop sounding and give their voice back.</summary>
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
            voices[gone[i]].Dispose();
            voices.Remove(gone[i]);
        }
        gone.Clear();
    }
}
