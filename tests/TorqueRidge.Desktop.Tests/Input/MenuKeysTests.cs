/*
 * Checks how keyboard and gamepad buttons reach a menu, and which of them still reach the ride
 * while a menu is up. Menu builds a small two-button screen, and the tests pass predicates in
 * place of the real devices, saying which key or button counts as pressed. SendMenuKeys turns
 * these into focus moves and presses, BesideMenu gives the ride what the menu leaves over, and
 * Ride reads the bindings with no menu in the way. Clicks are collected in a shared list, whose
 * order shows what was pressed.
 */
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class MenuKeysTests
{
    /// <summary>
    /// Filled by the buttons' click handlers in the order of the presses, so it also shows a button
    /// pressed twice.
    /// </summary>
    private readonly List<string> pressed = new();

    /// <summary>A menu of two buttons, one above the other, the lower one the back button.</summary>
    private GameRuntime Menu(bool keyboardMenu)
    {
        // Without the UiKeyboardMenu component the canvas still shows both buttons but does not
        // take the keys, which is the case the ride needs.
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = TorqueRidge.Engine.UI.Ui.Canvas(r, "Menu");
            if (keyboardMenu)
            {
                canvas.GameObject.AddComponent<UiKeyboardMenu>();
            }
            UiButton play = TorqueRidge.Engine.UI.Ui.Button(canvas.Transform, "Play", "PLAY", TorqueRidge.Engine.Rendering.Color.White);
            play.OnClick.Add("Play", () => pressed.Add("Play"));
            UiButton back = TorqueRidge.Engine.UI.Ui.Button(canvas.Transform, "Back", "BACK", TorqueRidge.Engine.Rendering.Color.White);
            back.Rect().Position = new Vector2(0f, 200f);
            back.OnClick.Add("Back", () => pressed.Add("Back"));
            back.GameObject.AddComponent<UiBackButton>();
        });
        // One frame runs before any key is sent, so the tests act on a menu that is already up.
        runtime.RunFrame(0.02f);
        return runtime;
    }

    /// <summary>
    /// A generic struct has no == operator, so the default comparer does the comparison; this lets
    /// one helper serve both keys and gamepad buttons.
    /// </summary>
    private static Func<T, bool> Only<T>(T key) where T : struct => k => EqualityComparer<T>.Default.Equals(k, key);

    private static readonly Func<KeyboardKey, bool> NoKey = _ => false;
    private static readonly Func<GamepadButton, bool> NoPad = _ => false;

    [Fact]
    public void The_arrows_and_the_d_pad_move_the_same_focus()
    {
        GameRuntime runtime = Menu(keyboardMenu: true);
        UiFocus focus = UiFocus.Of(runtime);
        // With no focus yet, the first Down only shows it on Play. The next one, from the d-pad,
        // moves it on to Back, which proves that both devices share one focus.
        Assert.True(KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Down), NoPad));
        Assert.Equal("Play", focus.Focused!.GameObject.Name);
        KeyBindings.SendMenuKeys(runtime, NoKey, Only(GamepadButton.LeftFaceDown));
        Assert.Equal("Back", focus.Focused!.GameObject.Name);
        KeyBindings.SendMenuKeys(runtime, NoKey, Only(GamepadButton.LeftFaceUp));
        Assert.Equal("Play", focus.Focused!.GameObject.Name);
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Down), NoPad);
        Assert.Equal("Back", focus.Focused!.GameObject.Name);
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Up), NoPad);
        Assert.Equal("Play", focus.Focused!.GameObject.Name);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Enter_or_A_presses_the_focused_button_and_Esc_or_B_the_back_button()
    {
        GameRuntime runtime = Menu(keyboardMenu: true);
        UiFocus focus = UiFocus.Of(runtime);
        // This Enter only brings up the focus on Play, and the gamepad's A then presses it. Escape
        // and B press the back button without the focus being moved there, hence one Play and two
        // Backs.
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Enter), NoPad);
        KeyBindings.SendMenuKeys(runtime, NoKey, Only(GamepadButton.RightFaceDown));
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Escape), NoPad);
        KeyBindings.SendMenuKeys(runtime, NoKey, Only(GamepadButton.RightFaceRight));
        Assert.Equal(["Play", "Back", "Back"], pressed);
    }

    [Fact]
    public void Without_a_keyboard_menu_on_screen_the_keys_stay_the_ride_s()
    {
        GameRuntime runtime = Menu(keyboardMenu: false);
        // False tells the caller that the menu did not take the input, even with Enter and A both
        // down.
        Assert.False(KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Enter), Only(GamepadButton.RightFaceDown)));
        Assert.Empty(pressed);
    }
    /// <summary>
    /// Null and Unknown mean that nothing is pressed on that device, so a row tests one device at a
    /// time. The last row sets both, W and B, and neither may pause or restart.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.P, GamepadButton.Unknown, true, false)]
    [InlineData(KeyboardKey.Null, GamepadButton.MiddleRight, true, false)] // Start
    [InlineData(KeyboardKey.Backspace, GamepadButton.Unknown, false, true)]
    [InlineData(KeyboardKey.Null, GamepadButton.MiddleLeft, false, true)] // Back
    [InlineData(KeyboardKey.Escape, GamepadButton.Unknown, false, false)] // the menu's back as well: it goes there alone
    [InlineData(KeyboardKey.W, GamepadButton.RightFaceRight, false, false)]
    public void Over_a_menu_the_ride_keeps_its_pause_and_restart_keys_but_not_the_menus_own(
        KeyboardKey key, GamepadButton button, bool pause, bool restart)
    {
        GameRuntime runtime = Menu(keyboardMenu: true);
        RideInputFrame frame = KeyBindings.BesideMenu(BoundControls.Of(runtime), Only(key), Only(button));
        Assert.Equal((pause, restart), (frame.PausePressed, frame.RestartPressed));
        // Holds for all rows, but the W row is the one that matters: the throttle key must not
        // leak through to the ride under a menu.
        Assert.False(frame.Accelerate || frame.RespawnPressed);
    }

    [Fact]
    public void A_pause_key_remapped_onto_a_menu_key_stays_the_menus_over_a_menu()
    {
        GameRuntime runtime = Menu(keyboardMenu: true);
        ControlBindings bindings = ControlBindings.Of(runtime);
        // Listen chooses the action and slot that the following Assign fills, so the order
        // matters. The second slot is used, which leaves the first pause key as it was.
        bindings.Listen(ControlAction.Pause, ControlSlot.SecondKey);
        Assert.True(bindings.Assign("Enter"), bindings.Message);
        BoundControls controls = BoundControls.Of(runtime);
        // The same binding is read twice: over a menu Enter belongs to the menu, while in a plain
        // ride it pauses. Pause comes from the last predicate, as the one before it answers no to
        // every key.
        Assert.False(KeyBindings.BesideMenu(controls, Only(KeyboardKey.Enter), NoPad).PausePressed);
        Assert.True(KeyBindings.Ride(controls, NoKey, Only(KeyboardKey.Enter)).PausePressed);
    }
}
