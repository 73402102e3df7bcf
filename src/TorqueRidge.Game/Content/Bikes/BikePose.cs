using System.Numerics;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// Where each of the bike's parts starts, in the bike's own space: the ride's bodies and the garage's
/// standing models are placed from the same poses, so the two look alike to the centimetre.
/// </summary>
internal static class BikePose
{
    private static readonly Vector3 ArmAlong = BikeGeometry.RearAxle - BikeGeometry.SwingArmPivot;
    private static readonly Vector3 ForkUp = BikeGeometry.SteeringHead - BikeGeometry.FrontAxle;

    /// <summary>The frame's body turns about its centre of mass; its box and look sit around the frame's middle.</summary>
    public static readonly (Vector3 Position, Quaternion Rotation) Frame = (BikeGeometry.FrameMassCentre, Quaternion.Identity);

    /// <summary>The frame's middle in the frame's own space.</summary>
    public static readonly Vector3 FrameMiddle = BikeGeometry.FrameCentre - BikeGeometry.FrameMassCentre;

    public static readonly (Vector3 Position, Quaternion Rotation) SwingArm =
        ((BikeGeometry.SwingArmPivot + BikeGeometry.RearAxle) * 0.5f, BikeLook.AlongXY(new Vector2(ArmAlong.X, ArmAlong.Y)));

    public static readonly float SwingArmLength = ArmAlong.Length();

    public static readonly (Vector3 Position, Quaternion Rotation) FrontFork =
        ((BikeGeometry.SteeringHead + BikeGeometry.FrontAxle) * 0.5f, BikeLook.AlongXY(new Vector2(ForkUp.X, ForkUp.Y)));

    public static readonly float ForkLength = ForkUp.Length();

    public static readonly (Vector3 Position, Quaternion Rotation) RearWheel = (BikeGeometry.RearAxle, Quaternion.Identity);

    public static readonly (Vector3 Position, Quaternion Rotation) FrontWheel = (BikeGeometry.FrontAxle, Quaternion.Identity);
}
