/*
 * Checks which text is taken as a moment for the device clock and how a set clock runs. Two
 * theories feed DeviceClockText.TryParse, which must keep a written offset and refuse text without
 * one; the last test puts a SetDeviceClock on an empty runtime and steps frames to see it advance.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Platform;

namespace TorqueRidge.Engine.Tests.Platform;

public class DeviceClockTests
{
    [Theory]
    [InlineData("2027-01-05T09:30:00+01:00", "2027-01-05T09:30:00.0000000+01:00")]
    [InlineData("2027-01-05T09:30+01:00", "2027-01-05T09:30:00.0000000+01:00")]
    [InlineData("2027-01-05T09:30:15.25-05:30", "2027-01-05T09:30:15.2500000-05:30")]
    [InlineData("2027-01-05T09:30:00Z", "2027-01-05T09:30:00.0000000+00:00")]
    public void A_moment_with_its_offset_keeps_that_offset(string text, string roundTrip)
    {
        Assert.True(DeviceClockText.TryParse(text, out DateTimeOffset moment));
        // DateTimeOffset equality looks only at the instant, so 09:30+01:00 would equal 08:30Z;
        // the round-trip text shows the offset too.
        Assert.Equal(roundTrip, moment.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("2027-01-05T09:30:00")] // no offset: which zone would the clock be in?
    [InlineData("2027-01-05")]
    [InlineData("05/01/2027 09:30 +01:00")]
    [InlineData("")]
    public void A_moment_without_an_offset_or_in_another_form_is_refused(string text) =>
        Assert.False(DeviceClockText.TryParse(text, out _));

    [Fact]
    public void A_set_clock_runs_on_with_unscaled_time_even_while_the_game_is_paused()
    {
        GameRuntime runtime = TestRuntime.Empty();
        var start = new DateTimeOffset(2027, 1, 5, 9, 30, 0, TimeSpan.FromHours(1));
        runtime.DeviceClock = new SetDeviceClock(start, runtime.Time);
        runtime.Time.TimeScale = 0f;

        runtime.Frames(50);

        // Fifty frames make one second, 0.02 s each, and the millisecond either way leaves room
        // for rounding.
        Assert.InRange((runtime.DeviceClock.Now - start).TotalSeconds, 0.999, 1.001);
        Assert.Equal(TimeSpan.FromHours(1), runtime.DeviceClock.Now.Offset);
    }
}
