/*
 * Checks that UiQuery.ClickBound finds a button by the text of the operation bound to its click,
 * and presses it only if a finger could. The constructor builds a menu with two bound buttons and
 * a hidden cover, and the Menu behaviour writes what it is asked to do into the shared heard list.
 * Each test then looks at both the returned BoundClick value and that list, so a refusal must also
 * have no side effect. xUnit makes a new instance per test, so the list starts empty.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Tests.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tests.UI;

public sealed class BoundClickTests
{
    private readonly List<string> heard = new();
    private readonly GameRuntime runtime;
    /// <summary>
    /// Filled in by the scene callback, which has to run before the constructor returns.
    /// </summary>
    private UiButton play = null!;
    private UiButton level = null!;
    private UiPanel cover = null!;

    public BoundClickTests()
    {
        runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Menu");
            Menu menu = r.CreateObject("Menu").AddComponent<Menu>();
            menu.Heard = heard;
            play = Ui.Button(canvas.Transform, "Play", "PLAY", Color.White);
            play.OnClick.Add(menu.Play);
            level = Ui.Button(canvas.Transform, "Level3", "3", Color.White);
            // Moved away from Play so that neither button lies over the other.
            level.Rect().Position = new Vector2(0f, 200f);
            level.OnClick.Add(menu.Pick, 3);
            // Created last so that it lies above both buttons once shown; it starts hidden to
            // leave them reachable.
            cover = Ui.Panel(canvas.Transform, "Cover", Color.Black);
            cover.GameObject.SetActive(false);
        });
    }

    [Fact]
    public void A_button_is_found_by_the_operation_it_is_bound_to_and_clicked_like_a_finger()
    {
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(runtime, "Menu.Play"));
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(runtime, "Menu.Pick(3)"));
        // The argument is part of the match, so a button bound to 3 is not found for 4.
        Assert.Equal(BoundClick.NoButton, UiQuery.ClickBound(runtime, "Menu.Pick(4)"));
        Assert.Equal(["play", "pick 3"], heard);
    }

    [Theory]
    [InlineData("hidden", BoundClick.Hidden)]
    [InlineData("greyed", BoundClick.NotInteractable)]
    [InlineData("covered", BoundClick.Covered)]
    public void A_button_a_finger_cannot_reach_is_left_alone_and_the_result_says_why(string state, BoundClick expected)
    {
        switch (state)
        {
            case "hidden":
                play.GameObject.SetActive(false);
                break;
            case "greyed":
                play.Interactable = false;
                break;
            default:
                cover.GameObject.SetActive(true);
                break;
        }
        Assert.Equal(expected, UiQuery.ClickBound(runtime, "Menu.Play", out UiButton? button));
        // The button that was found is handed back even though it was not clicked, so a caller can
        // tell a blocked button from a missing one.
        Assert.Same(play, button);
        Assert.Empty(heard);
    }

    [Fact]
    public void Of_two_buttons_bound_alike_the_reachable_one_is_clicked()
    {
        play.OnClick.Clear();
        // The explicit name gives this button the same binding text as level. It was created first
        // and is hidden, so the search must go on past an unreachable match instead of reporting
        // Hidden.
        play.OnClick.Add("Menu.Pick(3)", () => heard.Add("first"));
        play.GameObject.SetActive(false);
        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(runtime, "Menu.Pick(3)"));
        Assert.Equal(["pick 3"], heard);
    }

    /// <summary>
    /// The looked-up strings, such as "Menu.Pick(3)", contain these names, so a rename here must be
    /// matched there. Heard must be set before any click.
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public List<string> Heard { get; set; } = null!;

        public void Play() => Heard.Add("play");

        public void Pick(int number) => Heard.Add("pick " + number);
    }
}
