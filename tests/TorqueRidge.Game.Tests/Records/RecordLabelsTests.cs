/*
 * Checks the text shown for ride times and finishes, and the stored bests behind it. Label tests
 * compare exact strings, spacing included; best-time tests write to a fresh in-memory preference
 * store, so no value carries over between them.
 */
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Tests.Records;

public sealed class RecordLabelsTests
{
    /// <summary>
    /// Rounding to hundredths must carry into the minutes: 59.999 s shows as 01:00.00, not
    /// 00:60.00. Minutes are not folded into hours, so 6000 s shows as 100:00.00.
    /// </summary>
    [Theory]
    [InlineData(42.36f, "00:42.36")]
    [InlineData(0.02f, "00:00.02")]
    [InlineData(59.999f, "01:00.00")]
    [InlineData(125.5f, "02:05.50")]
    [InlineData(6000f, "100:00.00")]
    public void A_time_shows_minutes_seconds_and_hundredths(float seconds, string shown) =>
        Assert.Equal(shown, RecordLabels.Time(seconds));

    /// <summary>
    /// The flag, not a comparison of times, picks the wording here: an equal time of 31 s with the
    /// flag false shows the best to beat. A medal is appended only when the ride has one.
    /// </summary>
    public static TheoryData<FinishedRide, string> Finishes() => new()
    {
        { new FinishedRide(1, 1, 30.5f, null, true), "00:30.50   NEW BEST!" },
        { new FinishedRide(1, 1, 30.5f, 31f, true), "00:30.50   NEW BEST!" },
        { new FinishedRide(1, 1, 32f, 31f, false), "00:32.00   BEST 00:31.00" },
        { new FinishedRide(1, 1, 31f, 31f, false), "00:31.00   BEST 00:31.00" },
        { new FinishedRide(1, 1, 24f, null, true, Medal.Gold), "00:24.00   NEW BEST!   GOLD" },
        { new FinishedRide(1, 1, 40f, 24f, false, Medal.Bronze), "00:40.00   BEST 00:24.00   BRONZE" },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_end_screen_says_new_best_or_the_best_to_beat_and_the_medal(FinishedRide ride, string shown) =>
        Assert.Equal(shown, RecordLabels.Finish(ride));

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_stored_best_that_no_ride_could_set_counts_as_none(float stored)
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        preferences.SetFloat(PlayerPrefKeys.BestTime(2, 15), stored);

        // An unusable value reads as null, and a null best is beaten by a real time such as 90 s,
        // so a damaged save cannot block new records.
        Assert.Null(PersonalBests.Of(preferences, 2, 15));
        Assert.True(PersonalBests.Beats(90f, PersonalBests.Of(preferences, 2, 15)));
    }

    [Fact]
    public void Each_level_of_each_mode_has_its_own_best()
    {
        var preferences = new PreferenceStore(new MemoryPreferenceBackend());
        // The swapped pairs 1, 2 and 2, 1 would collide if the key merged mode and level; the
        // unset pairs below would return a value if it ignored either one.
        PersonalBests.Store(preferences, 1, 2, 40f);
        PersonalBests.Store(preferences, 2, 1, 50f);

        Assert.Equal(40f, PersonalBests.Of(preferences, 1, 2));
        Assert.Equal(50f, PersonalBests.Of(preferences, 2, 1));
        Assert.Null(PersonalBests.Of(preferences, 1, 1));
        Assert.Null(PersonalBests.Of(preferences, 2, 2));
    }
}
