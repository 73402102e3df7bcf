using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using Course = TorqueRidge.Game.Content.Scenes.PracticeTrack;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.PracticeRides;

/// <summary>
/// One ride on the real practice track, as the headless mode runs it: a game session started in the
/// scene with a recording played on the ride buttons. Watchers see every frame of it.
/// </summary>
internal sealed class PracticeRide : IDisposable
{
    private readonly GameSession session;

    private PracticeRide(RideRecording recording, Action<MXDataSave>? record = null)
    {
        session = new GameSession(new SessionOptions { StartScene = Course.SceneName });
        if (record is not null)
        {
            // The garage's choices, as a saved record holds them when the track is opened.
            MXDataSave.instance = new MXDataSave();
            MXDataSave.MXLoadData();
            record(MXDataSave.instance);
            MXDataSave.MXSaveData();
        }
        RidePlayback.Attach(session.Runtime, recording);
        session.Start();
    }

    public GameRuntime Runtime => session.Runtime;

    /// <summary>The active bike (a respawn makes a new one).</summary>
    public Motorcycle_Controller Bike => Motorcycle_Controller.instance!;

    /// <summary>Where the frame's body stood when the bike first ran.</summary>
    public Vector3 Start { get; private set; }

    public static PracticeRide Inline(string recording, Action<MXDataSave>? record = null) => new(RideRecording.Parse(recording, "inline"), record);

    /// <summary>A recording kept with the game, from the "recordings" folder beside the program.</summary>
    public static PracticeRide FromFile(string name) =>
        new(RideRecording.Load(Path.Combine(AppContext.BaseDirectory, "recordings", name)));

    /// <summary>Before the first step: puts the whole bike, rider and all, <paramref name="metres"/> higher.</summary>
    public PracticeRide Lift(float metres)
    {
        GameObject bike = Runtime.FindObjectOfType<Motorcycle_Controller>()!.GameObject;
        var bodies = new List<RigidBody>();
        bike.GetComponentsInChildren(bodies);
        foreach (RigidBody body in bodies)
        {
            body.Teleport(body.Position + new Vector3(0f, metres, 0f), body.Rotation);
        }
        return this;
    }

    /// <summary>Plays <paramref name="seconds"/> of the ride, calling <paramref name="watch"/> after every frame.</summary>
    public PracticeRide Ride(double seconds, Action<PracticeRide>? watch = null)
    {
        int frames = (int)Math.Round(seconds / session.Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            session.RunOneFrame(session.Options.FrameTime);
            if (i == 0)
            {
                Start = Bike.body!.Position;
            }
            watch?.Invoke(this);
        }
        return this;
    }

    /// <summary>The frame's pitch in degrees, nose up positive, −180..180.</summary>
    public float Pitch
    {
        get
        {
            float z = Bike.body!.Transform.EulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    public IEnumerable<Joint?> RiderJoints =>
        [Bike.leftHand, Bike.rightHand, Bike.leftFoot, Bike.rightFoot, Bike.hips];

    /// <summary>True while the rider is held by all five joints and sits within reach of the saddle.</summary>
    public bool RiderOn
    {
        get
        {
            RigidBody pelvis = Bike.hips!.GetComponent<RigidBody>()!;
            return RiderJoints.All(j => j is { IsBroken: false }) && Vector3.Distance(pelvis.Position, Bike.body!.Position) < 0.6f;
        }
    }

    public int Count(string logLine) => Runtime.Log.Lines.Count(l => l == logLine);

    public void Dispose() => session.Dispose();
}
