/*
 * Runs the real ride scene on a temporary level folder and checks its pause, race-lost and other
 * panels. Tests reach objects by name and press buttons through RideScene, then run frames so that
 * scene loads and screen changes take effect before they are checked. A stopped ride shows as a
 * time scale of 0, and every way out of a panel has to bring it back to 1. Layout tests compare
 * screen boxes after a layout pass, where an empty intersection means that two things do not
 * touch.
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

/// <summary>The ride's pause, race-lost and other panels: what they stop, what they show and how they are left.</summary>
public sealed class RidePanelTests
{
    [Fact]
    public void ThePauseButtonStopsTheRideAndRestartRidesTheSameLevelAgain()
    {
        using var folder = new LevelFolder().Add(1, 5, "short-run", withRide: false);
        // The short-run level carries number 1 inside its JSON, so the copy is rewritten to 5; the
        // check on the current level's number after the restart depends on it.
        File.WriteAllText(Path.Combine(folder.Path, "mode1-level05.json"),
            File.ReadAllText(Path.Combine(folder.Path, "mode1-level05.json")).Replace("\"level\": 1", "\"level\": 5"));
        using GameSession session = StartRide(1, 5);
        GameRuntime runtime = session.Runtime;
        GameObject panel = runtime.Objects.Single(o => o.Name == GamePlayHud.PausePanelName);
        Press(runtime, "PauseButton");
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        session.RunFor(1);
        Assert.Equal("00:00", Named(runtime, "tTime").GetComponent<UiText>()!.Text);

        Press(runtime, "Restart");
        // The restart loads the scene anew, and this frame lets that happen before the checks.
        session.RunFrames(1);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal(SceneNames.GamePlay, runtime.Scenes.ActiveSceneName);
        Assert.Equal(5, RideLevel.Current!.Definition.Number);
        // The panel of the ride that was left may still be listed as destroyed, so it is filtered
        // out to keep Single from finding two.
        Assert.False(runtime.Objects.Single(o => o.Name == GamePlayHud.PausePanelName && !o.IsDestroyed).ActiveSelf);
    }

    [Fact]
    public void ThePausePanelIsAKeyboardMenuFromResumeDownToTheMainMenu()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(1, 1);
        GameRuntime runtime = session.Runtime;
        UiFocus focus = UiFocus.Of(runtime);
        // The hidden pause panel must not count as a menu while the player is riding.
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
        // Focus rests on Main Menu after the four steps, so this press leaves the ride, and the
        // time scale must not stay at 0 in the menu.
        focus.Handle(UiNavigation.Press);
        session.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Fact]
    public void PuttingTheGameAsidePausesTheRideUntilThePlayerResumesIt()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(1, 1);
        GameRuntime runtime = session.Runtime;
        GameObject panel = Named(runtime, GamePlayHud.PausePanelName);

        runtime.SetApplicationPaused(true);
        Assert.Equal(0f, runtime.Time.TimeScale);
        Assert.True(panel.ActiveSelf);
        // Coming back to the game must not set the ride going: time stays at 0 until Resume is
        // pressed.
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
        using GameSession session = StartRide(1, 1);
        GameRuntime runtime = session.Runtime;
        if (panelName == GamePlayHud.PausePanelName)
        {
            Press(runtime, "PauseButton");
        }
        else
        {
            // The race-lost panel is switched on directly, which spares the test from losing a
            // race. Named finds it although it is inactive.
            Named(runtime, panelName).SetActive(true);
        }
        Assert.True(UiFocus.Of(runtime).Handle(UiNavigation.Back));
        session.RunFrames(1);

        Assert.Equal(scene, runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, runtime.Time.TimeScale);
        // For the pause case the scene name is the same before and after, so the time scale and
        // this check are what prove that the panel was left.
        Assert.DoesNotContain(panelName, UiScreen.Shown(runtime));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheHouseBannerLeavesThePauseButtonAndTheTopPlatesClear(int width, int height)
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(1, 1);
        AdsManager.Instance.ShowBanner();
        session.RunFrames(1);
        // The countdown is forced on so that it has a box to measure.
        Named(session.Runtime, "MXCountdown").SetActive(true);
        UiInput input = UiInput.Of(session.Runtime);
        input.ScreenSize = new Vector2(width, height);
        // Boxes are read from the last layout, so the screen size has to be set before this call
        // and Box used only after it.
        input.Layout();
        UiBox Box(string name) => Named(session.Runtime, name).GetComponent<UiRect>()!.ScreenBox;

        UiBox banner = Box("BannerStrip");
        // An empty banner box would intersect nothing and let every check below pass.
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
        // Y grows downwards, so a bottom below half the height keeps the button in the upper half;
        // at 1280 by 720 that is 360, and the countdown has to end above 295.2.
        Assert.True(pause.Right <= width && pause.Bottom < height / 2f, $"{pause}");
    }

    [Fact]
    public void A_pause_in_the_countdown_shows_nothing_of_the_ride_under_its_panel_and_holds_the_count_until_resumed()
    {
        using var folder = new LevelFolder().Add(1, 1, "short-run", withRide: false);
        using GameSession session = StartRide(1, 1);
        GameRuntime runtime = session.Runtime;
        // The 3 gives way to the 2 about 2 s into the ride. Pausing at 1.5 s and resuming for 0.4
        // s gives 1.9 s, still a 3; another 0.2 s gives 2.1 s and the 2. The 5 s spent paused must
        // not count.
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
        using GameSession session = StartRide(1, 1);
        GameRuntime runtime = session.Runtime;
        // The run outlasts the level's name, so the banner is down before the crash raises it.
        session.RunFor(RideBanner.LevelNameSeconds + 1);
        Motorcycle_Controller.crashed = true;
        session.RunFrames(1);
        // Proves that the crash banner is really up, as otherwise its absence under the panel
        // would show nothing.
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
        // The Shade is left out of the content, so parts of the ride may lie behind it as long as
        // they miss the panel's words and buttons.
        var content = frame.Nodes.Where(n => Within(n.Object, panel) && n.Object.Name != "Shade" && Drawn(n.Object)).ToList();
        // Without this, a panel that drew nothing would pass.
        Assert.NotEmpty(content);
        // Each drawn node outside the panel is compared with each piece of content by box alone;
        // drawing order plays no part, so an overlap from above fails too.
        foreach (UiNode under in frame.Nodes.Where(n => !Within(n.Object, panel) && Drawn(n.Object)))
        {
            Assert.All(content, c => Assert.True(c.Box.Intersect(under.Box).IsEmpty, $"{under.Object.Name} shows under the {panelName}'s {c.Object.Name}"));
        }
    }

    /// <summary>
    /// Climbs the parents starting from the object itself, so the root counts as within its own
    /// panel.
    /// </summary>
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

}
