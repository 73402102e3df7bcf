/*
 * Checks moving through a menu by keys instead of a pointer. UiFocus takes a UiNavigation key in
 * Handle, keeps one focused button and moves, presses or goes back from there; it acts only where
 * a canvas carries a UiKeyboardMenu. The constructor builds a menu shared by the first two tests,
 * with a pop-up that can cover it, while the others build their own scenes. Clicks are written to
 * pressed, so tests can tell moving the focus from pressing. The first key after focus is missing
 * only shows it, so its direction does not count.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Engine.Tests.UI;

public sealed class UiFocusTests
{
    private readonly List<string> pressed = new();
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, UiButton> buttons = new();
    private GameObject popUp = null!;

    /// <summary>A 2×2 grid of buttons, a back button under it, and a pop-up with its own close button.</summary>
    public UiFocusTests()
    {
        runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Menu");
            // Without this component the canvas is left out of key handling, as the last test
            // shows.
            canvas.GameObject.AddComponent<UiKeyboardMenu>();
            Add(canvas.Transform, "TopLeft", new Vector2(-200f, -150f));
            Add(canvas.Transform, "TopRight", new Vector2(200f, -150f));
            Add(canvas.Transform, "BottomLeft", new Vector2(-200f, 0f));
            Add(canvas.Transform, "BottomRight", new Vector2(200f, 0f));
            Add(canvas.Transform, "Back", new Vector2(-400f, 250f)).GameObject.AddComponent<UiBackButton>();
            // Created after the grid, so once shown it covers those buttons and its own close
            // button is the topmost back button.
            UiPanel veil = Ui.Panel(canvas.Transform, "PopUp", Color.Black);
            popUp = veil.GameObject;
            Add(popUp.Transform, "Close", new Vector2(0f, 250f)).GameObject.AddComponent<UiBackButton>();
            popUp.SetActive(false);
        });
        // A frame goes by before any key is handled, as in the other scenes here.
        runtime.RunFrame(0.02f);
    }

    /// <summary>
    /// The name is used as label, binding text, dictionary key and log entry, so it must be unique:
    /// a repeated one would replace the earlier button in the dictionary. Negative offsets go left
    /// and up.
    /// </summary>
    private UiButton Add(Transform parent, string name, Vector2 at)
    {
        UiButton button = Ui.Button(parent, name, name, Color.White);
        button.Rect().Position = at;
        button.OnClick.Add(name, () => pressed.Add(name));
        buttons[name] = button;
        return button;
    }

    private UiFocus Focus => UiFocus.Of(runtime);

    [Fact]
    public void The_first_key_shows_the_focus_on_the_top_left_button_and_arrows_keep_to_rows_and_columns()
    {
        // The key is Down, yet the focus appears on the top row: nothing was focused, so the key
        // is spent on showing it. True means the key was used.
        Assert.True(Focus.Handle(UiNavigation.Down));
        // The walk below starts here. The second Right finds nothing further that way and must
        // stay put, not wrap round. Up from Back returns to BottomLeft, the nearer of the two
        // buttons in the row above.
        Assert.Same(buttons["TopLeft"], Focus.Focused);
        (UiNavigation Key, string Then)[] walk =
        [
            (UiNavigation.Right, "TopRight"),
            (UiNavigation.Right, "TopRight"),
            (UiNavigation.Down, "BottomRight"),
            (UiNavigation.Left, "BottomLeft"),
            (UiNavigation.Down, "Back"),
            (UiNavigation.Up, "BottomLeft"),
            (UiNavigation.Up, "TopLeft"),
        ];
        foreach ((UiNavigation key, string then) in walk)
        {
            Focus.Handle(key);
            Assert.Equal(then, Focus.Focused!.GameObject.Name);
        }
        // Moving the focus presses nothing; only the Press key does.
        Assert.Empty(pressed);
        Focus.Handle(UiNavigation.Press);
        Assert.Equal(["TopLeft"], pressed);
    }

    [Fact]
    public void Covered_and_greyed_out_buttons_are_passed_over_and_back_presses_the_topmost_back_button()
    {
        buttons["TopRight"].Interactable = false;
        Focus.Handle(UiNavigation.Down);
        // The greyed-out one to the right is passed over for the nearest one that way.
        Focus.Handle(UiNavigation.Right);
        Assert.Same(buttons["BottomRight"], Focus.Focused);
        // Back does not depend on the focus, which is on BottomRight at this point.
        Focus.Handle(UiNavigation.Back);
        Assert.Equal(["Back"], pressed);

        popUp.SetActive(true);
        // The focused button is now covered, so it no longer counts as focused, and the next key
        // starts afresh within the pop-up.
        Assert.Null(Focus.Focused);
        Focus.Handle(UiNavigation.Up);
        Assert.Same(buttons["Close"], Focus.Focused);
        // Both back buttons are active, but the one in the covered menu must not be pressed again.
        Focus.Handle(UiNavigation.Back);
        Assert.Equal(["Back", "Close"], pressed);
    }

    [Fact]
    public void A_press_that_hides_only_its_own_button_keeps_the_focus_on_its_panel_and_one_that_closes_the_panel_starts_the_screen_again()
    {
        UiButton next = null!;
        UiButton leave = null!;
        GameRuntime carousel = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Garage");
            canvas.GameObject.AddComponent<UiKeyboardMenu>();
            // Straight on the canvas and topmost of all, as the coins button is over the garage.
            Ui.Button(canvas.Transform, "Coins", "COINS", Color.White).Rect().Position = new Vector2(400f, -300f);
            // Previous, Next and Leave sit in this panel and Coins does not, which is how the
            // asserts tell staying in the panel from starting over.
            UiRect panel = Ui.Element(canvas.Transform, "Carousel").Stretch();
            panel.GameObject.AddComponent<UiScreen>();
            Ui.Button(panel.Transform, "Previous", null, Color.White).Rect().Position = new Vector2(-500f, 0f);
            next = Ui.Button(panel.Transform, "Next", null, Color.White);
            next.Rect().Position = new Vector2(500f, 0f);
            // Hides only the pressed button, like the last step of a carousel; Leave below hides
            // the whole panel.
            next.OnClick.Add("Next", () => next.GameObject.SetActive(false));
            leave = Ui.Button(panel.Transform, "Leave", "LEAVE", Color.White);
            leave.Rect().Position = new Vector2(0f, 250f);
            leave.OnClick.Add("Leave", () => panel.GameObject.SetActive(false));
        });
        carousel.RunFrame(0.02f);
        UiFocus focus = UiFocus.Of(carousel);
        focus.Handle(UiNavigation.Down);
        focus.Handle(UiNavigation.Right);
        // Next is the button furthest to the right, so a second Right either reaches it or stays
        // on it.
        focus.Handle(UiNavigation.Right);
        Assert.Same(next, focus.Focused);

        focus.Handle(UiNavigation.Press);
        // Starting the screen again would have chosen Coins, so Previous proves that the focus
        // looked within the panel first.
        Assert.Equal("Previous", focus.Focused?.GameObject.Name);

        focus.Handle(UiNavigation.Down);
        Assert.Same(leave, focus.Focused);
        focus.Handle(UiNavigation.Press);
        // The panel took its three buttons with it, leaving Coins as the one button to focus. No
        // further key is needed to show it.
        Assert.Equal("Coins", focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void Keys_are_left_to_the_game_where_no_canvas_is_a_keyboard_menu()
    {
        GameRuntime ride = TestRuntime.WithScene(r => Ui.Button(Ui.Canvas(r, "Hud").Transform, "Pedal", null, Color.White));
        ride.RunFrame(0.02f);
        Assert.False(UiFocus.Of(ride).HasMenu);
        // False tells the caller that the key was not used, so the game can act on it.
        Assert.False(UiFocus.Of(ride).Handle(UiNavigation.Press));
    }
}
