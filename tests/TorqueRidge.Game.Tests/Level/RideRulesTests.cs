/*
 * Pins the ride's small pure rules with tables of inputs at their edges: labels, clock and timer
 * texts, the time bonus and the sky choice. No session or scene is needed, since each rule is a
 * static call on plain values.
 */
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Tests.Level;

public sealed class RideRulesTests
{
    [Theory]
    [InlineData(1, "LEVEL 01")]
    [InlineData(7, "LEVEL 07")]
    [InlineData(12, "LEVEL 12")]
    [InlineData(150, "LEVEL 150")]
    public void LevelLabelsHaveAtLeastTwoDigits(int level, string label) => Assert.Equal(label, RideLabels.Level(level));

    /// <summary>
    /// Minutes never turn into hours: 7503 s is 125 minutes and 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(85, "01:25")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(7503, "125:03")]
    public void TheRideClockShowsMinutesAndSeconds(int seconds, string label) => Assert.Equal(label, RideLabels.Clock(seconds));

    /// <summary>
    /// Halves go to the even second: 60.5 becomes 60 and shows 01:00, 61.5 becomes 62 and shows
    /// 01:02. Rounding comes before the split into minutes, so 119.7 becomes 120 and shows 02:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(59.6f, "01:00")]
    [InlineData(60.5f, "01:00")]
    [InlineData(61.5f, "01:02")]
    [InlineData(125f, "02:05")]
    [InlineData(119.7f, "02:00")]
    [InlineData(3599.7f, "60:00")]
    public void TheTimerRoundsToTheNearestSecondAndCarriesSixty(float seconds, string label) =>
        Assert.Equal(label, RideLabels.Timer(seconds));

    [Fact]
    public void TheTimerNeverShowsSixtySeconds()
    {
        // Walks an hour in tenths, from 0 to 3599.9 s, which takes in the last half second of
        // every minute, where rounding has to carry.
        for (int tenths = 0; tenths < 36_000; tenths++)
        {
            string label = RideLabels.Timer(tenths / 10f);
            Assert.False(label.EndsWith(":60", StringComparison.Ordinal), $"{tenths / 10f} s shows {label}");
        }
    }

    /// <summary>
    /// Below 20 s pays 300, 20 to 21 s inclusive pays 100, above 21 and below 90 s pays 200, and
    /// from 90 s on it is 100 again. A decided race pays 100 whatever the time.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 300)]
    [InlineData(19.9f, false, 300)]
    [InlineData(20f, false, 100)]
    [InlineData(20.5f, false, 100)]
    [InlineData(21f, false, 100)]
    [InlineData(21.5f, false, 200)]
    [InlineData(89.9f, false, 200)]
    [InlineData(90f, false, 100)]
    [InlineData(300f, false, 100)]
    [InlineData(10f, true, 100)]
    [InlineData(50f, true, 100)]
    public void TheTimeBonusHasStrictLimits(float seconds, bool decided, int bonus) =>
        Assert.Equal(bonus, TimeBonus.For(seconds, decided));

    /// <summary>
    /// Choices go in pairs by weather, the odd one at hour 12 and the even one at 24.
    /// </summary>
    [Theory]
    [InlineData(1, "Clear Sky", 12)]
    [InlineData(2, "Clear Sky", 24)]
    [InlineData(3, "Light Rain", 12)]
    [InlineData(4, "Light Rain", 24)]
    [InlineData(5, "Light Snow", 12)]
    [InlineData(6, "Light Snow", 24)]
    public void SkyChoicesMapToAPresetAndAnHour(int skyBox, string weather, int hour) =>
        Assert.Equal(new SkyPreset(weather, hour), SkyPreset.For(skyBox));

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void OtherSkyChoicesKeepTheScenesSky(int skyBox) => Assert.Null(SkyPreset.For(skyBox));
}
