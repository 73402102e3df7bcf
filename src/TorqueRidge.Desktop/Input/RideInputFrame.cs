using System.Numerics;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// What the keyboard and the gamepad say in one frame: which ride commands are held, whether pause,
/// respawn or restart was just pressed, and the gamepad's left stick (null with no gamepad).
/// </summary>
internal struct RideInputFrame
{
    public bool Accelerate;
    public bool Brake;
    public bool LeanBack;
    public bool LeanForward;
    public bool PausePressed;
    public bool RespawnPressed;
    public bool RestartPressed;
    public Vector2? Stick;

    public readonly bool IsHeld(RideCommand command) => command switch
    {
        RideCommand.Accelerate => Accelerate,
        RideCommand.Brake => Brake,
        RideCommand.LeanBack => LeanBack,
        RideCommand.LeanForward => LeanForward,
        _ => false,
    };
}
