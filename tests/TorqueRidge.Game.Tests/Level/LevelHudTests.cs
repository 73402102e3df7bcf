/*
 * Checks the ride HUD in a small scene: a level timer with its time bonus, a slider showing the
 * distance left, and the pause panel's actions. Ride describes that scene to a RideFixture and
 * fills the fields as the scene is built, so a test calls Ride before it touches them. Tests then
 * step game time by frames or seconds, set TimeScale to 0 to imitate a pause, and read labels,
 * slider, preferences or the loaded scene.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using LevelTimer = TorqueRidge.Game.Level.Timer;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>The level timer, the progress bar and the pause controls in a ride scene of their own.</summary>
public sealed class LevelHudTests
{
    private LevelTimer timer = null!;
    private MXProgressBar bar = null!;
    private MXPlayUI play = null!;
    private GameObject bike = null!;
    private GameObject end = null!;
    private UiSlider slider = null!;

    /// <summary>
    /// The bike stays at the origin and the tagged end point lies 100 along x, so the starting
    /// distance is 100. With endPointInScene, a second end point 30 away is handed to the bar
    /// directly; the different distance tells which one it used.
    /// </summary>
    private RideFixture Ride(bool endPointInScene = false) => new(runtime =>
    {
        UiCanvas canvas = Ui.Canvas(runtime, "Hud");
        GameObject go = runtime.CreateObject("Timer");
        timer = go.AddComponent<LevelTimer>();
        timer.TimerText = Ui.Text(canvas.Transform, "TimerText", "");
        bike = runtime.CreateObject("Bike");
        end = runtime.CreateObject("End");
        end.Tag = "FinalPoint";
        end.Transform.Position = new Vector3(100f, 0f, 0f);
        slider = Ui.Slider(canvas.Transform, "MXBikeSlider", 0f, 1f, 0f);
        bar = runtime.CreateObject("MXProgressBar").AddComponent<MXProgressBar>();
        bar.PlayerPos = bike.Transform;
        bar.MXBikeSlider = slider.GameObject;
        if (endPointInScene)
        {
            GameObject other = runtime.CreateObject("SceneEnd");
            other.Transform.Position = new Vector3(0f, 30f, 0f);
            bar.MXEndPoint = other.Transform;
        }
        play = runtime.CreateObject("MXPlayUI").AddComponent<MXPlayUI>();
        play.MXPausePanel = Ui.Panel(canvas.Transform, "MXPausePanel", new Engine.Rendering.Color(0f, 0f, 0f, 0.5f)).GameObject;
        play.MXPausePanel.SetActive(false);
    });

    [Fact]
    public void TheTimerCountsGameTimeOnItsLabel()
    {
        using RideFixture ride = Ride();
        ride.Seconds(125);
        Assert.Equal("02:05", timer.TimerText!.Text);
        // With the scale at 0, ten further seconds must leave the total at 125, which the label
        // shows as 2 minutes and 5 seconds.
        ride.Runtime.Time.TimeScale = 0f;
        ride.Seconds(10);
        Assert.Equal(125f, timer.totalTime, 3);
        Assert.Same(timer, LevelTimer.Instance(ride.Runtime));
    }

    /// <summary>
    /// The rows pin both sides of the limits at 20 and 90 seconds, plus the dip between them: 20.5
    /// pays 100, although 21.5 pays 200. A change to the rule must keep that order of cases.
    /// </summary>
    [Theory]
    [InlineData(19.875, 300)]
    [InlineData(20.5, 100)]
    [InlineData(21.5, 200)]
    [InlineData(89.875, 200)]
    [InlineData(90.0, 100)]
    public void ClearingTheFlagStoresTheBonusForTheTimeSoFarOnce(double seconds, int bonus)
    {
        using RideFixture ride = Ride();
        // Stops one frame short, because the bonus is decided during the frame after the flag is
        // cleared. That frame brings the clock to exactly the row's time, such as 19.875.
        ride.Seconds(seconds - RideFixture.Frame);
        timer.isTimeReach = false;
        ride.Frames(1);
        Assert.Equal(bonus, ride.Runtime.Preferences.GetInt(PrefKeys.TimeCoins, 0));
        Assert.True(timer.isTimeReach);
        Assert.True(ride.Runtime.Log.Contains(bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Five seconds is earlier than the 19.875 that earns 300 above, but here the flag is not
    /// cleared first, so the direct call stores 100.
    /// </summary>
    [Fact]
    public void TheBonusRuleAskedDirectlyAfterItWasDecidedGivesTheLowest()
    {
        using RideFixture ride = Ride();
        ride.Seconds(5);
        timer.CheckStars();
        Assert.Equal(100, ride.Runtime.Preferences.GetInt(PrefKeys.TimeCoins, 0));
    }

    [Fact]
    public void TheBarFollowsTheDistanceLeftAndStopsAtZeroOnArrival()
    {
        using RideFixture ride = Ride();
        // The bar waits for one second of game time: nothing at 0.875, following by 1.125. The
        // maximum is taken from the distance at that start, and the value is read a frame later.
        ride.Seconds(0.875);
        Assert.False(bar.IsFollowing);
        ride.Seconds(0.25);
        Assert.Equal(100f, slider.MaxValue, 3);
        ride.Frames(1);
        Assert.Equal(100f, slider.Value, 3);

        bike.Transform.Position = new Vector3(60f, 0f, 0f);
        ride.Frames(1);
        Assert.Equal(40f, slider.Value, 3);

        // Leaves 0.49 to go, which already counts as arrival: the slider snaps to 0 and following
        // ends. Moving the bike back to the start afterwards must not revive it.
        bike.Transform.Position = new Vector3(99.51f, 0f, 0f);
        ride.Frames(1);
        Assert.Equal(0f, slider.Value);
        Assert.False(bar.IsFollowing);

        bike.Transform.Position = Vector3.Zero;
        ride.Seconds(1);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void AnEndPointSetInTheSceneWinsOverTheTaggedOne()
    {
        using RideFixture ride = Ride(endPointInScene: true);
        ride.Seconds(1.125);
        Assert.Equal(30f, slider.MaxValue, 3);
        Assert.True(ride.Runtime.Log.Contains("Not Null"));
    }

    /// <summary>
    /// Half a second before the pause and 0.625 after it add up to 1.125 game seconds. A delay
    /// measured in real time would have run out during the five paused seconds.
    /// </summary>
    [Fact]
    public void APauseDuringTheFirstSecondDelaysTheBar()
    {
        using RideFixture ride = Ride();
        ride.Seconds(0.5);
        ride.Runtime.Time.TimeScale = 0f;
        ride.Seconds(5);
        Assert.False(bar.IsFollowing);
        ride.Runtime.Time.TimeScale = 1f;
        ride.Seconds(0.625);
        Assert.True(bar.IsFollowing);
    }

    /// <summary>
    /// Pausing is a state, not a count: a single resume undoes two pauses. Find returns null while
    /// the panel is hidden, which is how the test tells hidden from shown.
    /// </summary>
    [Fact]
    public void PausingTwiceStaysPausedAndOneResumeRunsAgain()
    {
        using RideFixture ride = Ride();
        ride.Frames(1);
        Assert.True(UiQuery.Find<UiPanel>(ride.Runtime, "MXPausePanel") is null);
        play.MXPauseGame();
        play.MXPauseGame();
        Assert.Equal(0f, ride.Runtime.Time.TimeScale);
        Assert.NotNull(UiQuery.Find<UiPanel>(ride.Runtime, "MXPausePanel"));
        play.MXResumeGame();
        Assert.Equal(1f, ride.Runtime.Time.TimeScale);
        Assert.Null(UiQuery.Find<UiPanel>(ride.Runtime, "MXPausePanel"));
    }

    [Theory]
    [InlineData(true, SceneNames.GamePlay)]
    [InlineData(false, SceneNames.MainMenu)]
    public void LeavingFromThePausePanelRunsTimeAgain(bool restart, string scene)
    {
        using RideFixture ride = Ride();
        ride.Frames(1);
        // Counted after the first frame, so loads made while setting up are left out and the final
        // check proves that leaving caused exactly one.
        int loads = ride.SceneLoads;
        play.MXPauseGame();
        if (restart)
        {
            play.MXLoadCurrentScene();
        }
        else
        {
            play.MXLoadMainMenuScene();
        }
        ride.Frames(1);
        Assert.Equal(1f, ride.Runtime.Time.TimeScale);
        Assert.Equal(scene, ride.Scene);
        Assert.Equal(loads + 1, ride.SceneLoads);
    }
}
