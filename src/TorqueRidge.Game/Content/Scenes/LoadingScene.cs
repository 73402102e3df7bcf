/*
 * Builds the loading screen and the objects that run behind it. Build first creates the loader
 * object, then lays out a canvas with a background, a title and a bar, and last links the two by
 * giving a LoadingBar both the loader and the fill's rect. AddSoundManager then fills the sound
 * manager's fields, getting each AudioSource from Source.
 */
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>The first scene: the title, a loading bar, <see cref="MXLoadScene"/> and the game's one sound manager.</summary>
public static class LoadingScene
{
    /// <summary>The title on the loading screen.</summary>
    public const string Title = "Torque Ridge";

    private static readonly Color Night = Color.FromBytes(18, 22, 34);
    private static readonly Color Ember = Color.FromBytes(255, 138, 40);
    private static readonly Color Track = Color.FromBytes(52, 58, 76);

    public static void Build(GameRuntime runtime)
    {
        // No camera: the screen is all UI over an opaque background, so a camera would only have the
        // window compile the sky's and land's shaders and draw them, unseen, before its first frame.
        GameObject loaderObject = runtime.CreateObject("MXLoadScene");
        MXLoadScene loader = loaderObject.AddComponent<MXLoadScene>();

        UiCanvas canvas = Ui.Canvas(runtime, "LoadingCanvas");
        Ui.Panel(canvas.Transform, "Background", Night);

        UiText title = Ui.Text(canvas.Transform, "Title", Title, 96f);
        title.Bold = true;
        title.Rect().Anchored(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000f, 120f));

        UiImage bar = Ui.Image(canvas.Transform, "LoadingBar", UiShape.RoundedRectangle, Track);
        // Half the bar's 20-unit height, so the ends are full half circles; change the two
        // together.
        bar.CornerRadius = 10f;
        bar.Rect().Anchored(new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(640f, 20f));

        // Parented to the bar, so the anchors below are fractions of the 640 by 20 track, not of
        // the screen.
        UiImage fill = Ui.Image(bar.Transform, "LoadingBarFill", UiShape.RoundedRectangle, Ember);
        fill.CornerRadius = 10f;
        UiRect fillRect = fill.Rect();
        fillRect.AnchorMin = Vector2.Zero;
        // Both X anchors are 0 and the size adds nothing, so the fill starts with no width at the
        // left edge but the full height; an X of 0.5 here would make it 320 wide.
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = Vector2.Zero;
        fillRect.Size = Vector2.Zero;

        LoadingBar barBehaviour = loaderObject.AddComponent<LoadingBar>();
        barBehaviour.loader = loader;
        barBehaviour.fill = fillRect;

        AddSoundManager(runtime);
    }

    private static void AddSoundManager(GameRuntime runtime)
    {
        GameObject go = runtime.CreateObject("MXSoundManager");
        MXSoundManager manager = go.AddComponent<MXSoundManager>();
        manager.mainMenuBgMusic = Source(go, "mainMenuBgMusic", SoundCatalogue.MenuMusic, loop: true);
        manager.clickSound = Source(go, "clickSound", SoundCatalogue.Click);
        manager.winSound = Source(go, "winSound", SoundCatalogue.Win);
        manager.lossSound = Source(go, "lossSound", SoundCatalogue.Loss);
        manager.coinTicTicSound = Source(go, "coinTicTicSound", SoundCatalogue.CoinTick, loop: true);
    }

    /// <summary>
    /// Gives the sound a child object with its own AudioSource, because clip and loop are set per
    /// source. Sounds play once through unless the caller asks for a loop.
    /// </summary>
    private static AudioSource Source(GameObject manager, string name, AudioClip clip, bool loop = false)
    {
        GameObject go = manager.Runtime.CreateObject(name, manager.Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
