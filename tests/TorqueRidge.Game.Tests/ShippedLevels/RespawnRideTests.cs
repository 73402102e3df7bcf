using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format.Pieces;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.ShippedLevels;

/// <summary>
/// Respawning in the shipped levels. Each ride in RespawnRides (found by the ride search with
/// --respawn-rides) asks for a respawn as soon as it passes each checkpoint, then rides on from the
/// fresh bike: every respawn must put the bike back on the road, upright and ridden, within a second,
/// and the ride must still finish the level.
/// </summary>
public class RespawnRideTests
{
    private const double BackWithin = 1.0;

    /// <summary>Every level: each has a respawning ride, the races won by it too.</summary>
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach ((int mode, int level) in LevelCatalogue.All())
        {
            data.Add(mode, level);
        }
        return data;
    }

    private static string RidePath(int mode, int level) =>
        Path.Combine(AppContext.BaseDirectory, "RespawnRides", LevelCatalogue.RideFileName(mode, level));

    /// <summary>The respawned bike stands upright: every checkpoint needs level road under both wheels.</summary>
    [Fact]
    public void Every_checkpoint_of_every_level_stands_on_level_road()
    {
        foreach ((int mode, int number) in LevelCatalogue.All())
        {
            LevelDefinition level = LevelCatalogue.Load(mode, number);
            foreach (CheckpointPiece gate in level.Pieces.OfType<CheckpointPiece>())
            {
                float rear = level.GroundHeightAt(gate.X + BikeGeometry.RearAxle.X);
                float front = level.GroundHeightAt(gate.X + BikeGeometry.FrontAxle.X);
                Assert.True(MathF.Abs(rear - gate.Y) < 0.05f && MathF.Abs(front - gate.Y) < 0.05f,
                    $"{level.File}: the checkpoint at x {gate.X} is not on level road");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_respawn_after_each_checkpoint_comes_back_on_the_road_upright_and_the_ride_still_finishes(int mode, int level)
    {
        RideRecording ride = RideRecording.Load(RidePath(mode, level));
        int checkpoints = LevelCatalogue.Load(mode, level).Pieces.OfType<CheckpointPiece>().Count();
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) });
        RidePlayback.Attach(session.Runtime, ride);
        session.Start();

        MXGameManager? manager = null;
        int respawns = 0;
        double respawnedAt = -1;
        int framesSince = 0;
        var late = new List<string>();
        double end = ride.EndSeconds + LevelCheck.GraceSeconds;
        while (session.Runtime.Time.Time < end && (manager?.Outcome ?? RideOutcome.Running) == RideOutcome.Running)
        {
            session.RunOneFrame(session.Options.FrameTime);
            manager ??= MXGameManager.Instance;
            double now = session.Runtime.Time.Time;
            if (respawnedAt >= 0 && ++framesSince == 1)
            {
                // The new bike, one frame on, stands on the road under the gate, not over it.
                float road = Checkpoint.RoadUnder(Checkpoint.lastPoint!).Y;
                float tyre = Motorcycle_Controller.instance!.rearWheel!.Position.Y - road;
                Assert.InRange(tyre, 0f, 0.6f);
                Assert.Same(Motorcycle_Controller.instance.body!.Transform, session.Runtime.FindObjectOfType<MXProgressBar>()!.PlayerPos);
            }
            int destroyed = session.Runtime.Log.Lines.Count(l => l == "Destroyed");
            if (destroyed > respawns)
            {
                respawns = destroyed;
                respawnedAt = now;
                framesSince = 0;
                continue;
            }
            if (respawnedAt >= 0 && Ridden(Motorcycle_Controller.instance!))
            {
                respawnedAt = -1;
            }
            else if (respawnedAt >= 0 && now - respawnedAt > BackWithin)
            {
                late.Add($"respawn {respawns} at {respawnedAt:0.00} s");
                respawnedAt = -1;
            }
        }

        Assert.Empty(late);
        Assert.Equal(checkpoints, respawns);
        Assert.Equal(RideOutcome.Complete, manager!.Outcome);
        Assert.True(manager.isGameComplete);
    }

    /// <summary>On the road, upright, rider on and taking commands.</summary>
    private static bool Ridden(Motorcycle_Controller bike)
    {
        float z = bike.body!.Transform.EulerAngles.Z;
        float pitch = z > 180f ? z - 360f : z;
        return bike.onGround && MathF.Abs(pitch) < 10f && Motorcycle_Controller.isControllable && !Motorcycle_Controller.crash
            && new Joint?[] { bike.leftHand, bike.rightHand, bike.leftFoot, bike.rightFoot, bike.hips }.All(j => j is { IsBroken: false });
    }
}
