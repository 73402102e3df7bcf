using TorqueRidge.Engine.Sky;
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>The ride scene as the game loads it: a level file from the catalogue, the bike, the screen and the sky.</summary>
public sealed class GamePlaySceneTests
{
    private static GameSession Ride(int mode, int level, int skyBox = 0, int driver = 0, int bike = 0)
    {
        var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) });
        MXDataSave.instance = new MXDataSave { MXCurrentSkyBox = skyBox, MXCurrentDriver = driver, MXCurrentBike = bike };
        MXDataSave.MXSaveData();
        session.Start();
        session.RunFrames(1);
        return session;
    }

    private static GameObject Named(GameRuntime runtime, string name) => runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed);

    [Fact]
    public void TheChosenLevelIsBuiltWholeInItsEntryOfTheLevelListsWithTheChosenBike()
    {
        using var folder = new LevelFolder().Add(2, 3, "every-piece", withRide: false);
        using GameSession session = Ride(2, 3, driver: 1, bike: 5);
        GameRuntime runtime = session.Runtime;
        MXGameManager manager = MXGameManager.Instance!;

        Assert.Equal((15, 15, 8, 8), (manager.MXMode01Levels.Count, manager.MXMode02Levels.Count, manager.MXMaleBikes.Count, manager.MXFemaleBikes.Count));
        GameObject entry = manager.MXMode02Levels[2];
        Assert.Equal([entry], manager.MXMode01Levels.Concat(manager.MXMode02Levels).Where(e => e.ActiveSelf));
        Assert.Equal([manager.MXFemaleBikes[5]], manager.MXMaleBikes.Concat(manager.MXFemaleBikes).Where(e => e.ActiveSelf));
        Assert.NotNull(manager.MXFemaleBikes[5].GetComponentInChildren<Motorcycle_Controller>());
        // The chosen bike is shown after every slot was hidden: its engine must still run.
        var sounds = new List<AudioSource>();
        manager.MXFemaleBikes[5].GetComponentsInChildren(sounds);
        Assert.Contains(sounds, s => s.Loop && s.IsPlaying);

        BuiltLevel level = RideLevel.Current!;
        Assert.Same(entry.Transform, level.Root.Transform.Parent);
        Assert.Equal(RideTags.Finish, level.FinishLine.Tag);
        Assert.Equal(new Vector3(221f, 2f, 0f), runtime.FindWithTag(TrackTags.FinalPoint)!.Transform.Position);
        Assert.Single(runtime.FindObjectsOfType<CompleteStatus>());
        Assert.Equal(3, runtime.FindObjectsOfType<FailedStatus>().Count); // water, pit and out of bounds
        Assert.Single(runtime.FindObjectsOfType<Checkpoint>());
        Assert.Equal(2, runtime.FindObjectsOfType<Rotator>().Count);
        Assert.Single(runtime.FindObjectsOfType<DropablePlank>());
        Assert.Single(runtime.FindObjectsOfType<rottyre>());
        Assert.Single(runtime.FindObjectsOfType<MaterialChanger>());
        Assert.Single(runtime.FindObjectsOfType<RampRotateReset>());
        Assert.Equal(TrackTags.Oppo, level.Opponent!.Tag);

        OppoWin opponentFinish = level.OpponentFinish!;
        Assert.Equal(GamePlayHud.LevelFailName, opponentFinish.LevelFail!.Name);
        Assert.Equal([level.FinishLine, level.FinishVolume], opponentFinish.CompTrigger);
        Assert.Single(opponentFinish.PlayerBikesBody);
    }

    [Theory]
    [InlineData(0, "Cloudy 2", 12f)] // nothing stored: the chooser's defaults, noon under light clouds
    [InlineData(0, "Foggy 1", 0f)] // the stored night and fog (hour 24 is the day's end)
    [InlineData(4, "Light Rain", 0f)] // a sky preset replaces the player's choice
    [InlineData(1, "Clear Sky", 12f)]
    public void A_ride_without_a_sky_preset_shows_the_players_time_of_day_and_weather(int skyBox, string weather, float hour)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        if (weather != "Cloudy 2")
        {
            session.Runtime.Preferences.SetString(PrefKeys.TimeOfDay, "Night");
            session.Runtime.Preferences.SetString(PrefKeys.Weather, "Foggy");
        }
        MXDataSave.instance = new MXDataSave { MXCurrentSkyBox = skyBox };
        MXDataSave.MXSaveData();
        using (session)
        {
            session.Start();
            session.RunFor(0.1);

            SkySystem sky = session.Runtime.FindObjectOfType<SkyManager>()!.Sky;
            Assert.Equal(weather, sky.TargetWeatherName);
            Assert.Equal(hour, sky.TimeOfDayHours, 1);
        }
    }

    [Fact]
    public void TheScreenLabelsTheLevelShowsTheClockAndTheSkyPresetIsApplied()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1, skyBox: 3);
        GameRuntime runtime = session.Runtime;
        session.RunFor(2.5);

        Assert.Equal("LEVEL 01", Named(runtime, "T_MXLevelNo").GetComponent<UiText>()!.Text);
        Assert.Equal("00:02", Named(runtime, "tTime").GetComponent<UiText>()!.Text);
        Assert.Equal("00:03", Named(runtime, "TimerText").GetComponent<UiText>()!.Text);
        UiSlider progress = Named(runtime, GamePlayHud.ProgressName).GetComponent<UiSlider>()!;
        // The bar measures from the bike's frame to the level's end point.
        Transform frame = runtime.FindObjectOfType<Motorcycle_Controller>()!.body!.Transform;
        Assert.Same(frame, runtime.FindObjectOfType<MXProgressBar>()!.PlayerPos);
        Assert.Same(frame.GameObject, runtime.FindObjectOfType<SmoothFollow>()!.target);
        Assert.InRange(progress.MaxValue, 44f, 46f);
        Assert.Equal(Vector3.Distance(frame.Position, runtime.FindWithTag(TrackTags.FinalPoint)!.Transform.Position), progress.Value, 1);
        foreach (string button in new[] { "PauseButton", "Accelerate", "Brake", "LeanBack", "LeanForward" })
        {
            Assert.NotNull(runtime.Objects.FirstOrDefault(o => o.Name == button && o.GetComponent<UiButton>() is not null));
        }
        SkyManager sky = runtime.FindObjectOfType<SkyManager>()!;
        Assert.Equal("Light Rain", sky.Sky.TargetWeatherName);
        Assert.Equal(12f, sky.Sky.TimeOfDayHours, 1);
    }

    [Fact]
    public void TheCountdownHoldsTheBikeOnTheLineUntilGoWhileTheRideClockRuns()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        MXBikeController.MXStartAccel();
        MXBikeController.MXStartLeft();
        MXBikeController.MXStartLeftOrRight();
        Motorcycle_Controller bike = session.Runtime.FindObjectOfType<Motorcycle_Controller>()!;
        session.RunFor(1.0);
        Vector3 waiting = bike.body!.Position;
        MXGameManager manager = MXGameManager.Instance!;

        session.RunFor(2.9);
        Assert.True(manager.HoldsStartLine);
        // The rider may shift his weight on the spot; the bike stays on the line.
        Assert.True(MathF.Abs(waiting.X - bike.body.Position.X) < 0.05f, $"crept from {waiting} to {bike.body.Position}");
        Assert.InRange(manager.RideSeconds, 3.85, 3.95);

        session.RunFor(1.0);
        Assert.False(manager.HoldsStartLine);
        Assert.True(bike.body.Position.X - waiting.X > 2f, "the bike did not set off at GO!");
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    public void TheCheckpointsRespawnTheChosenDriversChosenBike(int driver, int bike)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1, driver: driver, bike: bike);

        IReadOnlyList<Template> garage = driver == 0 ? GamePlayScene.MaleBikes : GamePlayScene.FemaleBikes;
        Checkpoint checkpoint = session.Runtime.FindObjectOfType<Checkpoint>()!;
        Assert.Equal(garage, checkpoint.motorcyclePrefab);
        Assert.Equal(bike, session.Runtime.Preferences.GetInt(PrefKeys.CurrentSelectedBike));
        Assert.Same(garage[bike], Checkpoint.moto);
    }

    [Fact]
    public void ThePauseButtonStopsTheRideAndRestartRidesTheSameLevelAgain()
    {
        using var folder = new LevelFolder().Add(1, 5, "short-run", withRide: false);
        File.WriteAllText(Path.Combine(folder.Path, "mode1-level05.json"),
            File.ReadAllText(Path.Combine(folder.Path, "mode1-level05.json")).Replace("\"level\": 1", "\"level\": 5"));
        using GameSession session = Ride(1, 5);
        GameRuntime runtime = session.Runtime;
        GameObject panel = runtime.Objects.Single(o => o.Name == GamePlayHud.PausePanelName);
        Press(runtime, "PauseButton");
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        session.RunFor(1);
        Assert.Equal("00:00", Named(runtime, "tTime").GetComponent<UiText>()!.Text);

        Press(runtime, "Restart");
        session.RunFrames(1);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal(SceneNames.GamePlay, runtime.Scenes.ActiveSceneName);
        Assert.Equal(5, RideLevel.Current!.Definition.Number);
        Assert.False(runtime.Objects.Single(o => o.Name == GamePlayHud.PausePanelName && !o.IsDestroyed).ActiveSelf);
    }

    [Fact]
    public void ThePausePanelIsAKeyboardMenuFromResumeDownToTheMainMenu()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        GameRuntime runtime = session.Runtime;
        UiFocus focus = UiFocus.Of(runtime);
        Assert.False(focus.HasMenu);
        Press(runtime, "PauseButton");

        var path = new List<string?>();
        foreach (UiNavigation key in new[] { UiNavigation.Down, UiNavigation.Down, UiNavigation.Down, UiNavigation.Down })
        {
            Assert.True(focus.Handle(key));
            path.Add(focus.Focused?.GameObject.Name);
        }
        // The first key shows the focus on the way back into the ride; the last stays at the bottom.
        Assert.Equal(["Resume", "Restart", "Main Menu", "Main Menu"], path);
        focus.Handle(UiNavigation.Press);
        session.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Fact]
    public void PuttingTheGameAsidePausesTheRideUntilThePlayerResumesIt()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        GameRuntime runtime = session.Runtime;
        GameObject panel = Named(runtime, GamePlayHud.PausePanelName);

        runtime.SetApplicationPaused(true);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        runtime.SetApplicationPaused(false);
        session.RunFrames(2);
        Assert.Equal(0f, runtime.Time.TimeScale);

        Press(runtime, "Resume");
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(GamePlayHud.PausePanelName, SceneNames.GamePlay)] // back into the ride
    [InlineData(GamePlayHud.LevelFailName, SceneNames.MainMenu)]
    public void BackOnARidePanelPressesItsWayOut(string panelName, string scene)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        GameRuntime runtime = session.Runtime;
        if (panelName == GamePlayHud.PausePanelName)
        {
            Press(runtime, "PauseButton");
        }
        else
        {
            Named(runtime, panelName).SetActive(true);
        }
        Assert.True(UiFocus.Of(runtime).Handle(UiNavigation.Back));
        session.RunFrames(1);

        Assert.Equal(scene, runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.DoesNotContain(panelName, UiScreen.Shown(runtime));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheHouseBannerLeavesThePauseButtonAndTheTopPlatesClear(int width, int height)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        AdsManager.Instance.ShowBanner();
        session.RunFrames(1);
        Named(session.Runtime, "MXCountdown").SetActive(true);
        UiInput input = UiInput.Of(session.Runtime);
        input.ScreenSize = new Vector2(width, height);
        input.Layout();
        UiBox Box(string name) => Named(session.Runtime, name).GetComponent<UiRect>()!.ScreenBox;

        UiBox banner = Box("BannerStrip");
        Assert.False(banner.IsEmpty);
        foreach (string name in new[] { "PauseButton", "T_MXLevelNoPlate", "tTimePlate", GamePlayHud.ProgressName + "Plate" })
        {
            Assert.True(Box(name).Intersect(banner).IsEmpty, name);
        }
        UiBox pause = Box("PauseButton");
        Assert.True(pause.Intersect(Box(GamePlayHud.ProgressName + "Plate")).IsEmpty);
        // The countdown sits between the bar and the bike in the middle of the screen, touching neither.
        UiBox countdown = Box("MXCountdown");
        Assert.True(countdown.Y > Box(GamePlayHud.ProgressName + "Plate").Bottom && countdown.Bottom < 0.41f * height, $"{countdown}");
        Assert.True(pause.Right <= width && pause.Bottom < height / 2f, $"{pause}");
    }

    [Fact]
    public void A_pause_in_the_countdown_shows_nothing_of_the_ride_under_its_panel_and_holds_the_count_until_resumed()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        GameRuntime runtime = session.Runtime;
        session.RunFor(1.5);
        UiText count = Named(runtime, "MXCountdown").GetComponentInChildren<UiText>()!;
        Assert.Equal(("3", true), (count.Text, Named(runtime, "BannerPlate").ActiveInHierarchy));

        Press(runtime, "PauseButton");
        session.RunFor(5);
        AssertNothingUnder(runtime, GamePlayHud.PausePanelName);
        Assert.Equal("3", count.Text);
        Assert.True(MXGameManager.Instance!.HoldsStartLine);

        Press(runtime, "Resume");
        session.RunFrames(1);
        Assert.True(Named(runtime, "MXCountdown").ActiveInHierarchy && Named(runtime, "BannerPlate").ActiveInHierarchy);
        // Half a second of the count was left when the ride paused.
        session.RunFor(0.4);
        Assert.Equal("3", count.Text);
        session.RunFor(0.2);
        Assert.Equal("2", count.Text);
    }

    [Fact]
    public void A_race_lost_after_a_crash_shows_its_panel_clear_of_the_crash_banner()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(1, 1);
        GameRuntime runtime = session.Runtime;
        session.RunFor(RideBanner.LevelNameSeconds + 1);
        Motorcycle_Controller.crashed = true;
        session.RunFrames(1);
        Assert.Equal(RideBanner.Crashed, runtime.FindObjectOfType<RideBanner>()!.Title!.Text);

        MXGameManager.Instance!.MarkBeaten();
        Named(runtime, GamePlayHud.LevelFailName).SetActive(true);
        session.RunFrames(1);
        AssertNothingUnder(runtime, GamePlayHud.LevelFailName);
    }

    /// <summary>No image, panel or words of the ride under the title, texts and buttons of the panel on top.</summary>
    private static void AssertNothingUnder(GameRuntime runtime, string panelName)
    {
        GameObject panel = Named(runtime, panelName);
        UiFrame frame = UiInput.Of(runtime).Layout();
        var content = frame.Nodes.Where(n => Within(n.Object, panel) && n.Object.Name != "Shade" && Drawn(n.Object)).ToList();
        Assert.NotEmpty(content);
        foreach (UiNode under in frame.Nodes.Where(n => !Within(n.Object, panel) && Drawn(n.Object)))
        {
            Assert.All(content, c => Assert.True(c.Box.Intersect(under.Box).IsEmpty, $"{under.Object.Name} shows under the {panelName}'s {c.Object.Name}"));
        }
    }

    [Fact]
    public void ARefusedLevelBuildsNoRideAndSaysWhyWithAWayBack()
    {
        using var folder = new LevelFolder().Add(1, 2, "bad-syntax", withRide: false);
        using GameSession session = Ride(1, 2);
        GameRuntime runtime = session.Runtime;
        Assert.Null(runtime.FindObjectOfType<MXGameManager>());
        Assert.Null(runtime.FindObjectOfType<Motorcycle_Controller>());
        Assert.Null(RideLevel.Current);
        Assert.StartsWith("mode1-level02.json: line ", RideLevel.Refused!.Message);
        Assert.Contains(runtime.Objects, o => o.GetComponent<UiText>()?.Text == RideLevel.Refused.Message);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("mode1-level02.json"));

        Press(runtime, "Main Menu");
        session.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(1, 16, "MODE 1 COMPLETE")] // the next-level button after a mode's last level
    [InlineData(2, 16, "MODE 2 COMPLETE")]
    [InlineData(0, 1, "NO LEVEL CHOSEN")]
    [InlineData(1, 0, "NO LEVEL CHOSEN")]
    public void ARecordNamingNoCourseStartsNoRideAndLeadsBackToTheMenu(int mode, int level, string title)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = Ride(mode, level);
        GameRuntime runtime = session.Runtime;
        session.RunFor(2);

        Assert.Null(runtime.FindObjectOfType<MXGameManager>());
        Assert.Null(runtime.FindObjectOfType<Motorcycle_Controller>());
        Assert.Null(RideLevel.Current);
        Assert.True(Named(runtime, GamePlayHud.NoCourseName).ActiveSelf);
        Assert.Contains(runtime.Objects, o => o.GetComponent<UiText>()?.Text == title);
        Assert.Contains(runtime.Log.Lines, l => l.Contains($"There is no level {level} in mode {mode}"));
        MXDataSave.MXLoadData();
        Assert.Equal((mode, level), (MXDataSave.instance.MXCurrentMode, MXDataSave.instance.MXCurrentLevel));

        Press(runtime, "Main Menu");
        session.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
    }

    private static bool Within(GameObject o, GameObject root)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Something that puts paint on the screen: an image, a panel or a text with words in it.</summary>
    private static bool Drawn(GameObject o) => o.GetComponent<UiGraphic>() is { } graphic && graphic is not UiText { Text: "" };

    private static void Press(GameRuntime runtime, string name) =>
        runtime.Objects.Single(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy).GetComponent<UiButton>()!.OnClick.Invoke();
}
