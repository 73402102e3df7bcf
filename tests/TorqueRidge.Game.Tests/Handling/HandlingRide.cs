using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.Game.Tests.Ride;
using TorqueRidge.TestSupport;

namespace TorqueRidge.Game.Tests.Handling;

/// <summary>
/// The trail bike ridden from a recording on a plain course: 400 m of flat ground, or a 3 m high
/// table whose sheer end at <see cref="DropX"/> drops onto it. Nothing else is there to help or hinder.
/// </summary>
internal sealed class HandlingRide
{
    public const float DropX = 30f;
    public const float DropHeight = 3f;

    private HandlingRide(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public Motorcycle_Controller Bike => Motorcycle_Controller.instance!;

    public double Time => Runtime.Time.Time;

    public float X => Bike.body!.Position.X;

    public float Speed => Bike.body!.Velocity.X;

    /// <summary>The frame's pitch in degrees, nose up positive, −180..180.</summary>
    public float Pitch
    {
        get
        {
            float z = Bike.body!.Transform.EulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    public static HandlingRide Flat(string recording) => Build(recording, drop: false);

    public static HandlingRide OffTheDrop(string recording) => Build(recording, drop: true);

    /// <summary>The bike upside down, its wheels 1.5 m over the flat: it falls onto its back.</summary>
    public static HandlingRide OnItsBack() => Build("", drop: false, upsideDown: true);

    private static HandlingRide Build(string recording, bool drop, bool upsideDown = false)
    {
        GameRuntime runtime = RideFixture.Load(r =>
        {
            if (drop)
            {
                GameObject table = r.Box("Table", new Vector3(DropX / 2f - 10f, DropHeight / 2f, 0f), new Vector3(DropX + 20f, DropHeight, 10f));
                table.Tag = RideTags.Ground;
            }
            r.Ground();
            r.MainCamera();
            r.Instantiate(BikeTemplate.Template,
                upsideDown ? new Vector3(0f, 1.5f, 0f) : new Vector3(0f, drop ? DropHeight : 0f, 0f),
                upsideDown ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity);
        });
        if (recording.Length > 0)
        {
            RidePlayback.Attach(runtime, RideRecording.Parse(recording, "handling"));
        }
        return new HandlingRide(runtime);
    }

    /// <summary>Rides one 0.02 s frame at a time until <paramref name="until"/> holds or <paramref name="seconds"/> have gone; true when it held.</summary>
    public bool RideUntil(Func<HandlingRide, bool> until, double seconds)
    {
        int frames = (int)Math.Round(seconds / RuntimeSteps.Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frames(1);
            if (until(this))
            {
                return true;
            }
        }
        return false;
    }

    public void Ride(double seconds, Action<HandlingRide>? watch = null) =>
        RideUntil(r => { watch?.Invoke(r); return false; }, seconds);
}
