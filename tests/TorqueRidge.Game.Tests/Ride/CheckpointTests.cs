/*
 * Checks how checkpoints and respawn points record a passing player, and how the respawn bike is
 * chosen. Most tests build a Course, whose gravity-free visitor is teleported into a trigger
 * volume and out again by Pass while frames run. The outcome is then read from static members such
 * as Checkpoint.lastPoint and SpawnPoints.lastPosition, and from the runtime's log lines. The
 * template test needs no visitor: it prepares preferences and a prefab list, runs one frame and
 * looks at Checkpoint.moto.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class CheckpointTests
{
    /// <summary>Checkpoints A (x = 10), B (x = 20) and a respawn point S (x = 30), and a floating visitor moved between them.</summary>
    private sealed class Course
    {
        public Course(string visitorTag = RideTags.Player)
        {
            // The scene callback fills the properties while Load runs, which is why they can start
            // as null! and still be used straight after it.
            Runtime = RideFixture.Load(r =>
            {
                A = r.Checkpoint("A", 10f);
                B = r.Checkpoint("B", 20f);
                S = r.Box("S", new Vector3(30f, 0f, 0f), new Vector3(1f, 6f, 4f), trigger: true);
                S.AddComponent<SpawnPoints>();
                Visitor = r.CreateObject("Visitor");
                Visitor.Tag = visitorTag;
                Visitor.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                // Without gravity the visitor stays at the height Pass gives it instead of falling
                // during the frames that follow.
                Visitor.AddComponent<RigidBody>().UseGravity = false;
            });
            Runtime.Frames(1);
        }

        public GameRuntime Runtime { get; }

        public Checkpoint A { get; private set; } = null!;

        public Checkpoint B { get; private set; } = null!;

        public GameObject S { get; private set; } = null!;

        public GameObject Visitor { get; private set; } = null!;

        /// <summary>Puts the visitor inside the volume at <paramref name="x"/>, then back out in the open.</summary>
        public void Pass(float x)
        {
            Visitor.Transform.Position = new Vector3(x, 1f, 0f);
            Runtime.Frames(2);
            // Leaving matters as much as entering, since a second Pass at the same x must be a new
            // entry. The volumes stand 10 apart, so x + 5 is open ground: Pass(10) ends at 15,
            // midway between A and B.
            Visitor.Transform.Position = new Vector3(x + 5f, 1f, 0f);
            Runtime.Frames(2);
        }
    }

    [Fact]
    public void Passing_a_checkpoint_records_it_once_with_the_score_and_driving_back_into_an_earlier_one_makes_it_last_again()
    {
        var course = new Course();
        Motorcycle_Controller.score = 5;
        course.Pass(10f);
        Motorcycle_Controller.score = 9;
        // A is still the last point here, so this second entry must leave the saved score at 5
        // although the score is now 9.
        course.Pass(10f);
        Assert.Equal(5, Checkpoint.scoreAtLastPoint);

        course.Pass(20f);
        Assert.Same(course.B.GameObject, Checkpoint.lastPoint);
        Assert.Equal(9, Checkpoint.scoreAtLastPoint);

        // B has replaced A as the last point, so A counts as new again. Four passes therefore give
        // three log lines.
        course.Pass(10f);
        Assert.Same(course.A.GameObject, Checkpoint.lastPoint);
        Assert.Equal(["CheckPoint A", "CheckPoint B", "CheckPoint A"], course.Runtime.Log.Lines);
        Assert.Equal("A", RideJournal.Of(course.Runtime).LastCheckpoint);
    }

    [Fact]
    public void Passing_turns_both_markers_to_the_activated_colour_on_their_own_material_copies()
    {
        var course = new Course();
        // Both checkpoints get the same red instance, so a colour written straight to it would
        // also show on B and in the shared material itself.
        var shared = new Material("Shared", new Color(1f, 0f, 0f, 1f));
        course.A.objectToChangeColor!.Material = shared;
        course.B.objectToChangeColor!.Material = shared;
        course.Pass(10f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), course.A.objectToChangeColor.Material!.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), course.A.objectToChangeColor2!.Material!.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), course.B.objectToChangeColor.Material!.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shared.Color);
    }

    [Fact]
    public void A_checkpoint_without_markers_still_records_itself()
    {
        var course = new Course();
        course.A.objectToChangeColor = null;
        course.A.objectToChangeColor2 = null;
        course.Pass(10f);
        Assert.Same(course.A.GameObject, Checkpoint.lastPoint);
    }

    [Fact]
    public void Only_the_player_activates_checkpoints_and_respawn_points()
    {
        // Only the tag differs from the player's visitor; body, size and path are the same, so
        // nothing else can explain the empty records.
        var course = new Course(visitorTag: RideTags.Ragdoll);
        course.Pass(10f);
        course.Pass(30f);
        Assert.Null(Checkpoint.lastPoint);
        Assert.Null(SpawnPoints.lastPosition);
        Assert.Empty(course.Runtime.Log.Lines);
    }

    [Fact]
    public void A_respawn_point_is_recorded_once_while_it_is_the_last()
    {
        var course = new Course();
        course.Pass(30f);
        course.Pass(30f);
        Assert.Same(course.S, SpawnPoints.lastPosition);
        Assert.Equal(["CheckPointMadeBy S"], course.Runtime.Log.Lines);
    }

    /// <summary>
    /// The number is a zero-based index into the two prefabs: 1 gives the second, while 2 and -1
    /// fall outside the list and leave moto alone. With no stored number the first is taken.
    /// </summary>
    [Theory]
    [InlineData(null, "first")]
    [InlineData(1, "second")]
    [InlineData(2, "kept")]
    [InlineData(-1, "kept")]
    public void The_respawn_template_is_the_selected_bike_and_an_unknown_number_keeps_the_last_one(int? selected, string expected)
    {
        var first = new Template("first", r => r.CreateObject("first"));
        var second = new Template("second", r => r.CreateObject("second"));
        var kept = new Template("kept", r => r.CreateObject("kept"));
        GameRuntime runtime = RideFixture.Load(r =>
        {
            // A null fails this pattern, so the preference is then never written, which is a
            // different case from storing 0.
            if (selected is int bike)
            {
                r.Preferences.SetInt(PrefKeys.CurrentSelectedBike, bike);
            }
            // Set beforehand so that an index outside the list has an earlier template to keep.
            Checkpoint.moto = kept;
            var checkpoint = r.Box("C", Vector3.Zero, Vector3.One, trigger: true).AddComponent<Checkpoint>();
            checkpoint.motorcyclePrefab.AddRange([first, second]);
        });
        runtime.Frames(1);
        Assert.Equal(expected, Checkpoint.moto!.Name);
    }
}
