using System.Numerics;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// Where the bike's parts sit, in metres, in the bike's own space: X forward, Y up, Z to the rider's
/// left, the origin on the ground midway between the tyres' contact points. A respawn puts this origin
/// at the checkpoint's position.
/// </summary>
internal static class BikeGeometry
{
    /// <summary>
    /// 0.30 m: the drive torque pushes through the tyre with 200 N, and the smaller the wheel the more of
    /// that push lifts the front (see <see cref="BikeTuning"/>); 60 rad/s of spin is 18 m/s.
    /// </summary>
    public const float WheelRadius = 0.30f;
    public const float TyreWidth = 0.16f;

    /// <summary>1.44 m between the axles: a trail bike's wheelbase.</summary>
    public static readonly Vector3 RearAxle = new(-0.72f, WheelRadius, 0f);
    public static readonly Vector3 FrontAxle = new(0.72f, WheelRadius, 0f);

    /// <summary>The middle of the frame's box and of its look, between the wheels.</summary>
    public static readonly Vector3 FrameCentre = new(0f, 0.72f, 0f);
    public static readonly Vector3 FrameSize = new(1.0f, 0.32f, 0.28f);

    /// <summary>
    /// The frame's centre of mass (its body's origin), behind the middle where the engine, the
    /// battery and the rider's seat are: it puts the rig's weight nearer the rear axle, so that
    /// leaning back with the throttle open lifts the front wheel.
    /// </summary>
    public static readonly Vector3 FrameMassCentre = new(-0.15f, 0.7f, 0f);

    public static readonly Vector3 SwingArmPivot = new(-0.12f, 0.54f, 0f);

    /// <summary>Top of the fork legs; the legs rake back 20° like a real fork.</summary>
    public static readonly Vector3 SteeringHead = new(0.48f, 0.98f, 0f);

    /// <summary>The grips and the footpegs, where the rider's hands and feet are held.</summary>
    public static readonly Vector3 Grip = new(0.44f, 1.16f, 0.25f);
    public static readonly Vector3 Footpeg = new(-0.06f, 0.48f, 0.16f);
}
