using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>The first scene: the title, a loading bar, <see cref="MXLoadScene"/> and the game's one sound manager.</summary>
public static class LoadingScene
{
    public static void Build(GameRuntime runtime)
    {
        SceneBasics.AddCamera(runtime);
        GameObject loader = runtime.CreateObject("MXLoadScene");
        loader.AddComponent<MXLoadScene>();
        AddSoundManager(runtime);
    }

    private static void AddSoundManager(GameRuntime runtime)
    {
        GameObject go = runtime.CreateObject("MXSoundManager");
        MXSoundManager manager = go.AddComponent<MXSoundManager>();
        manager.mainMenuBgMusic = Source(go, "mainMenuBgMusic", loop: true);
        manager.clickSound = Source(go, "clickSound");
        manager.winSound = Source(go, "winSound");
        manager.lossSound = Source(go, "lossSound");
        manager.coinTicTicSound = Source(go, "coinTicTicSound", loop: true);
    }

    private static AudioSource Source(GameObject manager, string name, bool loop = false)
    {
        GameObject go = manager.Runtime.CreateObject(name, manager.Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = PlaceholderClip(name);
        source.Loop = loop;
        return source;
    }

    // Silent stand-ins until the synthesised sound catalogue is in; a quarter second keeps playback timing real.
    private static AudioClip PlaceholderClip(string name) => new(name, new float[11025], 44100);
}
