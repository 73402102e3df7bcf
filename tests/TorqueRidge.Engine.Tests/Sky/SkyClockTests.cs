/*
 * Checks how SkySystem keeps its year, day and time of day. The tests set a date with SetDateTime,
 * some then step the clock with Update, and they read the date properties and Look back. Hour 24
 * is accepted as the midnight that ends the day, while impossible dates throw. ClockMode decides
 * how far Update moves the clock, and no state is shared between tests.
 */
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Engine.Tests.Sky;

public class SkyClockTests
{
    /// <summary>
    /// With seasons off the look does not depend on the day, so day 1 matches; with them on it must
    /// match day 2, the day hour 24 rolls into.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Hour24LooksLikeMidnightOfTheNextDay(bool seasons, int dayShowingSameLook)
    {
        var atHour24 = new SkySystem { SeasonsEnabled = seasons };
        atHour24.SetDateTime(2021, 1, 24, 0, 0);
        var atHour0 = new SkySystem { SeasonsEnabled = seasons };
        atHour0.SetDateTime(2021, dayShowingSameLook, 0, 0, 0);

        Assert.Equal(0f, atHour24.TimeOfDayHours);
        Assert.Equal(2, atHour24.DayOfYear);
        Assert.Equal(atHour0.Look, atHour24.Look);
    }

    [Fact]
    public void Hour24OnTheLastDayRollsIntoTheNextYear()
    {
        var sky = new SkySystem();
        // 2020 is a leap year, so day 366 is valid here, while the same day in 2021 is refused
        // below.
        sky.SetDateTime(2020, 366, 24, 0, 0);

        Assert.Equal((2021, 1, 0f), (sky.Year, sky.DayOfYear, sky.TimeOfDayHours));
    }

    [Theory]
    [InlineData(2021, 0, 12, 0, 0)]
    [InlineData(2021, 366, 12, 0, 0)]
    [InlineData(2021, 1, 25, 0, 0)]
    [InlineData(2021, 1, -1, 0, 0)]
    [InlineData(2021, 1, 12, 60, 0)]
    [InlineData(2021, 1, 12, 0, 60)]
    [InlineData(0, 1, 12, 0, 0)]
    public void ImpossibleDatesAreRefusedAndLeaveTheClock(int year, int day, int hour, int minute, int second)
    {
        var sky = new SkySystem();
        sky.SetDateTime(2021, 100, 9, 30, 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => sky.SetDateTime(year, day, hour, minute, second));
        // 9:30 reads as 9.5 hours. Finding the earlier date intact shows that a refused call
        // changes no part of it.
        Assert.Equal((2021, 100, 9.5f), (sky.Year, sky.DayOfYear, sky.TimeOfDayHours));
    }

    [Fact]
    public void NoAdvanceKeepsTheTimeOfDayStill()
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.None };
        sky.SetDateTime(2021, 1, 17, 45, 0);
        var before = sky.Look;

        // 600 steps of 0.5 s make five minutes of play.
        for (int i = 0; i < 600; i++)
        {
            sky.Update(0.5f);
        }

        Assert.Equal((1, 17.75f), (sky.DayOfYear, sky.TimeOfDayHours));
        Assert.Equal(before.SunDirection, sky.Look.SunDirection);
        Assert.Equal(before.SkyHorizon, sky.Look.SkyHorizon);
    }

    [Fact]
    public void RealTimeAdvancesOneSecondPerSecond()
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.RealTime };
        sky.SetDateTime(2021, 1, 12, 0, 0);

        for (int i = 0; i < 90 * 60; i++)
        {
            sky.Update(1f / 60f);
        }

        // 5400 steps of 1/60 s make 90 s, or 0.025 h; the tolerance absorbs the rounding those
        // additions build up.
        Assert.Equal(12f + 90f / 3600f, sky.TimeOfDayHours, 1e-4f);
    }

    [Fact]
    public void ScaledClockRunsItsMinutesPerSecondAndCrossesMidnight()
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.Scaled, GameMinutesPerRealSecond = 2f };
        sky.SetDateTime(2021, 365, 23, 30, 0);
        var before = sky.Look.SunDirection;

        // 30 s at 2 game minutes per second is one hour, so 23:30 on day 365 becomes 0:30 on day 1
        // of 2022.
        sky.Update(30f);

        Assert.Equal((2022, 1, 0.5f), (sky.Year, sky.DayOfYear, sky.TimeOfDayHours));
        Assert.NotEqual(before, sky.Look.SunDirection);
    }
}
