using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The game's one sound manager: the menu music and the click, win, loss and coin-tick sounds, and
/// the "Sound" and "Volume" preferences. It lives in the loading scene; the first one to run is kept
/// across scene changes and any later copy removes itself. "Sound" at 0 lets the music and the win,
/// loss and coin sounds play; the click always plays. The player's stored choices are kept: a new
/// manager writes the two keys only when they are missing.
/// </summary>
public sealed class MXSoundManager : Behaviour
{
    /// <summary>The music volume every new sound manager starts at.</summary>
    public const float StartVolume = 0.3f;

    /// <summary>"Sound" holds this while the player has the menu music on (and the effects quiet).</summary>
    public const int MusicOnValue = 1;

    private static MXSoundManager? instance;

    public AudioSource? mainMenuBgMusic;
    public AudioSource? clickSound;
    public AudioSource? winSound;
    public AudioSource? lossSound;
    public AudioSource? coinTicTicSound;

    /// <summary>The surviving sound manager; null until the first one runs, and once its object is gone.</summary>
    public static MXSoundManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>
    /// Fills in the two keys on a fresh install and takes the stored volume. Writing them at every
    /// start would throw away the player's sound choice and volume each time the game opens.
    /// </summary>
    protected override void Awake()
    {
        if (!Runtime.Preferences.HasKey(PrefKeys.Sound))
        {
            Runtime.Preferences.SetInt(PrefKeys.Sound, 0);
        }
        if (!Runtime.Preferences.HasKey(PrefKeys.Volume))
        {
            Runtime.Preferences.SetFloat(PrefKeys.Volume, StartVolume);
        }
        set_vol_bgMusic(Runtime.Preferences.GetFloat(PrefKeys.Volume, StartVolume));
    }

    protected override void Start()
    {
        if (Instance is null)
        {
            instance = this;
            Runtime.KeepAcrossScenes(GameObject);
            // "Sound" at 1 is what the menu stores once the player turned the music on.
            if (Runtime.Preferences.GetInt(PrefKeys.Sound, PrefKeys.SoundDefault) == MusicOnValue)
            {
                mainMenuBgMusic?.Play();
            }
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
