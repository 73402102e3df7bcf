using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The game's one sound manager: the menu music and the click, win, loss and coin-tick sounds, and
/// the "Sound" and "Volume" preferences. It lives in the loading scene; the first one to run is kept
/// across scene changes and any later copy removes itself. "Sound" at 0 lets the music and the win,
/// loss and coin sounds play; the click always plays.
/// </summary>
public sealed class MXSoundManager : Behaviour
{
    /// <summary>The music volume every new sound manager starts at.</summary>
    public const float StartVolume = 0.3f;

    private static MXSoundManager? instance;

    public AudioSource? mainMenuBgMusic;
    public AudioSource? clickSound;
    public AudioSource? winSound;
    public AudioSource? lossSound;
    public AudioSource? coinTicTicSound;

    /// <summary>The surviving sound manager; null until the first one runs, and once its object is gone.</summary>
    public static MXSoundManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Every copy, also one about to remove itself, resets both preferences.</summary>
    protected override void Awake()
    {
        Runtime.Preferences.SetInt(PrefKeys.Sound, 0);
        Runtime.Preferences.SetFloat(PrefKeys.Volume, StartVolume);
        set_vol_bgMusic(Runtime.Preferences.GetFloat(PrefKeys.Volume, PrefKeys.VolumeDefault));
    }

    protected override void Start()
    {
        if (Instance is null)
        {
            instance = this;
            Runtime.KeepAcrossScenes(GameObject);
        }
        else
        {
            Runtime.Destroy(GameObject);
        }
    }

    public void ClickSound()
    {
        Runtime.MasterVolume = 1f;
        clickSound?.Play();
    }

    public void WinSoundPlay()
    {
        if (SoundOn)
        {
            winSound?.Play();
        }
    }

    public void LossSoundPlay()
    {
        if (SoundOn)
        {
            lossSound?.Play();
        }
    }

    public void PlayCoinTicTicSound()
    {
        if (SoundOn)
        {
            coinTicTicSound?.Play();
        }
    }

    public void StopCoinTicTicSound()
    {
        if (SoundOn)
        {
            coinTicTicSound?.Stop();
        }
    }

    public void PlayBGMusic()
    {
        if (SoundOn)
        {
            mainMenuBgMusic?.Play();
        }
    }

    public void StopBGMusic() => mainMenuBgMusic?.Stop();

    public void set_vol_bgMusic(float vol)
    {
        if (mainMenuBgMusic is not null)
        {
            mainMenuBgMusic.Volume = vol;
        }
        Runtime.Preferences.SetFloat(PrefKeys.Volume, vol);
    }

    /// <summary>A new game runtime is a new process as far as the game's statics go (tests run many in one).</summary>
    internal static void ForgetInstance() => instance = null;

    private bool SoundOn => Runtime.Preferences.GetInt(PrefKeys.Sound, PrefKeys.SoundDefault) == 0;
}
