using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Turns each frame's keys and gamepad into the ride's operations: a command that becomes held calls
/// its press operations, one that is let go calls its release operations, exactly once each, like a
/// finger on the on-screen button. Pause, respawn and restart act on their
/// press. The gamepad's stick also
/// stands in for a phone's tilt, which bikes in phone mode read instead of the buttons.
/// </summary>
internal sealed class RideControls
{
    private readonly HashSet<RideCommand> held = new();
    private readonly Action<GameRuntime>? respawn;

    /// <param name="respawn">Asks the ride for a respawn at the last checkpoint; null while the game has no respawn request.</param>
    public RideControls(Action<GameRuntime>? respawn) => this.respawn = respawn;

    public bool IsHeld(RideCommand command) => held.Contains(command);

    public void Apply(GameRuntime runtime, in RideInputFrame frame)
    {
        // Releases first: letting go of one lean while the other is held must leave the lean switch on.
        foreach (RideCommand command in RideOperations.Held)
        {
            if (!frame.IsHeld(command) && held.Remove(command))
            {
                RideOperations.Release(command);
                KeepLeanSwitch();
            }
        }
        foreach (RideCommand command in RideOperations.Held)
        {
            if (frame.IsHeld(command) && held.Add(command))
            {
                RideOperations.Press(command);
            }
        }
        if (frame.Stick is { } stick)
        {
            DeviceTilt.Of(runtime).Acceleration = StickMapping.Tilt(stick);
        }
        if (frame.PausePressed)
        {
            PauseSwitch.Toggle(runtime);
        }
        if (frame.RespawnPressed)
        {
            respawn?.Invoke(runtime);
        }
        if (frame.RestartPressed)
        {
            RestartSwitch.Restart(runtime);
        }
    }

    /// <summary>Lets go of everything held (the window lost focus, so the key-up will never come).</summary>
    public void ReleaseAll()
    {
        foreach (RideCommand command in RideOperations.Held)
        {
            if (held.Remove(command))
            {
                RideOperations.Release(command);
            }
        }
    }

    private void KeepLeanSwitch()
    {
        if (held.Contains(RideCommand.LeanBack) || held.Contains(RideCommand.LeanForward))
        {
            MXBikeController.MXStartLeftOrRight();
        }
    }
}
