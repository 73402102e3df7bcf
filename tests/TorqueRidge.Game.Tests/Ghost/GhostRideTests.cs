using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Ghost;

/// <summary>
/// The ghost in a ride of a shipped level: the proven ride's ghost over a replay of that same ride
/// sits on the player's bike part for part, step after step; it adds nothing to the physics world and
/// leaves the ride's report as a ride without it gives; the setting hides it at once.
/// </summary>
public sealed class GhostRideTests
{
    private const int Mode = 1;
    private const int Level = 2;

    /// <summary>What the file keeps of a position (5 mm) and what a rider part a metre off the frame moves by its frame's rounded turn.</summary>
    private const float PositionTolerance = 0.006f;

    private static readonly RideRecording Proven = RideRecording.Load(LevelCatalogue.RidePathOf(Mode, Level));

    [Fact]
    public void Over_a_replay_of_the_proven_ride_the_ghost_keeps_to_the_bike_part_for_part_at_every_sample()
    {
        using GameSession session = Ride(Proven);
        GhostRider ghost = session.Runtime.FindObjectOfType<GhostRider>()!;
        Assert.NotNull(ghost.Track);
        var bikeParts = new List<Transform>();
        float worst = 0f;
        for (int frame = 1; frame <= 1200; frame++)
        {
            session.RunOneFrame(0.02f);
            if (frame % RideGhost.ShippedSampleSteps != 0)
            {
                // Between two samples the ghost is where the two put it, not where a wobble of one step took the rider.
                continue;
            }
            BikeTemplate.RidePartsOf(Motorcycle_Controller.instance!.GameObject, bikeParts);
            IReadOnlyList<Transform> ghostParts = ghost.Transform.Children;
            Assert.Equal(bikeParts.Count, ghostParts.Count);
            for (int p = 0; p < bikeParts.Count; p++)
            {
                worst = MathF.Max(worst, Vector3.Distance(bikeParts[p].Position, ghostParts[p].Position));
                Assert.True(MathF.Abs(Quaternion.Dot(bikeParts[p].Rotation, ghostParts[p].Rotation)) > 0.9999f, $"part {ghostParts[p].GameObject.Name} turned apart at frame {frame}");
            }
        }
        Assert.InRange(worst, 0f, PositionTolerance);
        Assert.True(ghost.IsShown);
        // Riding through the player's bike, the ghost is all but gone, so it never hides the real one.
        Assert.All(Components<MeshRenderer>(ghost.GameObject), r => Assert.Equal(GhostRider.NearOpacity, r.Opacity));
    }

    [Fact]
    public void A_ghost_well_ahead_of_the_player_is_drawn_whole()
    {
        // No buttons: the player waits on the line while the ghost rides off.
        using GameSession session = Ride(new RideRecording([]));
        GhostRider ghost = session.Runtime.FindObjectOfType<GhostRider>()!;
        session.RunFor(8);
        Assert.True(ghost.Transform.Children[0].Position.X - Motorcycle_Controller.instance!.body!.Position.X > GhostRider.FadeFrom);
        Assert.All(Components<MeshRenderer>(ghost.GameObject), r => Assert.Equal(1f, r.Opacity));
    }

