/*
 * Pins down the order in which the runtime calls behaviours within a frame. A recorder writes its
 * label and the name of each callback to a list, and also starts a sequence and a timed call so
 * that their places show up too. The tests run frames one at a time, usually clearing the list in
 * between, and compare it with the exact expected order.
 */
using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Settable so that several recorders can write to one list, which is what shows how their
        /// calls interleave.
        /// </summary>
        public List<string> Calls { get; set; } = new();

        public string Label { get; set; } = "";

        protected internal override void Awake() => Calls.Add(Label + "Awake");

        protected internal override void OnEnable() => Calls.Add(Label + "OnEnable");

        protected internal override void Start()
        {
            Calls.Add(Label + "Start");
            // The sequence runs up to its first yield inside this call, so its begin entry comes
            // before the first Update.
            StartSequence(Steps());
            // Even with a delay of zero the call does not happen in the same frame; it shows up in
            // the next one, after the sequences.
            Invoke(nameof(Called), 0f);
        }

        protected internal override void FixedUpdate() => Calls.Add(Label + "FixedUpdate");

        protected internal override void Update() => Calls.Add(Label + "Update");

        protected internal override void LateUpdate() => Calls.Add(Label + "LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Label + "OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Label + "OnDestroy");

        private void Called() => Calls.Add(Label + "TimedCall");

        /// <summary>
        /// The two yields resume at different places: null continues after the next frame's
        /// updates, while the physics wait continues after FixedUpdate and before Update.
        /// </summary>
        private IEnumerator Steps()
        {
            Calls.Add(Label + "Sequence:begin");
            yield return null;
            Calls.Add(Label + "Sequence:next frame");
            yield return Wait.NextPhysicsStep;
            Calls.Add(Label + "Sequence:after step");
        }
    }

    [Fact]
    public void One_frame_runs_physics_then_starts_and_updates_then_sequences_then_late_updates()
    {
        Recorder? a = null;
        Recorder? b = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            a = r.CreateObject("A").AddComponent<Recorder>();
            a.Label = "A.";
            b = r.CreateObject("B").AddComponent<Recorder>();
            b.Label = "B.";
        });
        // Awake saw the label set by the builder: waking waits for the whole scene to be built.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, a!.Calls);

        runtime.Frames(1);
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable",
            // No FixedUpdate before Start: the first physics step of the frame skips unstarted behaviours.
            "A.Start", "A.Sequence:begin", "A.Update", "A.LateUpdate",
        }, a.Calls.Where(c => c.StartsWith("A.")));

        // Clearing the list leaves just the coming frame's calls to compare.
        a.Calls.Clear();
        runtime.Frames(1);
        Assert.Equal(new[]
        {
            "A.FixedUpdate", "A.Update", "A.Sequence:next frame", "A.TimedCall", "A.LateUpdate",
        }, a.Calls);

        a.Calls.Clear();
        runtime.Frames(1);
        Assert.Equal(new[] { "A.FixedUpdate", "A.Sequence:after step", "A.Update", "A.LateUpdate" }, a.Calls);
        Assert.Contains("B.Sequence:after step", b!.Calls);
    }

    [Fact]
    public void Behaviours_run_in_creation_order_within_each_phase()
    {
        var shared = new List<string>();
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            foreach (string label in new[] { "1.", "2.", "3." })
            {
                Recorder rec = r.CreateObject(label).AddComponent<Recorder>();
                rec.Label = label;
                // The list is swapped while the scene is still being built, before Awake can write
                // to the old one.
                rec.Calls = shared;
            }
        });
        runtime.Frames(1);
        // Drops the waking and starting calls. The second frame is the one in which physics,
        // updates, sequences, timed calls and late updates all occur.
        shared.Clear();
        runtime.Frames(1);
        Assert.Equal(new[]
        {
            "1.FixedUpdate", "2.FixedUpdate", "3.FixedUpdate",
            "1.Update", "2.Update", "3.Update",
            "1.Sequence:next frame", "2.Sequence:next frame", "3.Sequence:next frame",
            "1.TimedCall", "2.TimedCall", "3.TimedCall",
            "1.LateUpdate", "2.LateUpdate", "3.LateUpdate",
        }, shared);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        Recorder? rec = null;
        GameRuntime runtime = TestRuntime.WithScene(r => rec = r.CreateObject("A").AddComponent<Recorder>());
        runtime.Frames(2);
        runtime.Destroy(rec!.GameObject);
        // Until the frame ends the object is merely due for destruction, and Find still returns
        // it.
        Assert.False(rec.GameObject.IsDestroyed);
        Assert.NotNull(runtime.Find("A"));
        runtime.Frames(1);
        Assert.True(rec.GameObject.IsDestroyed);
        Assert.Null(runtime.Find("A"));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec.Calls.TakeLast(2));
        // Three more frames must add nothing, so a destroyed behaviour gets no further callbacks.
        int calls = rec.Calls.Count;
        runtime.Frames(3);
        Assert.Equal(calls, rec.Calls.Count);
    }
}
