/*
 * Starts the ride scene on level fixtures and checks what the player would meet: the built level,
 * bike, sky, labels, countdown, checkpoints and the screens shown when no ride can start. Each
 * test fills a LevelFolder before it starts a session, since the level is looked up as the scene
 * loads. Results are read from the runtime and from the statics MXGameManager.Instance and
 * RideLevel, which belong to the latest session. The session is disposed before its folder, as
 * using declarations end in reverse order.
 */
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

using static TorqueRidge.Game.Tests.Level.RideScene;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>The ride scene as the game loads it: a level file from the catalogue, the bike, the screen and the sky.</summary>
public sealed class GamePlaySceneTests
{
    [Fact]
    public void TheChosenLevelIsBuiltWholeInItsEntryOfTheLevelListsWithTheChosenBike()
    {
        // The fixture must describe mode 2 level 3 itself, because the catalogue refuses a file
        // whose content names another level. No recorded ride is needed to build the scene.
        using var folder = new LevelFolder().Add(2, 3, "every-piece", withRide: false);
        using GameSession session = StartRide(2, 3, driver: 1, bike: 5);
        GameRuntime runtime = session.Runtime;
        MXGameManager manager = MXGameManager.Instance!;

        Assert.Equal((15, 15, 8, 8), (manager.MXMode01Levels.Count, manager.MXMode02Levels.Count, manager.MXMaleBikes.Count, manager.MXFemaleBikes.Count));
        // Levels count from 1 and the list from 0, so level 3 is entry 2. Bikes count from 0 in
        // both places, so bike 5 is slot 5.
        GameObject entry = manager.MXMode02Levels[2];
        // Both modes' lists are joined so that an entry left active in the other mode fails the
        // test too. The bikes of both drivers are checked the same way.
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
        // The level file gives the end point as (221, 2) in the ride's plane; the scene adds z 0.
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
        // The order counts here: the line comes first, then the volume.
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
        // Only the first row leaves the preferences empty. The other three store night and fog, so
        // the last two show that a preset overrides both the stored weather and the stored hour.
        if (weather != "Cloudy 2")
        {
            session.Runtime.Preferences.SetString(PrefKeys.TimeOfDay, "Night");
            session.Runtime.Preferences.SetString(PrefKeys.Weather, "Foggy");
        }
        // Sky box 0 means no preset, which leaves the choice to the preferences. This session is
        // set up by hand because the preferences must be stored between its creation and Start.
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
        using GameSession session = StartRide(1, 1, skyBox: 3);
        GameRuntime runtime = session.Runtime;
        // After 2.5 s tTime has counted two whole seconds, while TimerText reads one more.
        session.RunFor(2.5);

        Assert.Equal("LEVEL 01", Named(runtime, "T_MXLevelNo").GetComponent<UiText>()!.Text);
        Assert.Equal("00:02", Named(runtime, "tTime").GetComponent<UiText>()!.Text);
        Assert.Equal("00:03", Named(runtime, "TimerText").GetComponent<UiText>()!.Text);
        UiSlider progress = Named(runtime, GamePlayHud.ProgressName).GetComponent<UiSlider>()!;
        // The bar measures from the bike's frame to the level's end point.
        Transform frame = runtime.FindObjectOfType<Motorcycle_Controller>()!.body!.Transform;
        Assert.Same(frame, runtime.FindObjectOfType<MXProgressBar>()!.PlayerPos);
        Assert.Same(frame.GameObject, runtime.FindObjectOfType<SmoothFollow>()!.target);
        // The run is about 45 m long, and the slider's range is that length in metres.
        Assert.InRange(progress.MaxValue, 44f, 46f);
        // The value is the distance still to go, not the distance covered, so it falls as the bike
        // nears the end point.
        Assert.Equal(Vector3.Distance(frame.Position, runtime.FindWithTag(TrackTags.FinalPoint)!.Transform.Position), progress.Value, 1);
        foreach (string button in new[] { "PauseButton", "Accelerate", "Brake", "LeanBack", "LeanForward" })
        {
            Assert.NotNull(runtime.Objects.FirstOrDefault(o => o.Name == button && o.GetComponent<UiButton>() is not null));
        }
        SkyManager sky = runtime.FindObjectOfType<SkyManager>()!;
        // Presets 3 and 4 both bring light rain; they differ in the hour, noon here and midnight
        // for 4.
        Assert.Equal("Light Rain", sky.Sky.TargetWeatherName);
        Assert.Equal(12f, sky.Sky.TimeOfDayHours, 1);
    }

