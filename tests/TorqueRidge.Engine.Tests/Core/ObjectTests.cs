/*
 * Checks the life of objects and behaviours: building from a template, waking, switching off and
 * on, destruction, timed calls by name, and the pose arithmetic of transforms. Nested behaviours
 * count their callbacks, and the tests step a runtime frame by frame and read those counters. The
 * tests tell apart what happens inside a call from what waits for a frame: waking on activation is
 * immediate, while Start and removal need the next RunFrame.
 */
using System.Collections;
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Engine.Tests.Core;

public class ObjectTests
{
    private sealed class Part : Behaviour
    {
        public int Number { get; set; }

        /// <summary>
        /// Stays at -1 until Awake has run, which no Number used here can be mistaken for.
        /// </summary>
        public int NumberSeenInAwake { get; private set; } = -1;

        public int Enables { get; private set; }

        public int Disables { get; private set; }

        public int SequenceTicks { get; private set; }

        protected internal override void Awake() => NumberSeenInAwake = Number;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;

        protected internal override void Start() => StartSequence(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // Counted before the yield, so the first tick falls in the frame that runs Start,
                // and one more follows each time the sequence resumes.
                SequenceTicks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Shared by the tests, but the delegate builds new objects for each Instantiate. Only the root
    /// carries the tag, and Number is set after AddComponent returns, so Awake can see 7 and 8 only
    /// if waking waits until the build is over.
    /// </summary>
    private static readonly Template Crate = new("Crate", r =>
    {
        GameObject root = r.CreateObject("Crate");
        root.Tag = "Box";
        root.AddComponent<Part>().Number = 7;
        r.CreateObject("Lid", root.Transform).AddComponent<Part>().Number = 8;
        return root;
    });

    [Fact]
    public void Instantiate_builds_a_fresh_tree_places_it_and_wakes_it_after_its_fields_are_set()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        GameObject a = runtime.Instantiate(Crate, new Vector3(1, 2, 3), Quaternion.Identity);
        GameObject b = runtime.Instantiate(Crate, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(7, a.GetComponent<Part>()!.NumberSeenInAwake);
        Assert.Equal(8, a.Transform.Find("Lid")!.GameObject.GetComponent<Part>()!.NumberSeenInAwake);
        // One tagged root per crate gives 2; a Part on each root and each lid gives 4.
        Assert.Equal(2, runtime.FindAllWithTag("Box").Count);
        Assert.Equal(4, runtime.FindObjectsOfType<Part>().Count);
    }

    [Fact]
    public void Deactivating_hides_the_tree_from_lookups_and_updates_and_ends_its_sequences()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        GameObject crate = runtime.Instantiate(Crate, Vector3.Zero, Quaternion.Identity);
        Part lid = crate.Transform.Find("Lid")!.GameObject.GetComponent<Part>()!;
        runtime.Frames(3);
        int ticks = lid.SequenceTicks;

        crate.SetActive(false);
        runtime.Frames(3);

        // Only the crate was switched off, yet its child got OnDisable once and its sequence
        // stopped at the count taken before.
        Assert.Equal(1, lid.Disables);
        Assert.Equal(ticks, lid.SequenceTicks);
        Assert.Null(runtime.FindWithTag("Box"));
        Assert.Empty(runtime.FindObjectsOfType<Part>());

        crate.SetActive(true);
        // The first enable came with Instantiate, the second with this switch back on, without a
        // frame in between.
        Assert.Equal(2, lid.Enables);
        Assert.Same(crate, runtime.FindWithTag("Box"));
    }