    [Fact]
    public void A_ride_with_respawns_is_taken_down_from_bike_to_bike_and_its_ghost_keeps_to_each()
    {
        RideRecording respawning = RideRecording.Load(Path.Combine(AppContext.BaseDirectory, "RespawnRides", LevelCatalogue.RideFileName(Mode, Level)));
        Assert.Contains(respawning.Spans, s => s.Command == RideCommand.Respawn);
        PoseTrack taken;
        using (GameSession first = Ride(respawning))
        {
            first.RunFor(respawning.EndSeconds + 1);
            Assert.Equal(RideOutcome.Complete, MXGameManager.Instance?.Outcome);
            taken = first.Runtime.FindObjectOfType<PoseTrackRecorder>()!.Track()!;
        }

        // The same ride again, with what the first took down as its ghost: every step, every part, on the bike.
        using GameSession again = new(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(Mode, Level) });
        BestGhostFiles.Of(again.Runtime).Save(Mode, Level, taken);
        RidePlayback.Attach(again.Runtime, respawning);
        again.Start();
        GhostRider ghost = again.Runtime.FindObjectOfType<GhostRider>()!;
        Assert.Same(taken, ghost.Track);
        var bikeParts = new List<Transform>();
        var bikes = new HashSet<Motorcycle_Controller>();
        for (long step = 1; step <= taken.LastStep; step++)
        {
            again.RunOneFrame(0.02f);
            bikes.Add(Motorcycle_Controller.instance!);
            BikeTemplate.RidePartsOf(Motorcycle_Controller.instance!.GameObject, bikeParts);
            for (int p = 0; p < bikeParts.Count; p++)
            {
                Assert.True(Vector3.Distance(bikeParts[p].Position, ghost.Transform.Children[p].Position) < 1e-4f, $"part {p} apart at step {step}");
            }
        }
        Assert.True(bikes.Count > 1, "the ride should have respawned a fresh bike");
    }

    [Fact]
    public void The_ghost_has_no_body_or_collider_and_the_ride_reports_as_one_without_it()
    {
        var reports = new List<string>();
        foreach (bool ghostOn in new[] { true, false })
        {
            using LevelCopy copy = new(withGhost: ghostOn);
            using GameSession session = Ride(Proven);
            session.RunFrames(1);
            GameObject? ghost = session.Runtime.FindObjectOfType<GhostRider>()?.GameObject;
            Assert.Equal(ghostOn, ghost is not null);
            // A level that ships no ghost rides without one, and says so.
            Assert.Equal(!ghostOn, session.Runtime.Log.Lines.Contains($"No ghost for level {Mode}-{Level:00}: {LevelCatalogue.GhostFileName(Mode, Level)} is not shipped"));
            if (ghost is not null)
            {
                Assert.Empty(Components<Engine.Physics.RigidBody>(ghost));
                Assert.Empty(Components<Engine.Physics.Collider>(ghost));
                // One see-through mesh a part, casting no shadow: the solid looks it was made from are gone.
                List<MeshRenderer> drawn = Components<MeshRenderer>(ghost);
                Assert.Equal(BikeTemplate.RideParts, drawn.Count);
                Assert.All(drawn, r => Assert.True(ReferenceEquals(GhostLook.Material, r.Material) && !r.CastsShadow && r.GameObject.Transform.Parent == ghost.Transform));
            }
            session.RunFor(Proven.EndSeconds + 1);
            var report = session.Report();
            report.Remove("wallSeconds");
            report.Remove("log");
            report.Remove("allocatedBytesPerFrame");
            reports.Add(report.ToJsonString());
        }
        Assert.Equal(reports[0], reports[1]);
    }

    [Fact]
    public void Switching_ghosts_off_hides_the_ghost_at_once_and_on_brings_it_back()
    {
        using GameSession session = Ride(Proven);
        GhostRider ghost = session.Runtime.FindObjectOfType<GhostRider>()!;
        session.RunFor(3);
        Assert.All(Components<MeshRenderer>(ghost.GameObject), r => Assert.True(r.Enabled));

        GhostSetting.Set(session.Runtime.Preferences, on: false);
        session.RunFrames(1);
        Assert.False(ghost.IsShown);
        Assert.All(Components<MeshRenderer>(ghost.GameObject), r => Assert.False(r.Enabled));

        GhostSetting.Set(session.Runtime.Preferences, on: true);
        session.RunFrames(1);
        Assert.All(Components<MeshRenderer>(ghost.GameObject), r => Assert.True(r.Enabled));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 6)]
    public void The_ghosts_look_has_the_ride_bikes_parts_in_their_order_and_none_of_its_tags(int driver, int bike)
    {
        GameRuntime runtime = TestRuntime.Empty();
        BikeModel model = BikeCatalogue.Of(driver)[bike];
        GameObject ridden = runtime.Instantiate(model.Template, Vector3.Zero, Quaternion.Identity);
        var parts = new List<Transform>();
        BikeTemplate.RidePartsOf(ridden, parts);

        GameObject look = GhostLook.Build(runtime, model);

        Assert.Equal(BikeTemplate.RideParts, parts.Count);
        Assert.Equal(parts.Select(p => p.GameObject.Name), look.Transform.Children.Select(p => p.GameObject.Name));
        Assert.All(look.Transform.Children, p => Assert.True(p.GameObject.Tag != RideTags.Ragdoll && p.GameObject.Layer != GameLayers.Ragdoll));
        // Each part starts where the ride's starts, a pose taken from one places the other, and each
        // draws in one mesh what the ride's part draws in many: all of it, and nothing of the others.
        Assert.All(parts.Zip(look.Transform.Children), pair =>
        {
            Assert.Equal(pair.First.LocalPosition, pair.Second.LocalPosition);
            Assert.Equal(Components<MeshRenderer>(pair.First.GameObject).Sum(r => r.Mesh!.TriangleCount), pair.Second.GameObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        });
    }

    private static List<T> Components<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>A ride of the level from <paramref name="ride"/>, started.</summary>
    private static GameSession Ride(RideRecording ride)
    {
        var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(Mode, Level) });
        RidePlayback.Attach(session.Runtime, ride);
        session.Start();
        return session;
    }

    /// <summary>The shipped level and its ride in a folder of their own, with or without its ghost, for the life of a test.</summary>
    private sealed class LevelCopy : IDisposable
    {
        private readonly string previous = LevelCatalogue.Folder;
        private readonly string folder = Directory.CreateTempSubdirectory("torque-ghost-level-").FullName;

        public LevelCopy(bool withGhost)
        {
            foreach (string name in new[] { LevelCatalogue.FileName(Mode, Level), LevelCatalogue.RideFileName(Mode, Level), LevelCatalogue.GhostFileName(Mode, Level) })
            {
                if (withGhost || name != LevelCatalogue.GhostFileName(Mode, Level))
                {
                    File.Copy(Path.Combine(previous, name), Path.Combine(folder, name));
                }
            }
            LevelCatalogue.Folder = folder;
        }

        public void Dispose()
        {
            LevelCatalogue.Folder = previous;
            Directory.Delete(folder, recursive: true);
        }
    }
}
