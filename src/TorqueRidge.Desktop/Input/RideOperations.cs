using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// The operations the on-screen ride buttons call on press and on release, for the keys and the
/// gamepad to call too: a held key is a held button. The lean pair also holds the lean switch.
/// </summary>
internal static class RideOperations
{
    /// <summary>The four commands that are held from press to release.</summary>
    public static readonly RideCommand[] Held =
    {
        RideCommand.Accelerate,
        RideCommand.Brake,
        RideCommand.LeanBack,
        RideCommand.LeanForward,
    };

    public static void Press(RideCommand command)
    {
        switch (command)
        {
            case RideCommand.Accelerate:
                MXBikeController.MXStartAccel();
                break;
            case RideCommand.Brake:
                MXBikeController.MXStartBreak();
                break;
            case RideCommand.LeanBack:
                MXBikeController.MXStartLeft();
                MXBikeController.MXStartLeftOrRight();
                break;
            case RideCommand.LeanForward:
                MXBikeController.MXStartRight();
                MXBikeController.MXStartLeftOrRight();
                break;
        }
    }

    /// <summary>
    /// Asks the ride for a respawn at the last checkpoint. Only once one has been passed: the request
    /// stays up until a bike answers it, and one made early would throw the rider back to the first
    /// checkpoint the moment they reach it.
    /// </summary>
    public static void Respawn(GameRuntime runtime)
    {
        if (Checkpoint.CanRespawnIn(runtime))
        {
            Motorcycle_Controller.WatchAd = true;
        }
    }

    public static void Release(RideCommand command)
    {
        switch (command)
        {
            case RideCommand.Accelerate:
                MXBikeController.MXEndAccel();
                break;
            case RideCommand.Brake:
                MXBikeController.MXEndBreak();
                break;
            case RideCommand.LeanBack:
                MXBikeController.MXEndLeft();
                MXBikeController.MXEndLeftOrRight();
                break;
            case RideCommand.LeanForward:
                MXBikeController.MXEndRight();
                MXBikeController.MXEndLeftOrRight();
                break;
        }
    }
}
