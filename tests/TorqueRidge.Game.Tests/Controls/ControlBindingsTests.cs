/*
 * Checks how the player's controls are remapped, refused, stored and reset. A change takes two
 * calls: Listen marks the action and slot that wait for a control, and Assign gives that slot the
 * named one or refuses it. The bindings belong to a GameRuntime and are kept in its
 * PreferenceStore, so a second runtime over the same store plays the part of the next start of the
 * game.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Controls;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Tests.Controls;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// Without an argument the runtime gets an empty in-memory store of its own, so nothing carries
    /// over between tests.
    /// </summary>
    private static GameRuntime Fresh(PreferenceStore? preferences = null) =>
        new(preferences ?? new PreferenceStore(new MemoryPreferenceBackend()));

    /// <summary>
    /// Runs the two steps in the order they need and returns whether the control was accepted.
    /// </summary>
    private static bool Map(ControlBindings bindings, ControlAction action, ControlSlot slot, string name)
    {
        bindings.Listen(action, slot);
        return bindings.Assign(name);
    }

    [Fact]
    public void A_new_mapping_is_in_force_at_once_and_kept_for_the_next_start()
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        ControlBindings bindings = ControlBindings.Of(Fresh(preferences));
        // Taken before the mappings, because the test only relies on Version rising, not on its
        // starting value or its step.
        int before = bindings.Version;

        Assert.True(Map(bindings, ControlAction.Accelerate, ControlSlot.Key, "K"));
        Assert.True(Map(bindings, ControlAction.Brake, ControlSlot.Pad, "RightTrigger1"));

        Assert.Equal("K", bindings[ControlAction.Accelerate, ControlSlot.Key]);
        Assert.True(bindings.Version > before);
        Assert.Null(bindings.Listening);
        ControlBindings next = ControlBindings.Of(Fresh(preferences));
        // Only the first key was remapped, so Up and RightTrigger must come back as they were:
        // storing one slot must not lose the action's other two.
        Assert.Equal(("K", "Up", "RightTrigger"), (next[ControlAction.Accelerate, ControlSlot.Key], next[ControlAction.Accelerate, ControlSlot.SecondKey], next[ControlAction.Accelerate, ControlSlot.Pad]));
        Assert.Equal("RightTrigger1", next[ControlAction.Brake, ControlSlot.Pad]);
    }

    /// <summary>
    /// Each row tries one control and expects the exact message. The messages use the printed
    /// labels, not the stored names: RightFaceUp reads as Y. F11 is refused although the message
    /// names no action that holds it.
    /// </summary>
    [Theory]
    // Another ride action's key, in either slot.
    [InlineData(ControlAction.Accelerate, ControlSlot.Key, "S", "S is already BRAKE: choose another.")]
    [InlineData(ControlAction.Accelerate, ControlSlot.SecondKey, "Down", "DOWN is already BRAKE: choose another.")]
    // The action's own other slot.
    [InlineData(ControlAction.Accelerate, ControlSlot.SecondKey, "W", "W is already ACCELERATE: choose another.")]
    [InlineData(ControlAction.Pause, ControlSlot.Pad, "RightFaceUp", "Y is already RESPAWN: choose another.")]
    [InlineData(ControlAction.MenuPress, ControlSlot.Key, "Escape", "ESCAPE is already MENU BACK: choose another.")]
    [InlineData(ControlAction.Restart, ControlSlot.Key, "F11", "F11 is the window's own key.")]
    public void A_mapping_that_collides_is_refused_with_a_message_and_the_old_control_stays(
        ControlAction action, ControlSlot slot, string name, string message)
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        ControlBindings bindings = ControlBindings.Of(Fresh(preferences));
        string old = bindings[action, slot];

        Assert.False(Map(bindings, action, slot, name));

        Assert.Equal(message, bindings.Message);
        Assert.Equal(old, bindings[action, slot]);
        // A refused control must not reach the store either, or it would come into force at the
        // next start.
        Assert.False(preferences.HasKey(PlayerPrefKeys.Control(action.ToString())));
    }

    [Fact]
    public void The_ride_and_the_menus_may_share_a_control_since_they_never_listen_at_once()
    {
        ControlBindings bindings = ControlBindings.Of(Fresh());

        Assert.True(Map(bindings, ControlAction.Accelerate, ControlSlot.Key, "Enter"));
        // RightFaceUp is the respawn button, as the refused Pause row above shows, yet a menu
        // action may take it.
        Assert.True(Map(bindings, ControlAction.MenuPress, ControlSlot.Pad, "RightFaceUp"));
    }

    [Fact]
    public void Reset_puts_every_action_back_and_a_damaged_stored_value_means_the_defaults()
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        // Written before the bindings are made, so they meet the damage on their first read. A
        // stored value has three fields split by bars: the first text has no bar at all, and the
        // second has a pad button but two empty keys. Both must give the default keys.
        preferences.SetString(PlayerPrefKeys.Control(nameof(ControlAction.Brake)), "only-one-field");
        preferences.SetString(PlayerPrefKeys.Control(nameof(ControlAction.LeanBack)), "||LeftFaceLeft");
        ControlBindings bindings = ControlBindings.Of(Fresh(preferences));
        Assert.Equal("S", bindings[ControlAction.Brake, ControlSlot.Key]);
        Assert.Equal("A", bindings[ControlAction.LeanBack, ControlSlot.Key]);

        Map(bindings, ControlAction.Accelerate, ControlSlot.Key, "K");
        // Leaves a slot waiting on purpose, so that the reset has to end the listening as well as
        // put the controls back.
        bindings.Listen(ControlAction.Pause, ControlSlot.Key);
        bindings.ResetToDefaults();

        Assert.Null(bindings.Listening);
        foreach (ControlAction action in ControlBindings.Actions)
        {
            (string key, string second, string pad) = ControlDefaults.All[(int)action];
            // The defaults are looked up by the action's number, so the table must keep the order
            // of the ControlAction values.
            Assert.Equal((key, second, pad), (bindings[action, ControlSlot.Key], bindings[action, ControlSlot.SecondKey], bindings[action, ControlSlot.Pad]));
        }
        // A new runtime on the same store reads W and not K, so the reset also undid what had been
        // stored.
        Assert.Equal("W", ControlBindings.Of(Fresh(preferences))[ControlAction.Accelerate, ControlSlot.Key]);
    }

    [Fact]
    public void An_assign_with_nothing_waiting_changes_nothing_and_cancel_leaves_the_slot()
    {
        ControlBindings bindings = ControlBindings.Of(Fresh());
        // No Listen came first, so Assign has no slot to fill and must return false.
        Assert.False(bindings.Assign("K"));

        bindings.Listen(ControlAction.Brake, ControlSlot.Key);
        bindings.CancelListening();
        Assert.False(bindings.Assign("K"));
        Assert.Equal("S", bindings[ControlAction.Brake, ControlSlot.Key]);
    }
}
