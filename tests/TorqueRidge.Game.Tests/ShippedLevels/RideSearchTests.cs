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

    public void Dispose()
    {
        LevelCatalogue.Folder = shipped;
        Directory.Delete(folder, recursive: true);
    }
}
