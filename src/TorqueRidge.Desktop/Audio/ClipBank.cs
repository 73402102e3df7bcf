using System.Runtime.InteropServices;
using Raylib_cs;
using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// Each clip uploaded to the audio device once: as a sound for one-shot playing, and as .wav bytes in
/// native memory for looping streams, which read from those bytes for as long as they play.
/// </summary>
internal sealed unsafe class ClipBank : IDisposable
{
    private const int StreamHalvesPerSecond = 2;

    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioClip, (IntPtr Bytes, int Length)> waves = new();

    public Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out Sound sound))
        {
            return sound;
        }
        Wave wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    public Music StreamOf(AudioClip clip)
    {
        (IntPtr bytes, int length) = WaveOf(clip);
        // A stream is topped up once a frame, and a raised pitch drains it faster: raylib's default
        // buffer ran dry at the engine's top note at 45 fps and the engine crackled, and a hitch as a
        // ride starts (first draws, first code paths) broke it up too. Each of the two halves holds
        // half a second, enough for a 250 ms frame at the engine's top pitch of 1.8.
        Raylib.SetAudioStreamBufferSizeDefault(clip.SampleRate / StreamHalvesPerSecond);
        Music music;
        // raylib picks the decoder by this extension.
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, length);
        }
        music.Looping = true;
        return music;
    }

    public void Dispose()
    {
        foreach (Sound sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        // Streams are unloaded by their voices before the bank goes, so nothing reads these any more.
        foreach ((IntPtr bytes, _) in waves.Values)
        {
            NativeMemory.Free((void*)bytes);
        }
        waves.Clear();
    }

    private (IntPtr Bytes, int Length) WaveOf(AudioClip clip)
    {
        if (waves.TryGetValue(clip, out (IntPtr, int) wave))
        {
            return wave;
        }
        byte[] file = WaveFile.Encode(clip);
        void* native = NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(native, file.Length));
        wave = ((IntPtr)native, file.Length);
        waves[clip] = wave;
        return wave;
    }
}
