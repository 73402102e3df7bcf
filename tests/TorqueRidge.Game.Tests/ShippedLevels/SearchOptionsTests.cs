/*
 * Gives argument lists to the command built by SearchOptions.Command() and checks each stage of
 * reading them. Parse collects the errors, SearchOptions.From turns a parse without errors into
 * typed options, and help and version are answered by the command itself through
 * AsksForBuiltInAction and Invoke. The tests share no state, since each builds its own command,
 * and none goes on to start a search.
 */
using System.CommandLine;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.RideSearch;

namespace TorqueRidge.Game.Tests.ShippedLevels;

public sealed class SearchOptionsTests
{
    /// <summary>
    /// Several rows are bad only as a combination: driver 1 with bike 3 fails here with neither a
    /// trace nor a folder of rides, while the trace test below accepts a driver and bike once
    /// --trace names a level.
    /// </summary>
    [Theory]
    [InlineData("--mode", "3", "--level", "1")]
    [InlineData("--mode", "1", "--level", "16")]
    [InlineData("--mode", "1")]
    [InlineData("--trace")]
    [InlineData("--budget", "0")]
    [InlineData("--jobs", "1e9")]
    [InlineData("--levels", "/no/such/levels")]
    [InlineData("--bogus")]
    [InlineData("--driver", "2", "--bike-rides", "/tmp")]
    [InlineData("--driver", "1", "--bike", "8", "--bike-rides", "/tmp")]
    [InlineData("--driver", "1", "--bike", "3")]
    [InlineData("--bike-rides", "/tmp")]
    [InlineData("--mode", "1", "--level", "2", "--trace", "--bike-rides", "/tmp")]
    [InlineData("--driver", "0")]
    [InlineData("--bike", "2", "--bike-rides", "/tmp", "--respawn-rides", "/tmp")]
    public void A_bad_search_command_line_is_a_parse_error(params string[] args)
    {
        // Errors need only be non-empty, so the wording and number of the messages may change
        // freely.
        Assert.NotEmpty(SearchOptions.Command().Parse(args).Errors);
    }

    [Fact]
    public void One_level_with_a_budget_reads_as_given_and_finds_the_repository_levels()
    {
        ParseResult parsed = SearchOptions.Command().Parse(["--mode", "2", "--level", "15", "--budget", "12", "--trace"]);
        Assert.Empty(parsed.Errors);
        SearchOptions options = SearchOptions.From(parsed);
        Assert.Equal((2, 15, 12, true), (options.Mode, options.Level, options.Budget, options.Trace));
        // No --levels was given, so LevelsFolder holds the default, which must lead to a folder
        // that really has the level files.
        Assert.True(File.Exists(Path.Combine(options.LevelsFolder, "mode1-level01.json")));
    }

    [Fact]
    public void Another_garage_bike_reads_with_the_folder_of_its_rides()
    {
        // Bike 0 is a valid choice and must come back as 0, not as an option left out.
        ParseResult parsed = SearchOptions.Command().Parse(["--driver", "1", "--bike", "0", "--bike-rides", "/tmp"]);
        Assert.Empty(parsed.Errors);
        SearchOptions options = SearchOptions.From(parsed);
        Assert.Equal((1, 0, "/tmp"), (options.Driver, options.Bike, options.BikeRidesFolder));
    }

    [Fact]
    public void A_trace_rides_the_garage_bike_given_without_a_folder_of_rides()
    {
        ParseResult parsed = SearchOptions.Command().Parse(["--mode", "2", "--level", "7", "--trace", "--driver", "1", "--bike", "2"]);
        Assert.Empty(parsed.Errors);
        SearchOptions options = SearchOptions.From(parsed);
        // The folder left out reads as null, which is how a trace of a garage bike differs from
        // the case above.
        Assert.Equal((true, 1, 2, null), (options.Trace, options.Driver, options.Bike, options.BikeRidesFolder));
    }

    /// <summary>
    /// The third row shows that help still wins when another argument is unknown; an empty command
    /// line asks for neither.
    /// </summary>
    [Theory]
    [InlineData(true, "--help")]
    [InlineData(true, "--version")]
    [InlineData(true, "--help", "--bogus")]
    [InlineData(false)]
    [InlineData(false, "--mode", "1", "--level", "2")]
    public void Help_and_version_stop_the_tool_before_any_search(bool builtIn, params string[] args)
    {
        Assert.Equal(builtIn, SearchOptions.Command().Parse(args).AsksForBuiltInAction());
    }

    [Fact]
    public void Help_describes_every_option()
    {
        var output = new StringWriter();
        ParseResult parsed = SearchOptions.Command().Parse(["--help"]);
        Assert.Equal(0, parsed.Invoke(new InvocationConfiguration { Output = output }));
        // Going through the command's own options means a newly added one is checked without
        // changing this test.
        foreach (Option option in SearchOptions.Command().Options)
        {
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{option.Name} has no description");
            Assert.Contains(option.Name, output.ToString());
        }
    }
}
