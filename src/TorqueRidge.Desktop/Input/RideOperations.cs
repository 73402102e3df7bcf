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

    /// <summary>The ride's respawn request: the bike comes back at the last checkpoint, once there is one.</summary>
    public static void Respawn() => Motorcycle_Controller.WatchAd = true;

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
