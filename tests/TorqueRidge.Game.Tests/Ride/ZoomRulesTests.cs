/*
 * Pins how the camera distance moves between its near and far limits, one frame from a table and
 * then a whole zoom out and back. The two flags go in by reference, and a step clears them when
 * its zoom is over.
 */
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class ZoomRulesTests
{
    /// <summary>
    /// At 0.02 s a frame, zooming out adds 0.085 (4.25 a second) and zooming in takes 0.075 (3.75 a
    /// second).
    /// </summary>
    public static TheoryData<float, bool, bool, float, bool, bool> Frames => new()
    {
        // distance, enter, exit  ->  distance after a 0.02 s frame, enter, exit
        { 10f, true, false, 10.085f, true, false },
        { 15f, true, false, 15f, true, false },
        { 15.01f, true, false, 15.01f, false, false },
        { 10f, false, true, 9.925f, false, true },
        // 8.1f is a hair above the double 8.1, so it still shrinks.
        { 8.1f, false, true, 8.025f, false, true },
        { 8.0999f, false, true, 8f, false, false },
        { 5f, false, true, 8f, false, false },
        { 12f, true, true, 12f, false, false },
        { 12f, false, false, 12f, false, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void One_frame_of_zoom(float distance, bool enter, bool exit, float after, bool enterAfter, bool exitAfter)
    {
        float d = ZoomRules.Step(distance, ref enter, ref exit, 0.02f);
        Assert.Equal(after, d, 4);
        Assert.Equal((enterAfter, exitAfter), (enter, exit));
    }

    [Fact]
    public void Zooming_out_stops_on_the_first_frame_past_15_and_zooming_in_snaps_to_8()
    {
        bool enter = true, exit = false;
        float d = 8f;
        int frames = 0;
        while (enter && frames++ < 1000)
        {
            d = ZoomRules.Step(d, ref enter, ref exit, 0.02f);
        }
        // The last growing step starts at 15 or less, so it can overshoot by one step at most.
        Assert.InRange(d, 15f, 15f + 4.25f * 0.02f);

        exit = true;
        while (exit && frames++ < 2000)
        {
            d = ZoomRules.Step(d, ref enter, ref exit, 0.02f);
        }
        Assert.Equal(8f, d);
    }
}
