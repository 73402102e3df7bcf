namespace TorqueRidge.Game.Ride.Recording;

/// <summary>
/// One line of a ride recording: <see cref="Command"/> held from physics step <see cref="StartStep"/>
/// up to, not including, <see cref="EndStep"/>, counted from the scene's start.
/// </summary>
public readonly record struct RideSpan(int StartStep, int EndStep, RideCommand Command)
{
    public double StartSeconds => StartStep * RideRecording.StepSeconds;

    public double EndSeconds => EndStep * RideRecording.StepSeconds;

    public bool Covers(int step) => step >= StartStep && step < EndStep;
}
