using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Level;

public sealed class MXGameManagerTests
{
    /// <summary>
    /// Filled when Ride builds its scene and replaced if the scene is built again, so a test that
    /// needs the earlier manager must keep its own reference.
    /// </summary>
    private MXGameManager manager = null!;
    private SkyManager sky = null!;
    private readonly List<AudioSource> countdown = new();
    private AudioSource loss = null!;

    /// <summary>
    /// Without a sound manager the loss field is not set for this scene, so such a test must not
    /// read it.
    /// </summary>
    private RideFixture Ride(MXDataSave record, bool withSoundManager = true) => new(runtime =>
    {
        // The clips are picked by index 0 to 3 further down. Without the clearing, a second build
        // would append its sources and those indices would still point at the old ones.
        countdown.Clear();
        GameObject go = runtime.CreateObject("MXGameManager");
        manager = go.AddComponent<MXGameManager>();
        for (int i = 0; i < 3; i++)
        {
            manager.MXMode01Levels.Add(runtime.CreateObject($"Mode1Level{i + 1}"));
            manager.MXMode02Levels.Add(runtime.CreateObject($"Mode2Level{i + 1}"));
        }
        manager.MXMaleBikes.Add(runtime.CreateObject("MaleBike0"));
        manager.MXMaleBikes.Add(runtime.CreateObject("MaleBike1"));
        manager.MXFemaleBikes.Add(runtime.CreateObject("FemaleBike0"));
        manager.particles = runtime.CreateObject("Particles");
        manager.particles.SetActive(false);
        UiCanvas canvas = Ui.Canvas(runtime, "Hud");
        manager.T_MXLevelNo = Ui.Text(canvas.Transform, "T_MXLevelNo", "");
        manager.tTime = Ui.Text(canvas.Transform, "tTime", "");
        manager.MXCountdown = Ui.Panel(canvas.Transform, "Countdown", Color.Black).GameObject;
        // The countdown test reads the first text found under this panel, so the count must stay
        // its child.
        Ui.Text(manager.MXCountdown.Transform, "Count", "");
        foreach (string name in new[] { "aud_three", "aud_two", "aud_one", "aud_start" })
        {
            countdown.Add(RideFixture.Source(runtime, name));
        }
        (manager.aud_three, manager.aud_two, manager.aud_one, manager.aud_start) = (countdown[0], countdown[1], countdown[2], countdown[3]);
        sky = runtime.CreateObject("Sky").AddComponent<SkyManager>();
        if (withSoundManager)
        {
            MXSoundManager sounds = runtime.CreateObject("MXSoundManager").AddComponent<MXSoundManager>();
            loss = RideFixture.Source(runtime, "lossSound");
            sounds.lossSound = loss;
        }
    }, record);

    private static bool Shown(List<GameObject> list, int index) => list[index].ActiveSelf;

