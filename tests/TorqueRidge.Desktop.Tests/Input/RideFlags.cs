using TorqueRidge.Game.Ride;

namespace TorqueRidge.Desktop.Tests.Input;

/// <summary>The ride's command flags, the way the bike controller reads them.</summary>
internal static class RideFlags
{
    /// <summary>accelerate, brake, lean back, lean forward, lean switch.</summary>
    public static bool[] Held() =>
    [
        MXBikeController.isAccel, MXBikeController.isBreak, MXBikeController.isLeft,
        MXBikeController.isRright, MXBikeController.isLeftORright,
    ];
}
