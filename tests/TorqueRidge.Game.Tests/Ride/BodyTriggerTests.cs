/*
 * Checks what rider parts do on touching tagged volumes: raise a crash, zoom or retarget the
 * camera, start a prop, or finish the level. Most tests use Zones, which floats bare parts in an
 * empty scene, creates tagged volumes ahead of them and moves parts in by setting positions. Every
 * entry needs a frame afterwards, since the trigger is reported by the physics step. The finish
 * tests use a whole bike and the level manager instead, because finishing changes the bike and the
 * active scene. Results are read from static flags, the parts, the camera and the log.
 */
using System.Numerics;
using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class BodyTriggerTests
{
    /// <summary>
    /// Floating rider parts (no gravity) with a trigger volume each, the main camera, and a place
    /// every 10 m along X for the zones a test makes; a part is moved into a zone by placing it there.
    /// </summary>
    private sealed class Zones
    {
        /// <summary>
        /// Counts zone places and starts at 1, so the first zone lies at x = 10, well clear of the
        /// parts waiting at x = -10.
        /// </summary>
        private int next = 1;

        public Zones(int parts = 1, Action<GameRuntime>? more = null)
        {
            Runtime = RideFixture.Load(r =>
            {
                Follow = r.MainCamera().GetComponent<SmoothFollow>()!;
                for (int i = 0; i < parts; i++)
                {
                    GameObject part = r.CreateObject("Part " + i);
                    part.Tag = RideTags.Ragdoll;
                    part.Layer = GameLayers.Ragdoll;
                    // Parts stand 3 m apart in Z with a radius of 0.2, so they cannot touch one
                    // another and raise contacts a test did not ask for.
                    part.Transform.Position = new Vector3(-10f, 0f, i * 3f);
                    var volume = part.AddComponent<SphereCollider>();
                    volume.Radius = 0.2f;
                    // As triggers the parts overlap what they reach instead of being pushed out of
                    // it, and with gravity off they stay where a test puts them.
                    volume.IsTrigger = true;
                    part.AddComponent<RigidBody>().UseGravity = false;
                    Parts.Add(part.AddComponent<BodyTrigger>());
                }
                more?.Invoke(r);
            });
            // One frame runs before any zone exists, so the parts are already started when they
            // first enter one.
            Runtime.Frames(1);
        }

        public GameRuntime Runtime { get; }

        public SmoothFollow Follow { get; private set; } = null!;

        public List<BodyTrigger> Parts { get; } = new();

        public List<string> Log => Runtime.Log.Lines.ToList();

        /// <summary>A zone volume tagged <paramref name="tag"/>, under a parent with a "Start" animator when asked.</summary>
        public GameObject Zone(string tag, bool animated = true)
        {
            GameObject parent = Runtime.CreateObject(tag + " Zone");
            if (animated)
            {
                // The animator sits on the parent, not on the zone itself, so the part has to look
                // upward from the volume it touched to find the prop.
                parent.AddComponent<Animator>().AddBool("Start");
            }
            // Each zone takes the next place, 10 m further on. Its length of 20 in Z holds three
            // parts at offsets 0, 3 and 6 together.
            GameObject zone = Runtime.Box(tag, new Vector3(next++ * 10f, 0f, 0f), new Vector3(2f, 2f, 20f), trigger: true);
            zone.Tag = tag;
            zone.Transform.SetParent(parent.Transform, keepWorldPose: true);
            return zone;
        }

        /// <summary>Places every part (or the one given) inside <paramref name="zone"/> and runs a frame.</summary>
        public void Enter(GameObject zone, int? onlyPart = null)
        {
            for (int i = 0; i < Parts.Count; i++)
            {
                if (onlyPart is null || onlyPart == i)
                {
                    // The per-part offset keeps the spacing from the constructor, so several parts
                    // enter in the same step without overlapping.
                    Parts[i].Transform.Position = zone.Transform.Position + new Vector3(0f, 0f, i * 3f);
                }
            }
            Runtime.Frames(1);
        }

        /// <summary>
        /// Needs a zone made with its animator; a bare zone has none to read and would throw.
        /// </summary>
        public static bool Started(GameObject zone) => zone.Transform.Parent!.GameObject.GetComponent<Animator>()!.GetBool("Start");
    }

    /// <summary>
    /// Crashing is the default: an unknown tag such as Oppo, or no tag, raises it, and only listed
    /// tags are exempt. A new kind of harmless volume therefore needs its tag handled, or riding
    /// through it ends the ride.
    /// </summary>
    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Oppo", true)]
    [InlineData("Finish", false)]
    [InlineData("Ground", false)]
    [InlineData("Ragdoll", false)]
    [InlineData("Checkpoint", false)]
    [InlineData("Finishcol", false)]
    [InlineData("Enter", false)]
    [InlineData("EnterSimple", false)]
    [InlineData("Exit", false)]
    [InlineData("ExitSimple", false)]
    [InlineData("EnterSingle", false)]
    public void Anything_but_the_road_the_rider_the_checkpoints_and_the_zones_raises_a_crash(string tag, bool crash)
    {
        var zones = new Zones();
        zones.Enter(zones.Zone(tag));
        Assert.Equal(crash, Motorcycle_Controller.crash);
    }

    /// <summary>
    /// Ground hurts only when both conditions hold: the part is marked as vital and the ground is
    /// solid. Vital parts pass through trigger ground unharmed.
    /// </summary>
    [Theory]
    //          head/torso  ground is a trigger  crash
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_head_or_torso_on_solid_ground_is_a_crash_and_no_other_part_is(bool vital, bool trigger, bool crash)
    {
        var zones = new Zones();
        zones.Parts[0].groundIsCrash = vital;
        GameObject ground = zones.Runtime.Box("Ground", new Vector3(20f, 0f, 0f), new Vector3(2f, 2f, 20f), trigger);
        ground.Tag = RideTags.Ground;
        zones.Enter(ground);
        Assert.Equal(crash, Motorcycle_Controller.crash);
    }

    [Fact]
    public void Zoom_out_zones_start_their_prop_and_widen_the_camera_and_only_the_leading_part_zooms()
    {
        var one = new Zones();
        // This starting distance serves both fixtures, which load the same camera.
        float before = one.Follow.distance;
        GameObject zone = one.Zone(RideTags.Enter);
        one.Enter(zone);
        Assert.True(one.Parts[0].enter);
        Assert.Contains("Camera Zoom Out", one.Log);
        Assert.True(Zones.Started(zone));
        one.Runtime.Frames(10);
        // Growth over the same number of frames is the zoom's pace, measured with one part as the
        // reference for the three-part rider.
        float oneGrew = one.Follow.distance - before;

        // A rider's parts all reach a zone; only the torso leads, so the zoom keeps its pace and logs once.
        var rider = new Zones(parts: 3);
        // Only the middle part keeps leadsCamera. If all three zoomed, the distance would grow
        // faster than with a single part and the message would be logged more than once.
        rider.Parts[0].leadsCamera = false;
        rider.Parts[2].leadsCamera = false;
        rider.Enter(rider.Zone(RideTags.Enter));
        rider.Runtime.Frames(10);
        float riderGrew = rider.Follow.distance - before;

        Assert.True(oneGrew > 0f);
        Assert.Equal(oneGrew, riderGrew, 3);
        Assert.Single(rider.Log, l => l == "Camera Zoom Out");
        Assert.Equal((false, true, false), (rider.Parts[0].enter, rider.Parts[1].enter, rider.Parts[2].enter));
    }

    [Fact]
    public void A_simple_zoom_out_points_the_camera_at_the_dummy_target_and_a_zoom_in_back_at_the_player()
    {
        GameObject dummy = null!, player = null!;
        // The targets are created during loading, so both tagged objects exist before any zone
        // refers to them.
        var zones = new Zones(more: r =>
        {
            dummy = r.CreateObject("Dummy");
            dummy.Tag = RideTags.DummyTarget;
            player = r.CreateObject("Bike frame");
            player.Tag = RideTags.Player;
        });
        GameObject simple = zones.Zone(RideTags.EnterSimple);
        zones.Enter(simple);
        Assert.Same(dummy, zones.Follow.target);
        // While the camera looks at the dummy, the player is held as the object to keep in view;
        // zooming back in makes the player the target again and clears this.
        Assert.Same(player, zones.Follow.keepInFrame);
        Assert.True(Zones.Started(simple));

        GameObject exit = zones.Zone(RideTags.ExitSimple);
        zones.Enter(exit);
        Assert.Same(player, zones.Follow.target);
        Assert.Null(zones.Follow.keepInFrame);
        Assert.Equal(["Camera Zoom Out", "Camera Zoom In (Sets Default)"], zones.Log);
        Assert.False(Zones.Started(exit));
        // The zoom in cancels the zoom out and is still running after this frame, so exit remains
        // set.
        Assert.Equal((false, true), (zones.Parts[0].enter, zones.Parts[0].exit));
    }

    [Fact]
    public void A_zoom_in_from_below_8_1_snaps_the_camera_to_8_in_its_first_frame()
    {
        var zones = new Zones();
        // A distance of 5 is already under the 8.1 limit, so the zoom in ends at once: the
        // distance is set to 8 and exit is cleared within the same frame.
        zones.Follow.distance = 5f;
        zones.Enter(zones.Zone(RideTags.Exit));
        Assert.Equal(8f, zones.Follow.distance);
        Assert.Equal((false, false), (zones.Parts[0].enter, zones.Parts[0].exit));
    }

    [Fact]
    public void A_zone_without_a_prop_says_stay_calm_and_still_zooms()
    {
        var zones = new Zones();
        zones.Enter(zones.Zone(RideTags.Enter, animated: false));
        // The zoom is logged before the missing prop is noticed, so a zone without an animator
        // still moves the camera. The trailing space belongs to the message.
        Assert.Equal(["Camera Zoom Out", "Stay Calm "], zones.Log);
        Assert.True(zones.Parts[0].enter);
    }

    [Fact]
    public void A_single_zone_fires_for_the_first_part_only_and_never_says_stay_calm()
    {
        // Two parts reach the zone in the same step, as a rider's parts do; a third comes later.
        var zones = new Zones(parts: 3);
        GameObject single = zones.Zone(RideTags.EnterSingle);
        // Part 0 is placed by hand without running a frame; the next call places part 1 and runs
        // one, so both arrive in the same step.
        zones.Parts[0].Transform.Position = single.Transform.Position;
        zones.Enter(single, onlyPart: 1);
        zones.Enter(single, onlyPart: 2);
        // The first part switches the zone's collider off, which keeps part 2 out later. Part 1
        // arrived in the same step, so the single log line shows that it was turned away as well.
        Assert.False(single.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(["Camera Zoom In (Sets Default)"], zones.Log);
        Assert.True(Zones.Started(single));

        var bare = new Zones();
        bare.Enter(bare.Zone(RideTags.EnterSingle, animated: false));
        Assert.Equal(["Camera Zoom In (Sets Default)"], bare.Log);
    }

    /// <summary>The test bike after its first frame, the level manager, and a finish line put across the rider's head.</summary>
    private static (GameRuntime Runtime, Motorcycle_Controller Bike) BikeAtFinish(bool crashFirst = false)
    {
        Motorcycle_Controller bike = null!;
        GameObject finish = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            r.Ground();
            r.MainCamera();
            r.CreateObject("MXGameManager").AddComponent<MXGameManager>();
            bike = r.Instantiate(TestBike.Template, Vector3.Zero, Quaternion.Identity).Controller();
            // The finish line waits 50 m to the side so that the bike gets its first frame without
            // touching it.
            finish = r.Box("Finish", new Vector3(0f, 1.7f, 50f), new Vector3(1f, 1f, 4f), trigger: true);
            finish.Tag = RideTags.Finish;
        });
        runtime.Frames(1);
        // The crash flag is set before the line is moved onto the rider, so crash and finish meet
        // in the same frame.
        Motorcycle_Controller.crash = crashFirst;
        finish.Transform.Position = new Vector3(0f, 1.7f, 0f);
        runtime.Frames(1);
        return (runtime, bike);
    }

    [Fact]
    public void The_finish_stops_the_bike_and_completes_the_level()
    {
        (GameRuntime runtime, Motorcycle_Controller bike) = BikeAtFinish();
        // One frame is enough for the whole finish: flags set, controls off, speed zero, drag
        // raised, rear wheel locked and the end scene active.
        Assert.True(BodyTrigger.finish);
        Assert.True(RideJournal.Of(runtime).Finished);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.Equal(BodyTrigger.FinishDrag, bike.body!.Drag);
        Assert.Equal(0f, bike.speed);
        Assert.True(bike.rearWheel!.FreezeRotation);
        Assert.Equal(SceneNames.GameEnd, runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_rider_who_has_crashed_cannot_finish()
    {
        (GameRuntime runtime, Motorcycle_Controller bike) = BikeAtFinish(crashFirst: true);
        // The crash wins over the finish: the speed stays at 60, the drag is not the finish drag,
        // and the test scene remains active.
        Assert.False(BodyTrigger.finish);
        Assert.False(RideJournal.Of(runtime).Finished);
        Assert.Equal(60f, bike.speed);
        Assert.NotEqual(BodyTrigger.FinishDrag, bike.body!.Drag);
        Assert.Equal(RideFixture.TestScene, runtime.Scenes.ActiveSceneName);
        Assert.True(Motorcycle_Controller.crashed);
    }
}
