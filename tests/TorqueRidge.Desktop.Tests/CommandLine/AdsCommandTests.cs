using System.Text.Json.Nodes;
using TorqueRidge.Desktop.CommandLine;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Desktop.Tests.CommandLine;

/// <summary>A whole ride and its end screen from the command line, as a player's run would go.</summary>
public sealed class AdsCommandTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-ads-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string Level3Ride => LevelCatalogue.RidePathOf(1, 3);

    private (int Code, string Err, JsonObject? Report) Run(params string[] extra)
    {
        string report = Path.Combine(dataDir, "report.json");
        File.Delete(report);
        var error = new StringWriter();
        int code = Cli.Run(["--headless", "--data-dir", dataDir, "--report", report, .. extra], new StringWriter(), error);
        JsonObject? parsed = File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report))!.AsObject() : null;
        return (code, error.ToString(), parsed);
    }

    private JsonObject RideLevel3(params string[] extra) => RideLevel3For("51", extra);

    private JsonObject RideLevel3For(string seconds, params string[] extra)
    {
        (int code, string err, JsonObject? report) = Run(["--mode", "1", "--level", "3", "--replay", Level3Ride, "--duration", seconds, .. extra]);
        Assert.True(code == 0, err);
        return report!;
    }

    private string Script(string text)
    {
        string path = Path.Combine(dataDir, "steps.script");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_won_ride_from_a_fresh_folder_pays_and_opens_the_next_level_and_a_second_win_pays_without_opening_more()
    {
        JsonObject first = RideLevel3();
        Assert.Equal("MXGameEnd", (string?)first["scene"]);
        Assert.Equal(["MXGameComplete"], first["panels"]!.AsArray().Select(p => (string?)p));
        Assert.Equal(500, (int)first["coins"]!);
        Assert.Equal(3, (int)first["record"]!["MXM1HighestLevel"]!);
        Assert.Equal(["Admob"], first["ads"]!["interstitialOrder"]!.AsArray().Select(n => (string?)n));
        Assert.Equal("ShowRelevant", (string?)first["prefs"]!["Gdpr"]);

        JsonObject second = RideLevel3();
        Assert.Equal(1000, (int)second["coins"]!);
        Assert.Equal(3, (int)second["record"]!["MXM1HighestLevel"]!);
    }

    [Fact]
    public void With_only_applovin_filling_the_interstitial_comes_from_it_and_the_preference_stays_admob()
    {
        JsonObject report = RideLevel3("--ad-fill", "applovin");
        JsonNode ads = report["ads"]!;
        Assert.Equal(["Applovin"], ads["interstitialOrder"]!.AsArray().Select(n => (string?)n));
        Assert.Equal("Admob", (string?)ads["AdToShowOnFailOrComplete"]);
    }

    [Fact]
    public void A_scripted_video_on_the_end_screen_pays_once_and_a_click_on_a_covered_button_is_logged()
    {
        string script = Script("""
            # the result is up by 44 s; the interstitial closes itself by then
            46 click MXGameEnd.QTWatchRewardedVideo
            48 click MXGameEnd.MXNextLevel
            48.02 click MXGameEnd.QTWatchRewardedVideo
            """);
        JsonObject report = RideLevel3For("66", "--script", script);
        Assert.Equal(1000, (int)report["coins"]!);
        Assert.Equal(1, (int)report["ads"]!["rewardsPaid"]!);
        Assert.True((bool)report["ads"]!["isCanShowAds"]!);
        string[] log = report["log"]!.AsArray().Select(l => (string)l!).ToArray();
        Assert.Contains("Script line 3: click MXGameEnd.MXNextLevel did nothing: its button NEXT LEVEL is covered", log);
    }

    [Fact]
    public void A_replay_rides_again_in_the_next_ride_scene_and_the_interstitials_alternate_starting_with_admob()
    {
        string script = Script("46 click MXGameEnd.MXPlayAgainLevel\n");
        JsonObject report = RideLevel3For("97", "--script", script);
        Assert.Equal(["MXGameComplete"], report["panels"]!.AsArray().Select(p => (string?)p));
        Assert.Equal(1000, (int)report["coins"]!);
        Assert.Equal(["Admob", "Applovin"], report["ads"]!["interstitialOrder"]!.AsArray().Select(n => (string?)n));
    }

    [Fact]
    public void A_whole_loop_from_the_loading_scene_through_the_menus_a_ride_and_the_end_screen_comes_back_to_the_menu()
    {
        string script = Script("""
            18 click MXMainMenu.MXPlayButtonPress
            20 click MXDriverSelection.MXShowNextPannel
            22 click MXRiderSelection.MXShowNextPannel
            24 click MXModeSelection.MxSelectBikeGameMode(1)
            26 click MXBikeSelection.MXShowNextPannel
            28 click MXLevelSelection.MXLevelSelected(1)
            90 click MXGameEnd.MXGotoMainMenu
            """);
        (int code, string err, JsonObject? report) = Run("--replay", LevelCatalogue.RidePathOf(1, 1), "--script", script, "--duration", "95");
        Assert.True(code == 0, err);
        Assert.DoesNotContain(report!["log"]!.AsArray(), l => ((string)l!).StartsWith("Script line", StringComparison.Ordinal));
        Assert.Equal("MXMainMenu", (string?)report["scene"]);
        Assert.Equal(500, (int)report["coins"]!);
        Assert.Equal(1, (int)report["record"]!["MXM1HighestLevel"]!);
        // Before the ride, on the end screen, and on coming back to the menu.
        Assert.Equal(["Admob", "Applovin", "Admob"], report["ads"]!["interstitialOrder"]!.AsArray().Select(n => (string?)n));
    }

    [Fact]
    public void A_scripted_escape_pauses_the_ride_and_the_report_names_the_pause_panel()
    {
        string script = Script("6 key Escape\n");
        (int code, string err, JsonObject? report) = Run("--mode", "1", "--level", "2", "--script", script, "--duration", "8");
        Assert.True(code == 0, err);
        Assert.Equal("MXGamePlay", (string?)report!["scene"]);
        Assert.Equal(["MXPausePanel"], report["panels"]!.AsArray().Select(p => (string?)p));
    }

    [Theory]
    [InlineData("--ad-fill", "admob,admob")]
    [InlineData("--ad-fill", "unity")]
    [InlineData("--ad-fill", "")]
    [InlineData("--script", "")]
    public void A_bad_ad_fill_or_script_option_exits_with_code_2_and_one_line(string option, string value)
    {
        (int code, string err, _) = Run(option, value);
        Assert.Equal(2, code);
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.StartsWith("torque-ridge: " + option, err);
    }

    [Fact]
    public void A_script_with_a_bad_line_exits_with_code_2_naming_the_line_before_anything_runs()
    {
        string script = Script("1 click MXGameEnd.MXNextLevel\n2 clack MXGameEnd.MXNextLevel\n");
        (int code, string err, JsonObject? report) = Run("--script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 2: 'clack' is no step", err);
        Assert.Null(report);
    }
}