    [Fact]
    public void TheCountdownHoldsTheBikeOnTheLineUntilGoWhileTheRideClockRuns()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(1, 1);
        // The controls are pressed before any time passes and are not released, so the bike
        // strains against the hold for the whole countdown and needs no new press to set off.
        MXBikeController.MXStartAccel();
        MXBikeController.MXStartLeft();
        MXBikeController.MXStartLeftOrRight();
        Motorcycle_Controller bike = session.Runtime.FindObjectOfType<Motorcycle_Controller>()!;
        session.RunFor(1.0);
        // The reference position is taken after one second, not at the start, so the bike's first
        // settling on its wheels does not count as creeping.
        Vector3 waiting = bike.body!.Position;
        MXGameManager manager = MXGameManager.Instance!;

        // This brings the ride to 3.9 s with the hold still on. RideSeconds must agree within 0.05
        // s, which shows that the clock does not wait for the start.
        session.RunFor(2.9);
        Assert.True(manager.HoldsStartLine);
        // The rider may shift his weight on the spot; the bike stays on the line.
        Assert.True(MathF.Abs(waiting.X - bike.body.Position.X) < 0.05f, $"crept from {waiting} to {bike.body.Position}");
        Assert.InRange(manager.RideSeconds, 3.85, 3.95);

        // At 4.9 s the hold must be off and the bike more than 2 m along, so the release falls
        // between 3.9 and 4.9 s.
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
        using GameSession session = StartRide(1, 1, driver: driver, bike: bike);

        // The driver picks the list and the bike is an index into it: driver 1 with bike 5 means
        // the sixth template of FemaleBikes.
        IReadOnlyList<Template> garage = driver == 0 ? GamePlayScene.MaleBikes : GamePlayScene.FemaleBikes;
        Checkpoint checkpoint = session.Runtime.FindObjectOfType<Checkpoint>()!;
        Assert.Equal(garage, checkpoint.motorcyclePrefab);
        Assert.Equal(bike, session.Runtime.Preferences.GetInt(PrefKeys.CurrentSelectedBike));
        // Checkpoint.moto is static and must be the very template from the list, not an equal one.
        Assert.Same(garage[bike], Checkpoint.moto);
    }

    [Fact]
    public void ARefusedLevelBuildsNoRideAndSaysWhyWithAWayBack()
    {
        // The fixture is stored under the level's catalogue name, which is why the message below
        // names mode1-level02.json and not bad-syntax.
        using var folder = new LevelFolder().Add(1, 2, "bad-syntax", withRide: false);
        using GameSession session = StartRide(1, 2);
        GameRuntime runtime = session.Runtime;
        Assert.Null(runtime.FindObjectOfType<MXGameManager>());
        Assert.Null(runtime.FindObjectOfType<Motorcycle_Controller>());
        Assert.Null(RideLevel.Current);
        Assert.StartsWith("mode1-level02.json: line ", RideLevel.Refused!.Message);
        // The refusal must reach the player word for word as well as the log.
        Assert.Contains(runtime.Objects, o => o.GetComponent<UiText>()?.Text == RideLevel.Refused.Message);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("mode1-level02.json"));

        Press(runtime, "Main Menu");
        // The press only takes effect on the active scene once a frame has run.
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
        // The folder holds a good level 1 of mode 1, which no row asks for, so the missing ride
        // comes from the record alone. A mode has 15 levels, which makes 16 the first number past
        // the end.
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(mode, level);
        GameRuntime runtime = session.Runtime;
        // Two seconds are played so that anything starting late would show up in the checks below.
        session.RunFor(2);

        Assert.Null(runtime.FindObjectOfType<MXGameManager>());
        Assert.Null(runtime.FindObjectOfType<Motorcycle_Controller>());
        Assert.Null(RideLevel.Current);
        Assert.True(Named(runtime, GamePlayHud.NoCourseName).ActiveSelf);
        Assert.Contains(runtime.Objects, o => o.GetComponent<UiText>()?.Text == title);
        Assert.Contains(runtime.Log.Lines, l => l.Contains($"There is no level {level} in mode {mode}"));
        // The save is read back from the store, so the comparison sees what was kept and not what
        // is left in memory. The record must stay as it was: mode 1 level 16 is not reset or moved
        // to another level.
        MXDataSave.MXLoadData();
        Assert.Equal((mode, level), (MXDataSave.instance.MXCurrentMode, MXDataSave.instance.MXCurrentLevel));

        Press(runtime, "Main Menu");
        session.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
    }
}
