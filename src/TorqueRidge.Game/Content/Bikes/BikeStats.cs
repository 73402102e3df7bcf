namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// What a bike offers, worked out from its tuning rather than typed in: the top speed is the wheels'
/// spin cap at the tyre (the controller caps a wheel at its speed setting in rad/s), the acceleration
/// is the drive's push at the tyre over the whole rig's mass, the grip is the tyre friction and the
/// weight is bike and rider together. The garage's bars are these numbers placed within the band.
/// </summary>
public readonly record struct BikeStats(float TopSpeed, float Acceleration, float Grip, float Weight)
{
    /// <summary>The shortest bar still shows, so the weakest bike of the band is not an empty frame.</summary>
    public const float ShortestBar = 0.15f;

    public static BikeStats Of(BikeHandling h)
    {
        float weight = h.FrameMass + BikeTuning.ForkMass + BikeTuning.SwingArmMass + BikeTuning.RearWheelMass + BikeTuning.FrontWheelMass + RiderRig.Mass;
        // The drive is an impulse of speed × step each step: a torque of `speed` N·m on the rear wheel.
        float push = h.Speed / BikeGeometry.WheelRadius;
        return new BikeStats(h.Speed * BikeGeometry.WheelRadius, push / weight, h.TyreFriction, weight);
    }

    /// <summary>The four garage bars, each from <see cref="ShortestBar"/> (the band's weakest) to 1 (its strongest).</summary>
    public (float Speed, float Acceleration, float Grip, float Weight) Bars()
    {
        BikeStats low = Of(BikeHandling.Softest), high = Of(BikeHandling.Hardest);
        // The band's extremes for acceleration come from its fastest drive on its lightest frame and back.
        float slowest = Of(BikeHandling.Softest with { FrameMass = BikeHandling.Hardest.FrameMass }).Acceleration;
        float quickest = Of(BikeHandling.Hardest with { FrameMass = BikeHandling.Softest.FrameMass }).Acceleration;
        return (Bar(TopSpeed, low.TopSpeed, high.TopSpeed), Bar(Acceleration, slowest, quickest),
            Bar(Grip, low.Grip, high.Grip), Bar(Weight, low.Weight, high.Weight));
    }

    /// <summary>
    /// How much the bike offers, 0 to 1: speed, acceleration and grip weigh alike; weight is neither
    /// good nor bad (heavy bikes land steadier, light ones flip quicker), so it does not count.
    /// </summary>
    public float Offer()
    {
        (float speed, float acceleration, float grip, _) = Bars();
        return (speed + acceleration + grip - 3f * ShortestBar) / (3f * (1f - ShortestBar));
    }

    private static float Bar(float value, float low, float high) =>
        ShortestBar + (1f - ShortestBar) * Math.Clamp((value - low) / (high - low), 0f, 1f);
}
