namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// What a pose track was taken from: the garage's driver (0 or 1) and bike (0 to 7) that rode, the
/// figure that rode it (<see cref="Content.Bikes.DriverFigure.Drivers"/>), the physics steps between
/// two samples, and the parts sampled in each.
/// </summary>
public readonly record struct PoseTrackHeader(int Driver, int Bike, int Rider, int SampleSteps, int Parts);
