/*
 * Pins the thresholds by which StickMapping turns raw gamepad axes into commands, with the stick's
 * result also depending on the lean before it.
 */
using TorqueRidge.Desktop.Input;

namespace TorqueRidge.Desktop.Tests.Input;

public sealed class StickMappingTests
{
    /// <summary>
    /// Starting a lean takes more than keeping one: -0.45 does not start it, yet -0.4 keeps it and
    /// -0.3 ends it. In the last row 0.9 swaps a back lean for a forward one in a single step.
    /// </summary>
    [Theory]
    // stick X, leaning back before, leaning forward before, back now, forward now
    [InlineData(0f, false, false, false, false)]
    [InlineData(-0.45f, false, false, false, false)]
    [InlineData(-0.6f, false, false, true, false)]
    [InlineData(-0.4f, true, false, true, false)]
    [InlineData(-0.3f, true, false, false, false)]
    [InlineData(0.6f, false, false, false, true)]
    [InlineData(0.4f, false, true, false, true)]
    [InlineData(0.3f, false, true, false, false)]
    [InlineData(0.9f, true, false, false, true)]
    public void The_stick_leans_past_the_edge_and_lets_go_only_well_inside_it(float x, bool wasBack, bool wasForward, bool back, bool forward)
    {
        Assert.Equal((back, forward), StickMapping.Lean(x, wasBack, wasForward));
    }

    /// <summary>
    /// A trigger may rest at -1 or at 0, so neither may count as pulled.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void A_trigger_counts_as_pulled_from_a_little_past_rest_on_either_axis_convention(float axis, bool pulled)
    {
        Assert.Equal(pulled, StickMapping.IsPulled(axis));
    }
}
