/*
 * Checks that keys and buttons the player has remapped take effect wherever input is read: in the
 * ride, in a menu and under a full-screen ad. Map stores a new name through ControlBindings, and
 * the tests then read the result through KeyBindings with predicates standing in for the devices.
 * BoundControls is fetched after mapping, so it reflects the new names. An action has several
 * slots, and changing one must leave the others working.
 */
using Raylib_cs;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class RemappedKeysTests
{
    private static Func<KeyboardKey, bool> Only(KeyboardKey key) => k => k == key;

    /// <summary>
    /// Listen selects the slot and Assign fills it, so they must be called in this order. A refused
    /// name fails the test with the bindings' own message.
    /// </summary>
    private static void Map(GameRuntime runtime, ControlAction action, ControlSlot slot, string name)
    {
        ControlBindings bindings = ControlBindings.Of(runtime);
        bindings.Listen(action, slot);
        Assert.True(bindings.Assign(name), bindings.Message);
    }

    [Fact]
    public void A_remapped_key_does_its_new_action_from_the_next_frame_and_the_old_key_no_longer_does()
    {
        GameRuntime runtime = TestRuntime.Empty();
        // Ride takes two key predicates; passing the same key to both makes it count whichever of
        // them an action reads. This first check shows that W is the throttle before the remap.
        Assert.True(KeyBindings.Ride(BoundControls.Of(runtime), Only(KeyboardKey.W), Only(KeyboardKey.W)).Accelerate);

        Map(runtime, ControlAction.Accelerate, ControlSlot.Key, "K");
        Map(runtime, ControlAction.Restart, ControlSlot.SecondKey, "Delete");

        BoundControls bound = BoundControls.Of(runtime);
        Assert.True(KeyBindings.Ride(bound, Only(KeyboardKey.K), Only(KeyboardKey.K)).Accelerate);
        Assert.False(KeyBindings.Ride(bound, Only(KeyboardKey.W), Only(KeyboardKey.W)).Accelerate);
        // Only the Key slot was changed, so W is gone while Up, the throttle's other key, still
        // works.
        Assert.True(KeyBindings.Ride(bound, Only(KeyboardKey.Up), Only(KeyboardKey.Up)).Accelerate);
        Assert.True(KeyBindings.Ride(bound, Only(KeyboardKey.Delete), Only(KeyboardKey.Delete)).RestartPressed);
    }

    [Fact]
    public void A_stored_key_name_the_keyboard_does_not_have_is_left_out_and_the_other_keys_work()
    {
        GameRuntime runtime = TestRuntime.Empty();
        // Assign accepts and stores a name that matches no key; it is left out only when the
        // bindings are turned into real keys.
        Map(runtime, ControlAction.Brake, ControlSlot.Key, "NoSuchKey");

        RideInputFrame frame = KeyBindings.Ride(BoundControls.Of(runtime), Only(KeyboardKey.Down), Only(KeyboardKey.Down));
        Assert.True(frame.Brake);
        // An unknown name must not end up as KeyboardKey.Null, or the brake would answer to a key
        // that means no key at all.
        Assert.False(KeyBindings.Ride(BoundControls.Of(runtime), Only(KeyboardKey.Null), Only(KeyboardKey.Null)).Brake);
    }

    [Fact]
    public void A_remapped_menu_key_moves_the_focus()
    {
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = TorqueRidge.Engine.UI.Ui.Canvas(r, "Menu");
            canvas.GameObject.AddComponent<UiKeyboardMenu>();
            TorqueRidge.Engine.UI.Ui.Button(canvas.Transform, "Play", "PLAY", TorqueRidge.Engine.Rendering.Color.White);
        });
        runtime.RunFrame(0.02f);
        Map(runtime, ControlAction.MenuDown, ControlSlot.Key, "J");

        // The old key must do nothing, so the focus is still unset. J then shows it on Play, as
        // the first menu key does.
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.Down), _ => false);
        Assert.Null(UiFocus.Of(runtime).Focused);
        KeyBindings.SendMenuKeys(runtime, Only(KeyboardKey.J), _ => false);
        Assert.Equal("Play", UiFocus.Of(runtime).Focused?.GameObject.Name);
    }

    /// <summary>
    /// Plays the part of a full-screen ad: it takes over the input and notes the menu keys it is
    /// given, in order.
    /// </summary>
    private sealed class HeldInput : TorqueRidge.Engine.Input.IInputCaptor
    {
        public List<TorqueRidge.Engine.Input.MenuKey> Keys { get; } = new();

        public void KeyPressed(TorqueRidge.Engine.Input.MenuKey key) => Keys.Add(key);
    }

    /// <summary>
    /// MenuPress gets a new key and a new pad button, MenuBack a new key only. The replaced Enter,
    /// Escape and A must therefore give nothing, while the untouched keypad Enter and B keep
    /// working.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.J, GamepadButton.Unknown, "Confirm")]
    [InlineData(KeyboardKey.Enter, GamepadButton.Unknown, "")]
    [InlineData(KeyboardKey.KpEnter, GamepadButton.Unknown, "Confirm")] // the press's second key, kept
    [InlineData(KeyboardKey.K, GamepadButton.Unknown, "Back")]
    [InlineData(KeyboardKey.Escape, GamepadButton.Unknown, "")]
    [InlineData(KeyboardKey.Null, GamepadButton.RightFaceLeft, "Confirm")]
    [InlineData(KeyboardKey.Null, GamepadButton.RightFaceDown, "")]
    [InlineData(KeyboardKey.Null, GamepadButton.RightFaceRight, "Back")] // B, not remapped
    public void A_full_screen_ad_answers_the_menus_press_and_back_keys_as_the_player_set_them(KeyboardKey key, GamepadButton button, string expected)
    {
        GameRuntime runtime = TestRuntime.Empty();
        Map(runtime, ControlAction.MenuPress, ControlSlot.Key, "J");
        Map(runtime, ControlAction.MenuPress, ControlSlot.Pad, "RightFaceLeft");
        Map(runtime, ControlAction.MenuBack, ControlSlot.Key, "K");
        var ad = new HeldInput();
        TorqueRidge.Engine.Input.InputCapture capture = TorqueRidge.Engine.Input.InputCapture.Of(runtime);
        // The ad must hold the capture before keys are sent, since SendCaptureKeys passes them on
        // to whoever has taken it.
        capture.Take(ad);

        KeyBindings.SendCaptureKeys(runtime, capture, Only(key), b => b == button);

        // Joining the keys checks their number as well: no key gives an empty text, and one sent
        // twice would give "Confirm,Confirm".
        Assert.Equal(expected, string.Join(",", ad.Keys));
    }
}
