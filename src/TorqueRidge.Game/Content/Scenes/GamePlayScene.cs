using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Content.Sounds;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// The ride scene "MXGamePlay". The level manager's lists hold one entry per shipped level (fifteen a
/// mode) and one per bike; only the entries the progress record chose are built, which keeps a scene
/// load quick. The chosen level is read and checked in full before anything of it is built: a refused
/// file gives a screen that says why and leads back to the menu, never a half-made course.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Bikes in each driver's garage.</summary>
    public const int BikesPerDriver = BikeCatalogue.BikesPerDriver;

    /// <summary>The bikes of each driver, in garage order.</summary>
    public static IReadOnlyList<Template> MaleBikes { get; set; } = BikeCatalogue.Male.Select(b => b.Template).ToArray();

    public static IReadOnlyList<Template> FemaleBikes { get; set; } = BikeCatalogue.Female.Select(b => b.Template).ToArray();

    public static void Build(GameRuntime runtime)
    {
        RideLevel.Forget();
        MXDataSave.MXLoadData();
        MXDataSave record = MXDataSave.instance;

        SceneBasics.AddSun(runtime);
        SkyManager sky = runtime.CreateObject("SkyManager").AddComponent<SkyManager>();
        if (SkyPreset.For(record.MXCurrentSkyBox) is null)
        {
            // Sky preset 0, "the scene's own sky", is the player's time of day and weather; the others replace it when the ride starts.
            SkyChoices.ApplyStored(sky.Sky, runtime.Preferences);
        }
        MXPlayUI playUi = runtime.CreateObject("MXPlayUI").AddComponent<MXPlayUI>();

        if (record.MXCurrentMode is < 1 or > LevelFile.Modes || record.MXCurrentLevel is < 1 or > LevelFile.LevelsPerMode)
        {
            NoCourse(runtime, playUi, record.MXCurrentMode, record.MXCurrentLevel);
            return;
        }
        LevelDefinition chosen;
        try
        {
            chosen = LevelCatalogue.Load(record.MXCurrentMode, record.MXCurrentLevel);
        }
        catch (LevelFileException refused)
        {
            RideLevel.Refuse(refused);
            runtime.Log.Warning("Level refused: " + refused.Message);
            SceneBasics.AddCamera(runtime);
            GamePlayHud.NoRide(runtime, playUi, GamePlayHud.RefusedLevelName, "THIS LEVEL COULD NOT BE LOADED", refused.Message);
            return;
        }

        GameObject managerObject = runtime.CreateObject("MXGameManager");
        MXGameManager manager = managerObject.AddComponent<MXGameManager>();
        BuiltLevel level = BuildLevelLists(runtime, manager, chosen);
        Vector3 start = level.Start;
        // The bike points the rig's follow camera at its own frame when it first runs.
        RideCamera.Build(runtime, start);
        GameObject? bike = BuildBikeLists(runtime, manager, record, start);
        LetCheckpointsRespawn(runtime, level, record);

        GamePlayHud hud = GamePlayHud.Build(runtime, playUi);
        playUi.MXPausePanel = hud.PausePanel;
        manager.T_MXLevelNo = hud.LevelLabel;
        manager.tTime = hud.Clock;
        manager.MXCountdown = hud.Countdown;
        RideBanner banner = BannerPlate.Build(runtime, new BannerText(chosen.Name.ToUpperInvariant(), RideLabels.Level(chosen.Number)));
        playUi.HiddenWhilePaused.AddRange([hud.CountdownHolder, banner.GameObject]);
        manager.particles = Celebration(runtime, level);
        FinishLineFigures.Build(runtime, chosen);
        manager.aud_three = Voice(managerObject, "aud_three", SoundCatalogue.Countdown(3));
        manager.aud_two = Voice(managerObject, "aud_two", SoundCatalogue.Countdown(2));
        manager.aud_one = Voice(managerObject, "aud_one", SoundCatalogue.Countdown(1));
        manager.aud_start = Voice(managerObject, "aud_start", SoundCatalogue.CountdownGo);

        Level.Timer timer = runtime.CreateObject("Timer").AddComponent<Level.Timer>();
        timer.TimerText = hud.TimerLabel;

        MXProgressBar progress = runtime.CreateObject("MXProgressBar").AddComponent<MXProgressBar>();
        progress.PlayerPos = BikeFrame(bike);
        progress.MXBikeSlider = hud.Progress.GameObject;

        if (level.OpponentFinish is { } opponentFinish)
        {
            opponentFinish.LevelFail = hud.LevelFail;
            if (bike is not null)
            {
                opponentFinish.PlayerBikesBody.Add(bike);
            }
        }
        RideLevel.Built(level);
        PoseTrackRecorder ghostRecorder = RideGhost.Build(runtime, chosen.Mode, chosen.Number, record);
        managerObject.AddComponent<BestRideKeeper>().Watch(chosen.Mode, chosen.Number, manager, ghostRecorder);
        BestTarget.Build(runtime, chosen.Mode, chosen.Number);
        managerObject.AddComponent<RideTally>().Watch(manager);
    }

    /// <summary>
    /// The record names no level of the game: the next-level button after a mode's last level leaves
    /// it one past the end, and a record whose mode was never chosen has none. There is no course to
    /// put a bike on, so no ride starts (a bike on nothing would fall for ever); the screen says why
    /// and leads back to the menu, and the record is left as it is for the level selection to set.
    /// </summary>
    private static void NoCourse(GameRuntime runtime, MXPlayUI playUi, int mode, int level)
    {
        runtime.Log.Warning($"There is no level {level} in mode {mode}; no ride is started.");
        SceneBasics.AddCamera(runtime);
        bool modeDone = mode is >= 1 and <= LevelFile.Modes && level > LevelFile.LevelsPerMode;
        if (modeDone)
        {
            GamePlayHud.NoRide(runtime, playUi, GamePlayHud.NoCourseName, $"MODE {mode} COMPLETE",
                $"You have ridden all {LevelFile.LevelsPerMode} levels of this mode. Pick any of them again from the level selection.");
        }
        else
        {
            GamePlayHud.NoRide(runtime, playUi, GamePlayHud.NoCourseName, "NO LEVEL CHOSEN", "Choose a mode and a level from the main menu.");
        }
    }

    /// <summary>Fifteen entries a mode; the chosen one holds its built course.</summary>
    private static BuiltLevel BuildLevelLists(GameRuntime runtime, MXGameManager manager, LevelDefinition chosen)
    {
        BuiltLevel? built = null;
        foreach ((int mode, int number) in LevelCatalogue.All())
        {
            GameObject entry = runtime.CreateObject($"Mode{mode}Level{number:00}");
            (mode == 1 ? manager.MXMode01Levels : manager.MXMode02Levels).Add(entry);
            if (chosen.Mode == mode && chosen.Number == number)
            {
                built = LevelBuilder.Build(runtime, chosen, entry.Transform);
            }
        }
        return built ?? throw new InvalidOperationException($"Level {chosen.Mode}-{chosen.Number} is not in the catalogue");
    }

    /// <summary>One entry per bike of each driver; the chosen driver's chosen bike is built at the level's start.</summary>
    private static GameObject? BuildBikeLists(GameRuntime runtime, MXGameManager manager, MXDataSave record, Vector3 start)
    {
        GameObject? chosen = null;
        foreach ((int driver, IReadOnlyList<Template> templates, List<GameObject> list) in new[]
                 { (0, MaleBikes, manager.MXMaleBikes), (1, FemaleBikes, manager.MXFemaleBikes) })
        {
            for (int i = 0; i < templates.Count; i++)
            {
                GameObject entry = runtime.CreateObject($"{(driver == 0 ? "Male" : "Female")}Bike{i}");
                list.Add(entry);
                if (driver == record.MXCurrentDriver && i == record.MXCurrentBike)
                {
                    chosen = runtime.Instantiate(templates[i], start, Quaternion.Identity);
                    chosen.Transform.SetParent(entry.Transform);
                }
            }
        }
        return chosen;
    }

    /// <summary>
    /// The level's checkpoints respawn the bike being ridden: they hold the chosen driver's bikes in
    /// garage order, and the chosen bike's number goes where every checkpoint looks for it.
    /// </summary>
    private static void LetCheckpointsRespawn(GameRuntime runtime, BuiltLevel level, MXDataSave record)
    {
        IReadOnlyList<Template> templates = record.MXCurrentDriver == 1 ? FemaleBikes : MaleBikes;
        var checkpoints = new List<Checkpoint>();
        level.Root.GetComponentsInChildren(checkpoints);
        foreach (Checkpoint checkpoint in checkpoints)
        {
            checkpoint.motorcyclePrefab.AddRange(templates);
        }
        runtime.Preferences.SetInt(PrefKeys.CurrentSelectedBike, record.MXCurrentBike);
    }

    private static Transform? BikeFrame(GameObject? bike) =>
        bike is null ? null : bike.GetComponent<Motorcycle_Controller>()?.body?.Transform ?? bike.Transform;

    /// <summary>Sparks over the finish, switched on when the level is won.</summary>
    private static GameObject Celebration(GameRuntime runtime, BuiltLevel level)
    {
        GameObject go = runtime.CreateObject("particles");
        go.Transform.Position = level.EndPoint.Transform.Position + new Vector3(0f, 5f, 0f);
        ParticleSystem sparks = go.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 40f;
        sparks.StartSpeed = 6f;
        sparks.SpreadDegrees = 60f;
        sparks.StartColor = Color.FromBytes(255, 210, 60);
        sparks.EndColor = Color.FromBytes(255, 80, 40, 0);
        go.SetActive(false);
        return go;
    }

    private static AudioSource Voice(GameObject owner, string name, AudioClip clip)
    {
        GameObject go = owner.Runtime.CreateObject(name, owner.Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
