/*
 * Checks how TimeScale splits game time from real time. A nested behaviour starts one wait of each
 * kind and a repeating call, and counts fixed steps; the tests that use it run one frame so that
 * Start has set these going, then change the scale or the frame length and compare.
 */
using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Waiter : Behaviour
    {
        public bool GameWaitDone { get; private set; }

        public bool RealWaitDone { get; private set; }

        public int FixedSteps { get; private set; }

        public int Repeats { get; private set; }

        protected internal override void Start()
        {
            StartSequence(WaitGame());
            StartSequence(WaitReal());
            InvokeRepeating(nameof(Repeat), 0.5f, 0.5f);
        }

        protected internal override void FixedUpdate() => FixedSteps++;

        private void Repeat() => Repeats++;

        private IEnumerator WaitGame()
        {
            yield return Wait.Seconds(1f);
            GameWaitDone = true;
        }

        private IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(1f);
            RealWaitDone = true;
        }
    }

    [Fact]
    public void At_time_scale_zero_game_waits_timed_calls_and_physics_stand_still_while_real_waits_go_on()
    {
        Waiter? w = null;
        GameRuntime runtime = TestRuntime.WithScene(r => w = r.CreateObject("W").AddComponent<Waiter>());
        runtime.Frames(1);
        runtime.Time.TimeScale = 0f;
        int steps = w!.FixedSteps;
        double gameTime = runtime.Time.Time;

        runtime.Seconds(3);

        Assert.True(w.RealWaitDone);
        Assert.False(w.GameWaitDone);
        Assert.Equal(0, w.Repeats);
        Assert.Equal(steps, w.FixedSteps);
        Assert.Equal(gameTime, runtime.Time.Time);

        runtime.Time.TimeScale = 1f;
        // 51 frames give 1.02 s of game time: the full 1 s wait and the repeats at 0.5 and 1.0 fit
        // in, as no game time passed while the scale was zero.
        runtime.Seconds(1.02);
        Assert.True(w.GameWaitDone);
        Assert.Equal(2, w.Repeats);
        Assert.True(w.FixedSteps >= steps + 50);
    }

    [Fact]
    public void Game_time_waits_finish_on_the_step_they_are_due_at_half_speed_too()
    {
        Waiter? w = null;
        GameRuntime runtime = TestRuntime.WithScene(r => w = r.CreateObject("W").AddComponent<Waiter>());
        runtime.Frames(1);
        runtime.Time.TimeScale = 0.5f;
        // 98 frames at half speed make 0.98 s of game time, just short of the 1 s wait; the 3
        // frames below bring it to 1.01 s.
        runtime.Seconds(1.96);
        Assert.False(w!.GameWaitDone);
        runtime.Seconds(0.06);
        Assert.True(w.GameWaitDone);
    }

    [Fact]
    public void A_long_hitch_runs_at_most_the_step_cap_and_drops_the_rest()
    {
        Waiter? w = null;
        GameRuntime runtime = TestRuntime.WithScene(r => w = r.CreateObject("W").AddComponent<Waiter>());
        runtime.Frames(1);
        int before = w!.FixedSteps;
        // A single 5 s frame asks for more steps than the cap allows; a remainder of 0 shows that
        // the surplus is not carried into later frames.
        runtime.RunFrame(5f);
        Assert.Equal(GameRuntime.MaxStepsPerFrame, w.FixedSteps - before);
        Assert.Equal(0f, runtime.PhysicsRemainder);
    }

    [Fact]
    public void Time_scale_refuses_negative_values()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Time.TimeScale = -1f);
        // NaN needs its own check, because a plain less-than-zero comparison is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Time.TimeScale = float.NaN);
    }
}
