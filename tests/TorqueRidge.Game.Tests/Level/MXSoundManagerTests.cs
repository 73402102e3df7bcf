/*
 * Drives the game's sound manager inside a full headless session and checks what it stores, what
 * it plays and how long it lives. Boot writes the sound choice and volume before the session
 * starts, so the manager finds stored values instead of a fresh install; tests then reach it
 * through its static Instance. A stored 1 starts the menu music at start-up, while the same 1
 * makes later play and stop calls do nothing, apart from the click.
 */
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Level;

public sealed class MXSoundManagerTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose it. Volume is stored as 0.9 so that a
    /// kept value can be told from StartVolume.
    /// </summary>
    private static GameSession Boot(int sound = 0)
    {
        var session = new GameSession(new SessionOptions());
        session.Runtime.Preferences.SetInt(PrefKeys.Sound, sound);
        session.Runtime.Preferences.SetFloat(PrefKeys.Volume, 0.9f);
        session.Start();
        session.RunFrames(1);
        return session;
    }

    [Fact]
    public void AFreshInstallGetsBothDefaultsAndTheManagerSurvivesTheSceneChange()
    {
        using var session = new GameSession(new SessionOptions());
        session.Start();
        session.RunFrames(1);
        MXSoundManager manager = MXSoundManager.Instance!;
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, session.Runtime.Preferences.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(MXSoundManager.StartVolume, session.Runtime.Preferences.GetFloat(PrefKeys.Volume, -1f));
        Assert.Equal(MXSoundManager.StartVolume, manager.mainMenuBgMusic!.Volume);
        Assert.False(manager.mainMenuBgMusic.IsPlaying);
        Assert.Equal(
            [SoundCatalogue.MenuMusic, SoundCatalogue.Click, SoundCatalogue.Win, SoundCatalogue.Loss, SoundCatalogue.CoinTick],
            new[] { manager.mainMenuBgMusic, manager.clickSound, manager.winSound, manager.lossSound, manager.coinTicTicSound }.Select(s => s!.Clip));

        // 4.2 seconds is enough for the session to move on to the main menu by itself, which is
        // the scene change the manager has to outlive.
        session.RunFor(4.2);
        Assert.Equal(SceneNames.MainMenu, session.Runtime.Scenes.ActiveSceneName);
        Assert.Same(manager, MXSoundManager.Instance);
        Assert.False(manager.IsDestroyed);
    }

    [Fact]
    public void TheStoredChoiceAndVolumeAreKeptAndTheMusicPlaysWhenTheChoiceSaysSo()
    {
        using GameSession session = Boot(sound: MXSoundManager.MusicOnValue);
        MXSoundManager manager = MXSoundManager.Instance!;
        Assert.Equal(1, session.Runtime.Preferences.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(0.9f, session.Runtime.Preferences.GetFloat(PrefKeys.Volume, -1f));
        Assert.Equal(0.9f, manager.mainMenuBgMusic!.Volume);
        Assert.True(manager.mainMenuBgMusic.IsPlaying);
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndLeavesThePreferencesAndTheFirstManagerAlone()
    {
        using GameSession session = Boot();
        MXSoundManager first = MXSoundManager.Instance!;
        // 0.8 differs from both the booted 0.9 and the default, so a second manager that applied
        // either would be caught below.
        first.set_vol_bgMusic(0.8f);
        first.PlayBGMusic();

        session.Runtime.Scenes.LoadScene(SceneNames.Loading);
        session.RunFrames(3);

        Assert.Same(first, MXSoundManager.Instance);
        Assert.Single(session.Runtime.FindObjectsOfType<MXSoundManager>());
        Assert.True(first.mainMenuBgMusic!.IsPlaying);
        Assert.Equal(0.8f, first.mainMenuBgMusic.Volume);
        Assert.Equal(0, session.Runtime.Preferences.GetInt(PrefKeys.Sound, -1));
        Assert.Equal(0.8f, session.Runtime.Preferences.GetFloat(PrefKeys.Volume, -1f));
    }

    [Fact]
    public void SoundAtOneSilencesEverythingButTheClick()
    {
        using GameSession session = Boot();
        MXSoundManager m = MXSoundManager.Instance!;
        // The choice changes only after a boot at 0; booting at 1 would already have started the
        // music and its PlayCount could not be 0.
        session.Runtime.Preferences.SetInt(PrefKeys.Sound, 1);
        // A master volume of 0.2 shows that these calls put it back to 1 even while their sounds
        // are gated.
        session.Runtime.MasterVolume = 0.2f;
        m.WinSoundPlay();
        m.LossSoundPlay();
        m.PlayCoinTicTicSound();
        m.PlayBGMusic();
        m.ClickSound();
        AudioSource[] gated = [m.winSound!, m.lossSound!, m.coinTicTicSound!, m.mainMenuBgMusic!];
        Assert.All(gated, s => Assert.Equal(0, s.PlayCount));
        Assert.Equal(1, m.clickSound!.PlayCount);
        Assert.Equal(1f, session.Runtime.MasterVolume);

        // The gate covers stopping too: the coin sound is started at 0, and the stop at 1 leaves
        // it playing.
        session.Runtime.Preferences.SetInt(PrefKeys.Sound, 0);
        m.PlayCoinTicTicSound();
        session.Runtime.Preferences.SetInt(PrefKeys.Sound, 1);
        m.StopCoinTicTicSound();
        Assert.True(m.coinTicTicSound!.IsPlaying);
    }

    [Fact]
    public void PlayingTheMusicAgainRestartsItFromTheBeginning()
    {
        using GameSession session = Boot();
        MXSoundManager m = MXSoundManager.Instance!;
        m.PlayBGMusic();
        session.RunFrames(5);
        Assert.True(m.mainMenuBgMusic!.PlaybackTime > 0f);
        m.PlayBGMusic();
        Assert.Equal(0f, m.mainMenuBgMusic.PlaybackTime);
        // Boot leaves the music silent, so both counted plays come from this test.
        Assert.Equal(2, m.mainMenuBgMusic.PlayCount);
    }
}
