using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Bikes;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// Takes down the pose of every drawn part of the bike being ridden (the frame, forks, wheels and
/// the rider's parts) after each physics step of the ride scene, into room made at load, so a ride
/// allocates nothing for it. It follows whichever bike rides: a respawn's fresh bike carries on the
/// track. It only reads the parts' transforms, so a ride with it plays exactly as one without.
/// </summary>
public sealed class PoseTrackRecorder : Behaviour
{
    private readonly List<Transform> parts = new(BikeTemplate.RideParts);
    private Buffer? buffer;
    private PoseTrackHeader header;
    private long firstStep;
    private int written;
    private bool overflowed;
    private Motorcycle_Controller? bike;

    /// <summary>Starts taking down the ride of <paramref name="model"/>, with room for <paramref name="steps"/> physics steps.</summary>
    public void Record(int driver, int bike, BikeModel model, int steps)
    {
        header = new PoseTrackHeader(driver, bike, Array.IndexOf(DriverFigure.Drivers, model.Driver), SampleSteps: 1, BikeTemplate.RideParts);
        buffer = Buffer.Of(Runtime, steps);
        firstStep = Runtime.Time.StepCount;
        written = 0;
        overflowed = false;
    }

    /// <summary>The ride so far as a track of its own; null before the first step, or when the ride outgrew the room.</summary>
    public PoseTrack? Track()
    {
        if (buffer is null || written == 0 || overflowed)
        {
            return null;
        }
        int count = written * BikeTemplate.RideParts;
        return new PoseTrack(header, written, buffer.Positions.AsSpan(0, count).ToArray(), buffer.Rotations.AsSpan(0, count).ToArray());
    }

    protected override void LateUpdate()
    {
        if (buffer is null || overflowed || !Follow())
        {
            return;
        }
        long step = Runtime.Time.StepCount - firstStep;
        if (step >= buffer.Steps)
        {
            overflowed = true;
            return;
        }
        // Every part hangs on the bike's root: its world pose once, then each part's as the transform
        // works it out (the same sums, so the same numbers), rather than the root's again for each.
        Transform root = bike!.Transform;
        Vector3 rootAt = root.Position;
        Quaternion rootTurn = root.Rotation;
        Vector3 rootScale = root.LossyScale;
        // Each step gets a sample, even one that a long frame ran without a frame of its own between.
        for (; written <= step; written++)
        {
            int at = written * BikeTemplate.RideParts;
            for (int p = 0; p < parts.Count; p++)
            {
                Transform part = parts[p];
                buffer.Positions[at + p] = rootAt + Vector3.Transform(part.LocalPosition * rootScale, rootTurn);
                buffer.Rotations[at + p] = Quaternion.Normalize(rootTurn * part.LocalRotation);
            }
        }
    }

    /// <summary>Finds the parts of the bike now ridden; false while there is none to follow.</summary>
    private bool Follow()
    {
        Motorcycle_Controller? now = Motorcycle_Controller.instance;
        if (now is null || now.IsDestroyed || now.Runtime != Runtime)
        {
            return false;
        }
        if (now != bike)
        {
            bike = now;
            BikeTemplate.RidePartsOf(now.GameObject, parts);
        }
        return parts.Count == BikeTemplate.RideParts;
    }

    /// <summary>The room of a runtime's tracks, kept for its next rides so a ride scene's load makes it only when a longer one asks.</summary>
    private sealed class Buffer(int steps)
    {
        private static readonly ConditionalWeakTable<GameRuntime, Buffer> PerRuntime = new();

        public int Steps { get; } = steps;

        public Vector3[] Positions { get; } = new Vector3[steps * BikeTemplate.RideParts];

        public Quaternion[] Rotations { get; } = new Quaternion[steps * BikeTemplate.RideParts];

        public static Buffer Of(GameRuntime runtime, int steps)
        {
            if (PerRuntime.TryGetValue(runtime, out Buffer? kept) && kept.Steps >= steps)
            {
                return kept;
            }
            var made = new Buffer(steps);
            PerRuntime.AddOrUpdate(runtime, made);
            return made;
        }
    }
}
