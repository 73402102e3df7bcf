namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// What makes one bike ride differently from another: the drive (the controller's speed, which sets
/// both the push of the rear wheel and the wheels' spin cap, so power and top speed go together), the
/// frame's mass, the tyres' grip and the stiffness of both springs and dampers. Every garage bike sits
/// inside the band below, around the trail bike's own tuning, narrow enough that what rides one level
/// on the trail bike is within reach of a rider on any of them.
/// </summary>
public sealed record BikeHandling(float Speed, float FrameMass, float TyreFriction, float Suspension)
{
    /// <summary>The trail bike as <see cref="BikeTuning"/> has it: the bike every shipped recording rides.</summary>
    public static readonly BikeHandling TrailBike = new(60f, BikeTuning.FrameMass, BikeTuning.TyreFriction, 1f);

    public static readonly BikeHandling Softest = new(54f, 3.4f, 1.0f, 0.85f);
    public static readonly BikeHandling Hardest = new(68f, 4.8f, 1.4f, 1.2f);

    /// <summary>True when every number lies within the band.</summary>
    public bool WithinBand =>
        Speed >= Softest.Speed && Speed <= Hardest.Speed
        && FrameMass >= Softest.FrameMass && FrameMass <= Hardest.FrameMass
        && TyreFriction >= Softest.TyreFriction && TyreFriction <= Hardest.TyreFriction
        && Suspension >= Softest.Suspension && Suspension <= Hardest.Suspension;
}
