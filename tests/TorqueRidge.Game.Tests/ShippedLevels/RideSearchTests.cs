using TorqueRidge.Game.Content;
using TorqueRidge.Game.Level;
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
