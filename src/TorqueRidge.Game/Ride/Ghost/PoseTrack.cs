using System.Numerics;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// Where each drawn part of a bike and its rider was, sample by sample through a ride: a world
/// position and rotation per part, a sample every <see cref="PoseTrackHeader.SampleSteps"/> physics
/// steps from the ride scene's first. Between two samples a part is placed along the straight line
/// and the shorter turn from one to the other; past the last it stays there.
/// </summary>
public sealed class PoseTrack
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;

    /// <param name="positions">Sample after sample, each with <see cref="PoseTrackHeader.Parts"/> entries.</param>
    public PoseTrack(PoseTrackHeader header, int samples, Vector3[] positions, Quaternion[] rotations)
    {
        if (header.Parts < 1 || header.SampleSteps < 1 || samples < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(header), header, "a track has parts and samples, and a sample at least every step");
        }
        if (positions.Length < samples * header.Parts || rotations.Length < samples * header.Parts)
        {
            throw new ArgumentException($"{samples} samples of {header.Parts} parts need {samples * header.Parts} poses", nameof(positions));
        }
        Header = header;
        Samples = samples;
        this.positions = positions;
        this.rotations = rotations;
    }

    public PoseTrackHeader Header { get; }

    public int Samples { get; }

    /// <summary>The physics step of the last sample.</summary>
    public long LastStep => (long)(Samples - 1) * Header.SampleSteps;

    public double Seconds => LastStep * RideRecording.StepSeconds;

    public Vector3 Position(int sample, int part) => positions[sample * Header.Parts + part];

    public Quaternion Rotation(int sample, int part) => rotations[sample * Header.Parts + part];

    /// <summary>Where <paramref name="part"/> was after <paramref name="step"/> physics steps of the ride.</summary>
    public void PoseAt(long step, int part, out Vector3 position, out Quaternion rotation)
    {
        long clamped = Math.Clamp(step, 0, LastStep);
        int sample = (int)(clamped / Header.SampleSteps);
        long into = clamped - (long)sample * Header.SampleSteps;
        if (into == 0)
        {
            position = Position(sample, part);
            rotation = Quaternion.Normalize(Rotation(sample, part));
            return;
        }
        float t = into / (float)Header.SampleSteps;
        position = Vector3.Lerp(Position(sample, part), Position(sample + 1, part), t);
        rotation = Quaternion.Normalize(Quaternion.Slerp(Rotation(sample, part), Rotation(sample + 1, part), t));
    }

    /// <summary>Every <paramref name="every"/>-th sample of this track, from the first: a lighter track of the same ride.</summary>
    public PoseTrack Thinned(int every)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        int parts = Header.Parts;
        int samples = (Samples - 1) / every + 1;
        var thinPositions = new Vector3[samples * parts];
        var thinRotations = new Quaternion[samples * parts];
        for (int s = 0; s < samples; s++)
        {
            Array.Copy(positions, s * every * parts, thinPositions, s * parts, parts);
            Array.Copy(rotations, s * every * parts, thinRotations, s * parts, parts);
        }
        return new PoseTrack(Header with { SampleSteps = Header.SampleSteps * every }, samples, thinPositions, thinRotations);
    }
}
