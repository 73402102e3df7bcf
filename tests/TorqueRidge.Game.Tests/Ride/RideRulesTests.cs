/*
 * Fixes the numeric rules of the ride at their boundaries: flip detection, tilt and button
 * leaning, and engine pitch. The rules are static functions called with plain values, so no scene
 * or physics is needed. Flip detection alone keeps state between calls, in a flag the caller owns
 * and passes by reference: one angle range arms it and a later angle scores and clears it.
 */
using System.Numerics;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class RideRulesTests
{
    /// <summary>
    /// Arming itself scores nothing, so the result is None on both sides of the limits, and only
    /// the flag tells whether the angle counted.
    /// </summary>
    [Theory]
    [InlineData(210f, false)]
    [InlineData(210.01f, true)]
    [InlineData(215f, true)]
    [InlineData(219.99f, true)]
    [InlineData(220f, false)]
    public void Only_an_angle_strictly_inside_210_to_220_arms_a_flip(float z, bool arms)
    {
        bool flip = false;
        Assert.Equal(FlipResult.None, RideRules.DetectFlip(ref flip, z));
        Assert.Equal(arms, flip);
    }

    /// <summary>
    /// Scoring clears the flag, so one pass gives one flip. An angle from 30 to 320 leaves it armed
    /// for a later frame.
    /// </summary>
    [Theory]
    [InlineData(320f, FlipResult.None)]
    [InlineData(320.01f, FlipResult.BackFlip)]
    [InlineData(359f, FlipResult.BackFlip)]
    [InlineData(30f, FlipResult.None)]
    [InlineData(29.99f, FlipResult.FrontFlip)]
    [InlineData(0f, FlipResult.FrontFlip)]
    [InlineData(180f, FlipResult.None)]
    public void An_armed_flip_ends_only_strictly_beyond_320_or_below_30(float z, FlipResult expected)
    {
        bool flip = true;
        Assert.Equal(expected, RideRules.DetectFlip(ref flip, z));
        Assert.Equal(expected == FlipResult.None, flip);
    }

    [Fact]
    public void Without_passing_upside_down_no_angle_scores_a_flip()
    {
        bool flip = false;
        // 330 and 10 would score if the flag were armed, but 200 lies below the arming range and
        // the jump to 330 skips it.
        foreach (float z in new[] { 0f, 90f, 200f, 330f, 10f })
        {
            Assert.Equal(FlipResult.None, RideRules.DetectFlip(ref flip, z));
        }
    }

    [Fact]
    public void Rocking_back_after_passing_upside_down_scores_a_front_flip_and_going_on_a_back_flip()
    {
        bool flip = false;
        RideRules.DetectFlip(ref flip, 215f);
        Assert.Equal(FlipResult.FrontFlip, RideRules.DetectFlip(ref flip, 20f));
        // The front flip just scored cleared the flag, so it must be armed again before a back
        // flip can count.
        RideRules.DetectFlip(ref flip, 215f);
        Assert.Equal(FlipResult.None, RideRules.DetectFlip(ref flip, 280f));
        Assert.Equal(FlipResult.BackFlip, RideRules.DetectFlip(ref flip, 330f));
    }

    /// <summary>
    /// A positive x leans left and a negative one right, and exactly 0.07 either way is still no
    /// lean.
    /// </summary>
    [Theory]
    [InlineData(0.07f, false, false)]
    [InlineData(-0.07f, false, false)]
    [InlineData(0.0701f, true, false)]
    [InlineData(-0.0701f, false, true)]
    [InlineData(0f, false, false)]
    public void Tilt_leans_only_beyond_seven_hundredths_of_a_g(float x, bool left, bool right)
    {
        Assert.Equal((left, right), RideRules.TiltLean(x));
    }

    [Fact]
    public void Leaning_back_pulls_the_hips_back_then_in_the_same_frame_toward_the_normal_or_forward_pose()
    {
        Vector3 back = new(-1f, 0f, 0f);
        Vector3 forward = new(1f, 0f, 0f);
        Vector3 normal = new(0f, 1f, 0f);
        // t = 2 × 0.25 = 0.5: halfway to the back pose, then halfway from there to the second pose.
        Vector3 backOnly = RideRules.LeanHips(Vector3.Zero, left: true, right: false, back, forward, normal, 2f, 0.25f);
        // From zero the hips reach (-0.5, 0, 0), and halfway from there to (0, 1, 0) is this
        // point.
        Assert.Equal(new Vector3(-0.25f, 0.5f, 0f), backOnly);
        Vector3 both = RideRules.LeanHips(Vector3.Zero, left: true, right: true, back, forward, normal, 2f, 0.25f);
        // With both buttons the second half-step goes from -0.5 towards 1 on x and ends at 0.25,
        // so the normal pose plays no part.
        Assert.Equal(new Vector3(0.25f, 0f, 0f), both);
        // A long frame cannot overshoot: the factor is clamped to 1.
        Assert.Equal(forward, RideRules.LeanHips(Vector3.Zero, false, true, back, forward, normal, 2f, 5f));
    }

    /// <summary>
    /// Leaning back pushes with a positive torque and forward with a negative one. The rows with
    /// both buttons held repeat the lean-back values.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 30f, true)]
    [InlineData(true, false, false, 0.6f, false)]
    [InlineData(false, true, true, -50f, true)]
    [InlineData(false, true, false, -0.5f, false)]
    [InlineData(true, true, true, 30f, true)]
    [InlineData(true, true, false, 0.6f, false)]
    public void Lean_torque_is_a_steady_push_in_the_air_a_kick_on_the_ground_and_lean_back_wins(
        bool left, bool right, bool inAir, float torque, bool continuous)
    {
        Assert.Equal(new LeanPush(torque, continuous), RideRules.LeanTorque(left, right, inAir));
    }

    [Fact]
    public void No_lean_button_gives_no_torque()
    {
        // Null says that there is no push at all, which callers can tell apart from a push of
        // zero.
        Assert.Null(RideRules.LeanTorque(false, false, true));
    }

    /// <summary>
    /// A still wheel gives pitch 1, and the last row is so fast that only the cap decides the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02f, 1f)]
    [InlineData(600f, 0.02f, 1.4f)]
    [InlineData(1e6f, 0.02f, 1.8f)]
    public void Accelerating_pitch_comes_from_the_wheel_spin_alone_and_stays_at_most_1_8(float spinSquared, float frame, float pitch)
    {
        Assert.Equal(pitch, RideRules.AcceleratingPitch(spinSquared, 60f, frame), 4);
    }

    /// <summary>
    /// One frame lowers the pitch by 2 × 0.02 = 0.04. So 0.51 would reach 0.47 and is held at 0.5,
    /// while 5 would reach 4.96 and is cut to 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.96f)]
    [InlineData(0.51f, 0.5f)]
    [InlineData(5f, 1.8f)]
    public void Falling_pitch_drops_two_per_second_and_stays_within_half_and_1_8(float before, float after)
    {
        Assert.Equal(after, RideRules.FallingPitch(before, 0.02f), 4);
    }
}
