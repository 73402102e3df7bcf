using System.Text.Json.Nodes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Records;

/// <summary>
/// Whole rides of the first level through a game session with a data folder, as a player keeps them
/// from one start to the next: the first win sets the best and keeps its ride, a slower one leaves
/// both, a faster one replaces both, and the kept ride plays back to the same time.
/// </summary>
public sealed class PersonalBestRideTests() : LevelOneRides("torque-bests-")
{
    [Fact]
    public void The_first_win_sets_the_best_and_keeps_a_ride_that_plays_back_to_the_same_time()
    {
        FinishedRide first = Play(Proven, _ => { });
        Assert.True(first.IsNewBest);
        Assert.Null(first.PreviousBest);
        Assert.Equal(Medal.Gold, first.Medal);
        Assert.Equal(first.Seconds, Best());

        string kept = File.ReadAllText(KeptPath());
        FinishedRide again = Play(RideRecording.Parse(kept, "kept"), _ => { });
        Assert.Equal(first.Seconds, again.Seconds);
        Assert.False(again.IsNewBest);
        Assert.Equal(kept, File.ReadAllText(KeptPath()));
    }

    [Fact]
    public void A_slower_ride_leaves_the_best_and_its_ride_and_a_faster_one_replaces_both()
    {
        float provenSeconds = Play(Proven, _ => { }).Seconds;
        var keptRide = new RideRecording([new RideSpan(0, 1, RideCommand.Brake)]);

        FinishedRide slower = Play(Proven, session => Seed(session, provenSeconds - 1f, keptRide));
        Assert.False(slower.IsNewBest);
        Assert.Equal(provenSeconds - 1f, Best());
        Assert.Equal(keptRide.ToText(), File.ReadAllText(KeptPath()));

        FinishedRide faster = Play(Proven, session => Seed(session, provenSeconds + 1f, keptRide));
        Assert.True(faster.IsNewBest);
        Assert.Equal(provenSeconds + 1f, faster.PreviousBest);
        Assert.Equal(provenSeconds, Best());
        Assert.Equal(provenSeconds, Play(RideRecording.Load(KeptPath()), _ => { }).Seconds);
    }

    [Theory]
    [InlineData("0.00 0.01 accelerate\n")]
    [InlineData("0 1 accel")]
    public void A_damaged_kept_ride_is_skipped_with_a_warning_and_the_level_still_rides(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(KeptPath())!);
        File.WriteAllText(KeptPath(), damaged);
        using var session = Session();
        var files = BestRideFiles.Of(session.Runtime);

        RideRecording? loaded = files.Load(Mode, Level);

        Assert.Null(loaded);
        Assert.Contains(session.Runtime.Log.Lines, l => l.Contains("best ride is skipped", StringComparison.Ordinal));
        Assert.True(Play(Proven, _ => { }).IsNewBest);
    }

    [Fact]
    public void A_ride_cut_off_mid_write_leaves_the_kept_ride_whole_and_the_next_save_clears_what_it_left()
    {
        FinishedRide first = Play(Proven, _ => { });
        string kept = File.ReadAllText(KeptPath());
        // What a kill during the write leaves: a part of the new ride under a temporary name beside the old one.
        string left = RideRecording.TemporaryBeside(KeptPath());
        File.WriteAllText(left, kept[..(kept.Length / 2)]);

        using (GameSession session = Session())
        {
            Assert.Equal(Proven.Spans, BestRideFiles.Of(session.Runtime).Load(Mode, Level)!.Spans);
        }
        FinishedRide faster = Play(Proven, session => PersonalBests.Store(session.Runtime.Preferences, Mode, Level, first.Seconds + 1f));
        Assert.True(faster.IsNewBest);
        // The ride and its ghost, and nothing the cut-off write left.
        Assert.Equal([Path.ChangeExtension(KeptPath(), PoseTrackFile.Extension), KeptPath()], Directory.GetFiles(Path.GetDirectoryName(KeptPath())!).Order());
    }

    [Fact]
    public void The_report_tells_of_the_last_won_ride_and_nothing_before_it()
    {
        using GameSession session = Session();
        RidePlayback.Attach(session.Runtime, Proven);
        session.Start();
        session.RunFor(1.0);
        Assert.Null(session.Report()["finish"]);

        session.RunFor(Proven.EndSeconds + AfterTheRide);
        JsonObject finish = session.Report()["finish"]!.AsObject();
        Assert.Equal((Mode, Level, true, "gold"), ((int)finish["mode"]!, (int)finish["level"]!, (bool)finish["newBest"]!, (string?)finish["medal"]));
        Assert.Null(finish["previousBest"]);
        // The report writes the stored float at its own shortest form, so compare as that float.
        Assert.Equal(PersonalBests.Of(session.Runtime.Preferences, Mode, Level)!.Value, (float)(double)finish["seconds"]!);
    }

    private FinishedRide Play(RideRecording ride, Action<GameSession> before)
    {
        using GameSession session = Ride(ride, before);
        return LastFinish.Of(session.Runtime).Ride ?? throw new Xunit.Sdk.XunitException("the won ride was not counted");
    }

    private static void Seed(GameSession session, float best, RideRecording ride)
    {
        PersonalBests.Store(session.Runtime.Preferences, Mode, Level, best);
        Assert.True(BestRideFiles.Of(session.Runtime).Save(Mode, Level, ride));
    }

    private float? Best()
    {
        using GameSession session = Session();
        return PersonalBests.Of(session.Runtime.Preferences, Mode, Level);
    }

    private string KeptPath() => Path.Combine(Folder, BestRideFiles.FolderName, BestRideFiles.FileName(Mode, Level));
}