    /// <summary>
    /// Levels count from 1 and bikes from 0: level 3 shows the third object of the mode 2 list, and
    /// bike 1 the second male bike. Everything in the other lists must be hidden.
    /// </summary>
    [Fact]
    public void ShowsTheChosenLevelAndBikeLabelsTheLevelAndSetsTheScore()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 2, MXCurrentLevel = 3, MXCurrentDriver = 0, MXCurrentBike = 1 });
        ride.Frames(1);

        Assert.Equal(new[] { false, false, false }, manager.MXMode01Levels.Select(l => l.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, manager.MXMode02Levels.Select(l => l.ActiveSelf));
        Assert.Equal(new[] { false, true }, manager.MXMaleBikes.Select(b => b.ActiveSelf));
        Assert.False(Shown(manager.MXFemaleBikes, 0));
        Assert.Equal("LEVEL 03", manager.T_MXLevelNo!.Text);
        Assert.Equal(MXGameManager.LevelScore, manager.MXLevelScore);
        Assert.Same(manager, MXGameManager.Instance);
        Assert.Equal(2, ride.Runtime.Log.Count("Current Driver : 0"));
        Assert.True(ride.Runtime.Log.Contains("Current Skybox : 0"));
    }

    /// <summary>
    /// Mode 0 matches neither level list, yet setup must carry on to the rest. Driver 1 picks from
    /// the female bikes, and sky choice 4 gives light rain at midnight on day 2.
    /// </summary>
    [Fact]
    public void AModeNeverChosenShowsNoLevelButStillSetsUpTheBikeAndSky()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 0, MXCurrentLevel = 1, MXCurrentDriver = 1, MXCurrentSkyBox = 4 });
        ride.Frames(1);

        Assert.DoesNotContain(manager.MXMode01Levels.Concat(manager.MXMode02Levels), l => l.ActiveSelf);
        Assert.True(Shown(manager.MXFemaleBikes, 0));
        Assert.Equal("Light Rain", sky.Sky.TargetWeatherName);
        Assert.Equal(0f, sky.Sky.TimeOfDayHours, 2);
        Assert.Equal(2, sky.Sky.DayOfYear);
    }

    [Fact]
    public void SkyChoiceZeroLeavesTheSkyAloneAndTheScoreIsStillSet()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1, MXCurrentSkyBox = 0 });
        // Day 100 is set before the manager's first frame, so finding it unchanged afterwards
        // proves that choice 0 did not touch the sky.
        sky.Sky.SetDateTime(2030, 100, 9, 30, 0);
        ride.Frames(1);

        Assert.Equal(100, sky.Sky.DayOfYear);
        Assert.Equal("Clear Sky", sky.Sky.TargetWeatherName);
        Assert.Equal(MXGameManager.LevelScore, manager.MXLevelScore);
    }

    /// <summary>
    /// A frame is an eighth of a second: 479 frames are 59.875 seconds, which must show as 00:59
    /// and not be rounded up, and the 480th completes the minute. Thirty seconds with time stopped
    /// add nothing.
    /// </summary>
    [Fact]
    public void TheClockShowsWholeMinutesAndSecondsOfGameTime()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        ride.Frames(479);
        Assert.Equal("00:59", manager.tTime!.Text);
        ride.Frames(1);
        Assert.Equal("01:00", manager.tTime.Text);

        ride.Runtime.Time.TimeScale = 0f;
        ride.Seconds(30);
        Assert.Equal("01:00", manager.tTime.Text);
    }

    [Fact]
    public void TheCountdownPlaysOneClipASecondAndHoldsWhilePaused()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        GameObject cover = manager.MXCountdown!;
        // Gives the text on show, or null when the panel is hidden, so one comparison covers both.
        // It hides the class's own Shown inside this test.
        string? Shown() => cover.ActiveSelf ? cover.GetComponentInChildren<UiText>()!.Text : null;
        ride.Seconds(0.5);
        Assert.Null(Shown());
        // Checks fall on the half second, well away from the changes: 3 at 1.5 seconds, 2 at 2.5,
        // GO! at 4.5, and hidden at 5.5.
        ride.Seconds(1);
        Assert.Equal(new[] { 1, 0, 0, 0 }, countdown.Select(c => c.PlayCount));
        Assert.Equal("3", Shown());

        ride.Runtime.Time.TimeScale = 0f;
        ride.Seconds(5);
        Assert.Equal(new[] { 1, 0, 0, 0 }, countdown.Select(c => c.PlayCount));
        Assert.Equal("3", Shown());

        ride.Runtime.Time.TimeScale = 1f;
        ride.Seconds(1);
        Assert.Equal("2", Shown());
        ride.Seconds(2);
        Assert.Equal(new[] { 1, 1, 1, 1 }, countdown.Select(c => c.PlayCount));
        Assert.Equal("GO!", Shown());
        ride.Seconds(1);
        Assert.Null(Shown());
        // Two more seconds show that the countdown does not start over and that no clip plays
        // twice.
        ride.Seconds(2);
        Assert.Equal(new[] { 1, 1, 1, 1 }, countdown.Select(c => c.PlayCount));
    }

    /// <summary>
    /// Ten seconds with time stopped must not use up the two-second delay. After that, 1.875
    /// seconds is still too early and 2.125 is past it.
    /// </summary>
    [Fact]
    public void AFailPlaysTheLossSoundAndOpensTheEndScreenTwoGameSecondsLaterNotWhilePaused()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        ride.Frames(1);
        manager.MXGameFail();
        Assert.Equal(1, loss.PlayCount);
        Assert.Equal(RideOutcome.Fail, manager.Outcome);

        ride.Runtime.Time.TimeScale = 0f;
        ride.Seconds(10);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
        ride.Runtime.Time.TimeScale = 1f;
        ride.Seconds(1.875);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
        ride.Seconds(0.25);
        Assert.Equal(SceneNames.GameEnd, ride.Scene);
        Assert.False(MXGameManager.Instance!.isGameComplete);
    }

    /// <summary>
    /// The second fail comes one second into the first one's delay. Four more seconds would cover a
    /// delay counted from either call, so a single extra load shows that the two did not both open
    /// the end screen.
    /// </summary>
    [Fact]
    public void ASecondFailPlaysTheLossSoundAgainAndTheRideEndsOnce()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        ride.Frames(1);
        manager.MXGameFail();
        ride.Seconds(1);
        manager.MXGameFail();
        Assert.Equal(2, loss.PlayCount);
        int loadsBefore = ride.SceneLoads;

        ride.Seconds(4);
        Assert.Equal(SceneNames.GameEnd, ride.Scene);
        Assert.Equal(loadsBefore + 1, ride.SceneLoads);
    }

    /// <summary>
    /// Three seconds is longer than the two-second delay of a fail, so a loss that had slipped
    /// through would have changed the scene by now.
    /// </summary>
    [Fact]
    public void AFailAfterTheLevelWasWonDoesNothing()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        ride.Frames(1);
        manager.MarkComplete();
        manager.MXGameFail();
        ride.Seconds(3);
        Assert.Equal(0, loss.PlayCount);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
        Assert.Equal(RideOutcome.Complete, manager.Outcome);
    }

    /// <summary>
    /// The loss sound is optional: a missing sound manager must not stop the call before it
    /// schedules the end screen.
    /// </summary>
    [Fact]
    public void WithoutASoundManagerAFailStillEndsTheRide()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 }, withSoundManager: false);
        ride.Frames(1);
        manager.MXGameFail();
        ride.Seconds(2.25);
        Assert.Equal(SceneNames.GameEnd, ride.Scene);
    }

    /// <summary>
    /// A win not yet marked loads the end screen by the next frame. When MarkComplete came first,
    /// whoever marked it is left to change scene, so the second ride stays where it is.
    /// </summary>
    [Fact]
    public void ReachingTheFinishOpensTheEndScreenAtOnceUnlessTheFinishVolumeAlreadyOwnsIt()
    {
        using (RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 }))
        {
            ride.Frames(1);
            manager.MXGameComplete();
            ride.Frames(1);
            Assert.Equal(SceneNames.GameEnd, ride.Scene);
        }
        using (RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 }))
        {
            ride.Frames(1);
            manager.MarkComplete();
            manager.MXGameComplete();
            ride.Frames(1);
            Assert.Equal(SceneNames.GamePlay, ride.Scene);
        }
    }

    [Fact]
    public void TheManagerOutlivesItsSceneAndAReloadReplacesIt()
    {
        using RideFixture ride = Ride(new MXDataSave { MXCurrentMode = 1, MXCurrentLevel = 1 });
        ride.Frames(1);
        // Held in a local because building the ride scene again assigns the field anew, and the
        // checks below compare against the first manager.
        MXGameManager first = manager;
        first.MarkComplete();
        ride.Runtime.Scenes.LoadScene(SceneNames.GameEnd);
        ride.Frames(1);
        Assert.Same(first, MXGameManager.Instance);
        Assert.True(MXGameManager.Instance!.isGameComplete);

        // Going back to the ride scene must bring a new manager with no win recorded; a kept one
        // would carry the old win into the next ride.
        ride.Runtime.Scenes.LoadScene(SceneNames.GamePlay);
        ride.Frames(1);
        Assert.NotSame(first, MXGameManager.Instance);
        Assert.False(MXGameManager.Instance!.isGameComplete);
    }
}
