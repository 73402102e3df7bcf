using Raylib_cs;
using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// Each one-shot clip uploaded to the audio device once, as a sound its voices play aliases of. Loops
/// need no upload: the audio thread reads them from the clip's own samples.
/// </summary>
internal sealed class ClipBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();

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

    public void Dispose()
    {
        foreach (Sound sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
    }
}