    [Fact]
    public void An_object_built_inactive_wakes_on_its_first_activation()
    {
        Part? sleeper = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            GameObject go = r.CreateObject("Sleeper");
            sleeper = go.AddComponent<Part>();
            sleeper.Number = 3;
            go.SetActive(false);
        });
        runtime.Frames(2);
        // Switched off before the build ended, the part has not run Awake even after two frames.
        Assert.Equal(-1, sleeper!.NumberSeenInAwake);
        sleeper.GameObject.SetActive(true);
        Assert.Equal(3, sleeper.NumberSeenInAwake);
        runtime.Frames(1);
        // Start waited for a frame after the activation, so the sequence has ticked just once.
        Assert.Equal(1, sleeper.SequenceTicks);
    }

    [Fact]
    public void An_object_and_its_behaviour_move_through_their_states_in_order()
    {
        var seen = new List<(ObjectState, ComponentState)>();
        Part? part = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            part = r.CreateObject("Crate").AddComponent<Part>();
            // Taken inside the build delegate, before waking; the next sample follows right after
            // the scene has loaded, when the object is live but Start has not run.
            seen.Add((part.GameObject.State, part.State));
        });
        seen.Add((part!.GameObject.State, part.State));
        runtime.Frames(1);
        seen.Add((part.GameObject.State, part.State));
        runtime.Destroy(part.GameObject);
        // Destroy only marks the object; the part keeps its Started state until the next frame
        // removes both.
        seen.Add((part.GameObject.State, part.State));
        runtime.Frames(1);
        seen.Add((part.GameObject.State, part.State));

        Assert.Equal(
            [
                (ObjectState.Building, ComponentState.Added),
                (ObjectState.Live, ComponentState.Attached),
                (ObjectState.Live, ComponentState.Started),
                (ObjectState.DestroyPending, ComponentState.Started),
                (ObjectState.Destroyed, ComponentState.Destroyed),
            ],
            seen);
        Assert.Equal(1, part.Disables);
    }

    /// <summary>
    /// The destroy request does not cancel the wake-up: Awake has run by the time Build returns and
    /// saw 5, and Find still returns the object until a frame has run.
    /// </summary>
    [Fact]
    public void An_object_destroyed_inside_its_own_build_still_wakes_and_goes_at_the_end_of_the_frame()
    {
        Part? part = null;
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        runtime.Build(() =>
        {
            part = runtime.CreateObject("Doomed").AddComponent<Part>();
            part.Number = 5;
            runtime.Destroy(part.GameObject);
        });

        Assert.Equal(5, part!.NumberSeenInAwake);
        Assert.Same(part.GameObject, runtime.Find("Doomed"));
        runtime.Frames(1);
        Assert.True(part.GameObject.IsDestroyed);
        Assert.Null(runtime.Find("Doomed"));
        Assert.DoesNotContain(part.GameObject, runtime.Objects);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        GameObject crate = runtime.Instantiate(Crate, Vector3.Zero, Quaternion.Identity);
        Part part = crate.GetComponent<Part>()!;
        runtime.Destroy(part);
        Assert.Same(part, crate.GetComponent<Part>());
        runtime.Frames(1);
        Assert.Null(crate.GetComponent<Part>());
        Assert.True(part.IsDestroyed);
        Assert.False(crate.IsDestroyed);
        Assert.Equal(1, part.Disables);
    }

    [Fact]
    public void Timed_calls_by_name_run_once_or_repeat_until_cancelled_and_unknown_names_are_logged()
    {
        Caller? caller = null;
        GameRuntime runtime = TestRuntime.WithScene(r => caller = r.CreateObject("Caller").AddComponent<Caller>());
        runtime.Frames(1);
        caller!.Invoke("Once", 0.1f);
        caller.InvokeRepeating("Again", 0.1f, 0.2f);
        caller.Invoke("Missing", 0.1f);
        Assert.True(caller.IsInvoking("Again"));

        // By 0.5 s the repeating call has run at 0.1, 0.3 and 0.5, which makes 3.
        runtime.Seconds(0.5);
        Assert.Equal(1, caller.OnceCalls);
        Assert.Equal(3, caller.AgainCalls);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("Missing"));

        caller.CancelInvoke("Again");
        runtime.Seconds(1);
        Assert.Equal(3, caller.AgainCalls);
        Assert.False(caller.IsInvoking("Again"));
    }

    /// <summary>
    /// Once and Again are reached only through their names as strings, so renaming one breaks the
    /// calls at run time and not at compile time.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public int OnceCalls { get; private set; }

        public int AgainCalls { get; private set; }

        private void Once() => OnceCalls++;

        private void Again() => AgainCalls++;
    }

    /// <summary>
    /// Degrees go in and must come back without a negative form: 215 not as -145, 359.5 not as
    /// -0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(215f)]
    [InlineData(320f)]
    [InlineData(359.5f)]
    public void Euler_z_angle_reads_back_in_0_to_360(float z)
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        Transform t = runtime.CreateObject("T").Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        Assert.Equal(z, t.EulerAngles.Z, 0.01f);
        Assert.Equal(0f, t.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void Euler_angles_round_trip_through_a_quaternion()
    {
        var angles = new Vector3(20f, 135f, 250f);
        Vector3 back = EulerAngle.FromQuaternion(EulerAngle.ToQuaternion(angles));
        Assert.Equal(angles.X, back.X, 0.01f);
        Assert.Equal(angles.Y, back.Y, 0.01f);
        Assert.Equal(angles.Z, back.Z, 0.01f);
    }

    [Fact]
    public void Child_world_pose_follows_the_parent()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        Transform parent = runtime.CreateObject("P").Transform;
        Transform child = runtime.CreateObject("C", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The child's (1, 0, 0) turned a quarter about Z is (0, 1, 0), to which the parent's (10,
        // 0, 0) is added.
        Assert.True(Vector3.Distance(new Vector3(10, 1, 0), child.Position) < 1e-5f);
        child.Position = new Vector3(10, 2, 0);
        // The way back: (10, 2, 0) less the parent's position is (0, 2, 0), which turned back a
        // quarter is (2, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), child.LocalPosition) < 1e-5f);
        // A parent cannot go under its own child, as that would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
