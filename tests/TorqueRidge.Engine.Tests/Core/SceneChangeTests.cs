/*
 * Checks when a scene change takes effect and what outlives it. LoadScene refuses an unknown name
 * straight away but otherwise only records a request; the old scene finishes its frame, and the
 * new one is in place when RunFrame returns. The nested behaviours record what they saw on the
 * way, and their fields stay readable after their objects are destroyed, so the tests inspect them
 * afterwards.
 */
using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Engine.Tests.Core;

public class SceneChangeTests
{
    private sealed class Switcher : Behaviour
    {
        public string? SceneSeenInLateUpdate { get; private set; }

        public bool LateUpdateRanAfterRequest { get; private set; }

        public bool Requested { get; set; }

        protected internal override void Update()
        {
            // Asks once only, and sets the flag first so that LateUpdate of the same frame can
            // tell that the request has been made.
            if (!Requested)
            {
                Requested = true;
                Runtime.Scenes.LoadScene("Second");
            }
        }

        /// <summary>
        /// Reads the active name after the request was made; still seeing First here means the
        /// change has not happened yet.
        /// </summary>
        protected internal override void LateUpdate()
        {
            LateUpdateRanAfterRequest = Requested;
            SceneSeenInLateUpdate = Runtime.Scenes.ActiveSceneName;
        }
    }

    private sealed class Ticker : Behaviour
    {
        public int SequenceTicks { get; private set; }

        public bool Destroyed { get; private set; }

        protected internal override void Start() => StartSequence(Tick());

        protected internal override void OnDestroy() => Destroyed = true;

        private IEnumerator Tick()
        {
            while (true)
            {
                // Counts before waiting, so one tick is there as soon as the sequence starts.
                SequenceTicks++;
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    [Fact]
    public void A_scene_change_asked_for_mid_frame_lets_the_rest_of_the_frame_run_in_the_old_scene()
    {
        Switcher? switcher = null;
        Ticker? later = null;
        GameRuntime runtime = TestRuntime.Create(
            ("First", r =>
            {
                switcher = r.CreateObject("Switcher").AddComponent<Switcher>();
                later = r.CreateObject("Later").AddComponent<Ticker>();
            }),
            ("Second", r => r.CreateObject("Second thing")));

        runtime.Frames(1);

        Assert.True(switcher!.LateUpdateRanAfterRequest);
        Assert.Equal("First", switcher.SceneSeenInLateUpdate);
        // The behaviour created after the requester still had its Start and first sequence step that frame.
        Assert.Equal(1, later!.SequenceTicks);
        Assert.Equal("Second", runtime.Scenes.ActiveSceneName);
        Assert.True(switcher.GameObject.IsDestroyed);
        Assert.NotNull(runtime.Find("Second thing"));
    }

    [Fact]
    public void Kept_objects_survive_a_scene_change_and_everything_else_ends_with_its_sequences()
    {
        Ticker? kept = null;
        Ticker? local = null;
        GameObject? keptChild = null;
        GameRuntime runtime = TestRuntime.Create(
            ("First", r =>
            {
                kept = r.CreateObject("Kept").AddComponent<Ticker>();
                // Only the parent is marked as kept; the child has to survive through it.
                keptChild = r.CreateObject("Kept child", kept.Transform);
                r.KeepAcrossScenes(kept.GameObject);
                local = r.CreateObject("Local").AddComponent<Ticker>();
            }),
            ("Second", _ => { }));
        runtime.Seconds(0.5);
        Assert.True(local!.SequenceTicks > 1);

        runtime.Scenes.LoadScene("Second");
        runtime.Frames(1);
        // Sampled after the frame that made the change, so further ticks could come only from a
        // sequence that outlived its scene.
        int localTicks = local.SequenceTicks;
        int keptTicks = kept!.SequenceTicks;
        runtime.Seconds(1);

        Assert.True(local.Destroyed);
        Assert.True(local.GameObject.IsDestroyed);
        Assert.Equal(localTicks, local.SequenceTicks);
        Assert.False(kept.GameObject.IsDestroyed);
        Assert.False(keptChild!.IsDestroyed);
        // One second at a tick every 0.1 s gives at least 10 more.
        Assert.True(kept.SequenceTicks >= keptTicks + 10);
        Assert.Same(kept, runtime.FindObjectOfType<Ticker>());
    }

    /// <summary>
    /// The loader would ask for Second after 1 s, but its scene is replaced within the first few
    /// frames. Running 2 s passes that moment, and a load count of 2 (First and Third) shows that
    /// Second was not even loaded briefly.
    /// </summary>
    [Fact]
    public void A_scene_load_still_pending_in_a_sequence_of_a_replaced_scene_never_happens()
    {
        GameRuntime runtime = TestRuntime.Create(
            ("First", r => r.CreateObject("Delayed").AddComponent<DelayedLoader>()),
            ("Second", _ => { }),
            ("Third", r => r.CreateObject("Third marker")));
        runtime.Frames(2);
        runtime.Scenes.LoadScene("Third");
        runtime.Seconds(2);
        Assert.Equal("Third", runtime.Scenes.ActiveSceneName);
        Assert.Equal(2, runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("Nowhere"));
    }

    private sealed class DelayedLoader : Behaviour
    {
        protected internal override void Start() => StartSequence(Load());

        private IEnumerator Load()
        {
            yield return Wait.Seconds(1f);
            Runtime.Scenes.LoadScene("Second");
        }
    }
}
