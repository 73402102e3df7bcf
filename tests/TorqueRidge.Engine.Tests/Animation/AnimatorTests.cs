/*
 * Drives an Animator through its states in simulated time and checks the pose it leaves on the
 * object, then checks curve sampling on its own. Most state tests share the Ramp scene, a loop of
 * rest, rising and falling. Each sets a parameter, runs at least one frame so that the animator
 * can act on it, and then reads the current state or the transform.
 */
using System.Numerics;
using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>A ramp that turns up 30° about Z in one second when "Start" fires, then goes back down.</summary>
    private static (GameRuntime Runtime, Animator Animator) Ramp()
    {
        Animator? animator = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            GameObject ramp = r.CreateObject("Ramp");
            animator = ramp.AddComponent<Animator>();
            animator.AddTrigger("Start");
            AnimatorState rest = animator.AddState("Rest");
            var up = new AnimationClip("Up", rotation: new TransformCurve(new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0, 0, 30))));
            var down = new AnimationClip("Down", rotation: new TransformCurve(new Keyframe(0f, new Vector3(0, 0, 30)), new Keyframe(0.5f, Vector3.Zero)));
            AnimatorState rising = animator.AddState("Rising", up);
            AnimatorState falling = animator.AddState("Falling", down);
            // The loop goes from Rest to Rising on the trigger, to Falling after one second, and
            // back to Rest half a second later: 1.5 seconds in all.
            animator.AddTransition(rest, rising).WhenTrigger("Start");
            animator.AddTransition(rising, falling).WhenClipEnds();
            animator.AddTransition(falling, rest).WhenClipEnds();
        });
        return (runtime, animator!);
    }

    /// <summary>
    /// The angle is in degrees, matching the 0 to 30 of the ramp's keys.
    /// </summary>
    private static float ZAngle(Animator a) => a.Transform.LocalEulerAngles.Z;

    [Fact]
    public void ATriggerStartsTheClipWhichPlaysInGameTimeThenFollowsItsExits()
    {
        (GameRuntime runtime, Animator animator) = Ramp();
        runtime.Frames(10);
        Assert.Equal("Rest", animator.CurrentState!.Name);
        Assert.Equal(0f, ZAngle(animator), Tolerance);

        animator.SetTrigger("Start");
        runtime.Frames(1);
        Assert.Equal("Rising", animator.CurrentState!.Name);
        // Taking the transition uses the trigger up, so one firing starts one rise.
        Assert.False(animator.IsTriggerSet("Start"));

        runtime.Seconds(0.5);
        // Half of a one-second turn to 30 degrees is 15. The tolerance of 0.01 degrees equals a
        // third of a millisecond of this clip, so the frame that entered Rising must not have
        // moved it on noticeably.
        Assert.Equal(15f, ZAngle(animator), 0.01f);

        // Three seconds is longer than the whole loop, so a clip that ignored the time scale would
        // have left Rising by now.
        runtime.Time.TimeScale = 0f;
        runtime.Seconds(3);
        Assert.Equal(15f, ZAngle(animator), 0.01f);
        runtime.Time.TimeScale = 1f;

        runtime.Seconds(0.5);
        Assert.Equal("Falling", animator.CurrentState!.Name);
        // Down begins at the 30 degrees where Up ends, so the change of state causes no jump.
        Assert.Equal(30f, ZAngle(animator), 0.01f);

        // Slightly longer than the half-second Down clip, so its end is certainly passed.
        runtime.Seconds(0.6);
        Assert.Equal("Rest", animator.CurrentState!.Name);
        Assert.Equal(0f, ZAngle(animator), 0.01f);
    }

    [Fact]
    public void ATriggerFiredWhileBusyWaitsForTheNextTransitionThatUsesIt()
    {
        (GameRuntime runtime, Animator animator) = Ramp();
        animator.SetTrigger("Start");
        runtime.Frames(1);
        // Rising has no exit that uses this trigger, so the second firing stays set instead of
        // being dropped.
        animator.SetTrigger("Start");
        runtime.Seconds(0.5);
        Assert.True(animator.IsTriggerSet("Start"));

        // With the earlier 0.5 this makes 1.6 seconds, just past the 1.5 of a full loop. The
        // animator has come back to Rest, spent the waiting trigger and begun to rise again.
        runtime.Seconds(1.1);
        Assert.Equal("Rising", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet("Start"));
    }

    [Fact]
    public void ABoolHoldsAStateWhileSetAndALoopingClipWraps()
    {
        Animator? animator = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            animator = r.CreateObject("Sign").AddComponent<Animator>();
            animator.AddBool("Start");
            AnimatorState idle = animator.AddState("Idle");
            var bob = new AnimationClip("Bob", position: new TransformCurve(new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0, 2, 0))), loop: true);
            AnimatorState bobbing = animator.AddState("Bobbing", bob);
            animator.AddTransition(idle, bobbing).WhenBool("Start", true);
            animator.AddTransition(bobbing, idle).WhenBool("Start", false);
        });

        animator!.SetBool("Start", true);
        runtime.Frames(1);
        // The looping clip lasts one second, so 1.5 seconds wraps to 0.5, halfway to a height of
        // 2. A clip that held its last key would show 2 instead of 1.
        runtime.Seconds(1.5);
        Assert.Equal("Bobbing", animator.CurrentState!.Name);
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 0.01f);
        // Unlike a trigger, a bool is not used up by the transition it allows; it has to be
        // cleared to leave the state.
        Assert.True(animator.GetBool("Start"));

        animator.SetBool("Start", false);
        runtime.Frames(1);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void AnUndeclaredParameterIsLoggedAndIgnored()
    {
        (GameRuntime runtime, Animator animator) = Ramp();
        // Start is declared on the ramp as a trigger, so setting a bool of that name finds
        // nothing: the two kinds are looked up separately. Neither bad call throws, and the ramp
        // stays at rest.
        animator.SetBool("Start", true);
        animator.SetTrigger("Go");
        runtime.Frames(5);

        Assert.Equal("Rest", animator.CurrentState!.Name);
        Assert.Contains("Warning: Animator on 'Ramp' has no bool parameter 'Start'.", runtime.Log.Lines);
        Assert.Contains("Warning: Animator on 'Ramp' has no trigger parameter 'Go'.", runtime.Log.Lines);
    }

    [Fact]
    public void ATransitionOnAnUndeclaredParameterIsRefusedWhenTheObjectWakes()
    {
        // WithScene both builds and wakes the scene, so the error has to surface there, before any
        // frame runs.
        var e = Assert.Throws<InvalidOperationException>(() => TestRuntime.WithScene(r =>
        {
            Animator a = r.CreateObject("Zone").AddComponent<Animator>();
            AnimatorState idle = a.AddState("Idle");
            a.AddTransition(idle, a.AddState("On")).WhenBool("Start", true);
        }));
        Assert.Contains("bool 'Start'", e.Message);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(9f, 20f)]
    public void CurvesRunStraightBetweenKeysAndHoldAtTheEnds(float time, float expected)
    {
        // At 1.5 the sample lies halfway between the keys at 1 and 2, giving 15. Times of -1 and 9
        // fall outside the keys and take the first and last values, 0 and 20.
        var curve = new TransformCurve(new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(10, 0, 0)), new Keyframe(2f, new Vector3(20, 0, 0)));
        Assert.Equal(expected, curve.Sample(time).X, Tolerance);
    }

    [Fact]
    public void CurvesRefuseKeysOutOfOrder()
    {
        // Two keys at the same time are refused as well, so times must strictly increase.
        Assert.Throws<ArgumentException>(() => new TransformCurve(new Keyframe(1f, Vector3.Zero), new Keyframe(1f, Vector3.One)));
        // A lone key has no neighbour to be out of order with; it is refused because its time is
        // below zero.
        Assert.Throws<ArgumentException>(() => new TransformCurve(new Keyframe(-0.5f, Vector3.Zero)));
    }
}
