using System.CommandLine;
using System.CommandLine.Help;
using TorqueRidge.Desktop.CommandLine;

namespace TorqueRidge.Desktop.Tests.CommandLine;

/// <summary>A run that cannot reach help or the version parses without them, exactly as with them.</summary>
public sealed class CommandChoiceTests
{
    [Fact]
    public void Every_name_of_the_help_and_version_options_gets_the_whole_command()
    {
        Option[] builtIns = [new HelpOption(), new VersionOption()];
        foreach (string name in builtIns.SelectMany(o => o.Aliases.Append(o.Name)))
        {
            foreach (string arg in new[] { name, name + ":x", name + "=x" })
            {
                Assert.IsType<RootCommand>(CliOptions.CommandFor(["--headless", arg]));
            }
        }
        Assert.IsType<RootCommand>(CliOptions.CommandFor(["@more.rsp"]));
        Assert.IsType<RootCommand>(CliOptions.CommandFor(["[diagram]", "--headless"]));
    }

    [Theory]
    [InlineData("--headless", "--duration", "0.02")]
    [InlineData("--headless", "--data-dir", "/home/player/saves", "--report", "/tmp/r.json", "--mode", "1", "--level", "2")]
    [InlineData("--headless", "--duration", "abc")]
    [InlineData("--headless", "--duration=5", "--frame-time:0.01", "--verbose", "true")]
    [InlineData("--headless", "--mode", "1")]
    [InlineData("--check-levels", "--record", "levels.ride")]
    [InlineData("--headless", "extra", "-x", "--Headless")]
    [InlineData("torque-ridge", "--window-size", "800x600", "--clock", "2027-01-05T09:30:00+01:00", "--ad-fill", "none")]
    public void A_command_line_without_them_parses_the_same_without_them(params string[] args)
    {
        Command cheap = CliOptions.CommandFor(args);
        Assert.IsNotType<RootCommand>(cheap);
        ParseResult light = cheap.Parse(args);
        ParseResult whole = CliOptions.Command().Parse(args);
        Assert.Equal(whole.Errors.Select(e => e.Message), light.Errors.Select(e => e.Message));
        Assert.Equal(whole.UnmatchedTokens, light.UnmatchedTokens);
        foreach (Option option in CliOptions.All)
        {
            Assert.Equal(whole.GetResult(option)?.Tokens.Select(t => t.Value), light.GetResult(option)?.Tokens.Select(t => t.Value));
            Assert.Equal(whole.GetResult(option)?.Implicit, light.GetResult(option)?.Implicit);
        }
    }
}
