/*
 * Drives the loading scene in headless sessions and checks how long it holds the player. Each test
 * starts its own session, advances the clock with RunFor and reads the active scene name on either
 * side of the four-second mark. Time accumulates over the calls, so their order matters.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public class LoadingSceneTests
{
    [Fact]
    public void The_loading_scene_fills_its_bar_over_four_game_seconds_then_opens_the_main_menu()
    {
        using var session = new GameSession(new SessionOptions());
        session.Start();
        session.RunFor(2);
        MXLoadScene loader = session.Runtime.FindObjectOfType<MXLoadScene>()!;
        Assert.InRange(loader.Progress, 0.45f, 0.55f);
        Assert.Equal("Torque Ridge", UiQuery.Find<UiText>(session.Runtime, "Title")!.Text);
        UiRect fill = UiQuery.Find<UiRect>(session.Runtime, "LoadingBarFill")!;
        Assert.Equal(loader.Progress, fill.AnchorMax.X);
        Assert.Equal(SceneNames.Loading, session.Runtime.Scenes.ActiveSceneName);

        // The total is now 3.96 s, just short of four; the next 0.1 s takes it to 4.06 s and over
        // the change.
        session.RunFor(1.96);
        Assert.Equal(SceneNames.Loading, session.Runtime.Scenes.ActiveSceneName);
        session.RunFor(0.1);
        Assert.Equal(SceneNames.MainMenu, session.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_loading_wait_counts_game_time_so_a_paused_clock_holds_it()
    {
        using var session = new GameSession(new SessionOptions());
        session.Start();
        session.RunFor(1);
        session.Runtime.Time.TimeScale = 0f;
        // At scale 0 these ten seconds add nothing, so the count resumes from 1 s and reaches 4.1
        // s below.
        session.RunFor(10);
        Assert.Equal(SceneNames.Loading, session.Runtime.Scenes.ActiveSceneName);
        session.Runtime.Time.TimeScale = 1f;
        session.RunFor(3.1);
        Assert.Equal(SceneNames.MainMenu, session.Runtime.Scenes.ActiveSceneName);
    }
}
