/*
 * Checks how medal times are derived from a level's proven ride and which medal a finishing time
 * earns. The last test walks the level catalogue, so a level lacking medal times fails by mode and
 * level number.
 */
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Records;

public sealed class MedalTimesTests
{
    [Fact]
    public void Gold_is_a_little_slower_than_the_proven_ride_and_rounded_up_to_a_tenth()
    {
        MedalTimes medals = MedalTimes.FromProvenRide(23.34);

        Assert.Equal(new MedalTimes(24.6f, 29.2f, 35.1f), medals);
    }

    /// <summary>
    /// Limits are inclusive: 24.6 s still earns gold and 24.62 s drops to silver, while 35.12 s is
    /// past bronze and earns none.
    /// </summary>
    [Theory]
    [InlineData(20f, Medal.Gold)]
    [InlineData(24.6f, Medal.Gold)]
    [InlineData(24.62f, Medal.Silver)]
    [InlineData(29.2f, Medal.Silver)]
    [InlineData(35.1f, Medal.Bronze)]
    [InlineData(35.12f, Medal.None)]
    public void A_time_earns_the_best_medal_whose_time_it_makes(float seconds, Medal medal) =>
        Assert.Equal(medal, new MedalTimes(24.6f, 29.2f, 35.1f).Earned(seconds));

    [Fact]
    public void Every_shipped_level_has_medal_times_from_its_proven_ride()
    {
        foreach ((int mode, int level) in LevelCatalogue.All())
        {
            RideRecording proven = RideRecording.Load(LevelCatalogue.RidePathOf(mode, level));
            MedalTimes medals = MedalTimes.Of(mode, level) ?? throw new Xunit.Sdk.XunitException($"mode {mode} level {level} has no medal times");
            Assert.Equal(MedalTimes.FromProvenRide(proven.EndSeconds), medals);
            Assert.True(medals.Gold < medals.Silver && medals.Silver < medals.Bronze);
        }
    }
}
