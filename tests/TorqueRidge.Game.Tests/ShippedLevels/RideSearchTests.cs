using TorqueRidge.Game.Content;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.RideSearch;

namespace TorqueRidge.Game.Tests.ShippedLevels;

/// <summary>The ride search on a small course of its own: what it finds plays back to the finish, and finding is repeatable.</summary>
public sealed class RideSearchTests : IDisposable
{
    private const string Course = """
        {
          "mode": 1, "level": 1, "name": "Search Test", "look": {},
          "ground": { "points": [[-20, 0], [30, 0], [45, 1.5], [60, 1.5], [75, 0], [140, 0]] },
          "start": [0, 0],
          "finish": 110,
          "pieces": [ { "type": "checkpoint", "x": 20 }, { "type": "crate", "x": 90, "size": 0.8 } ]
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("ride-search-").FullName;
    private readonly string shipped = LevelCatalogue.Folder;

    public RideSearchTests()
    {
        File.WriteAllText(Path.Combine(folder, LevelCatalogue.FileName(1, 1)), Course);
        LevelCatalogue.Folder = folder;
    }

    [Fact]
    public void A_found_ride_plays_back_to_the_finish_and_a_second_search_finds_the_same_ride()
    {
        SearchResult first = new RideSearcher(LevelCatalogue.Load(1, 1), budget: 40).Run();
        SearchResult second = new RideSearcher(LevelCatalogue.Load(1, 1), budget: 40).Run();

        Assert.NotNull(first.Recording);
        Assert.Equal(first.Recording.ToText(), second.Recording!.ToText());
        RunResult replay = LevelRun.Play(1, 1, runtime => RidePlayback.Attach(runtime, first.Recording), LevelRideLimits.MaxSeconds,
            stopAtCrash: false, stopWhenStuck: false);
        Assert.True(replay.Finished, replay.Ending);
        Assert.Equal(first.Best.Seconds, replay.Seconds, 3);
    }

    [Fact]
    public void A_course_that_cannot_be_finished_gives_no_recording_and_keeps_to_its_budget()
    {
        // A wall of crates across the road at x 40: every ride crashes there.
        string walled = Course.Replace("\"pieces\": [", "\"pieces\": [ { \"type\": \"crate\", \"x\": 40, \"size\": 4 }, { \"type\": \"crate\", \"x\": 40, \"y\": 4, \"size\": 4 },");
        File.WriteAllText(Path.Combine(folder, LevelCatalogue.FileName(1, 1)), walled);

        SearchResult result = new RideSearcher(LevelCatalogue.Load(1, 1), budget: 12).Run();

        Assert.Null(result.Recording);
        Assert.InRange(result.Rides, 1, 12);
        Assert.InRange(result.Best.Progress, 0f, 40f);
    }

    /// <summary>
    /// A race lost all along the course cannot be won by changing the sections near its end: the search
    /// starts again from a faster plan, but only while the opponent is what stops it and the budget lasts.
    /// The tries here are ridden by a stand-in that ends each ride 50 m in, beaten or crashed, unless the
    /// whole plan is at least <paramref name="winningSpeed"/>.
    /// </summary>
    [Theory]
    [InlineData(RideOutcome.Beaten, 13f, 400, new[] { 12f, 13f }, true)]
    [InlineData(RideOutcome.Beaten, 99f, 1000, new[] { 12f, 13f, 14f, 15f }, false)]
    [InlineData(RideOutcome.Beaten, 13f, 100, new[] { 12f }, false)]
    [InlineData(RideOutcome.Running, 13f, 400, new[] { 12f }, false)]
    public void A_race_lost_everywhere_is_searched_again_from_faster_plans(RideOutcome lost, float winningSpeed, int budget, float[] pacesTried, bool found)
    {
        LevelDefinition level = LevelCatalogue.Load(1, 1);
        var tried = new List<RiderPlan>();
        (RunResult, RideRecording) Ride(RiderPlan plan)
        {
            tried.Add(plan);
            bool fastEnough = Enumerable.Range(0, plan.SectionAt(level.FinishX) + 1).All(i => plan.Speed(i) >= winningSpeed);
            RunResult result = fastEnough
                ? new RunResult(RideOutcome.Complete, level.FinishX, 30, "complete")
                : new RunResult(lost, 50f, 30, lost == RideOutcome.Beaten ? "beaten" : "crashed");
            return (result, new RideRecording([]));
        }

        SearchResult search = new RideSearcher(level, budget, Ride).Run();

        // A try's pace is its last section's, which the changes near x 50 never touch.
        int last = tried[0].SectionAt(level.FinishX);
        Assert.Equal(pacesTried, tried.Select(p => p.Speed(last)).Distinct());
        Assert.Equal(found, search.Recording is not null);
        Assert.Equal(tried.Count, search.Rides);
        Assert.InRange(search.Rides, 1, budget);
    }

    [Fact]
    public void Searching_every_level_side_by_side_in_copies_of_the_game_finds_what_a_search_here_finds()
    {
        File.WriteAllText(Path.Combine(folder, LevelCatalogue.FileName(1, 2)), Course.Replace("\"level\": 1", "\"level\": 2"));
        string here = new RideSearcher(LevelCatalogue.Load(1, 1), budget: 40).Run().Recording!.ToText();
        GameStatics.Reset();
        var output = new StringWriter();

        int code = LevelFanOut.SearchAll(new SearchOptions(folder, null, null, Budget: 40, Jobs: 2, Trace: false), output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, code);
        Assert.StartsWith("mode 1 level 01 \"Search Test\": ride", lines[0]);
        Assert.StartsWith("mode 1 level 02 \"Search Test\": ride", lines[1]);
        Assert.All(lines[2..^1], l => Assert.Contains("refused", l));
        Assert.StartsWith("2 of 30 levels have a ride", lines[^1]);
        foreach (int level in new[] { 1, 2 })
        {
            Assert.Equal(here, RideRecording.Load(LevelCatalogue.RidePathOf(1, level)).ToText());
        }
        // The copies rode with statics of their own: this process's game never saw a bike.
        Assert.Null(TorqueRidge.Game.Ride.Motorcycle_Controller.instance);
    }

    public void Dispose()
    {
        LevelCatalogue.Folder = shipped;
        Directory.Delete(folder, recursive: true);
    }
}
