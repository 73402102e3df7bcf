/*
 * Checks how AdSettings.Load treats good, bad, missing and oversized files, and that a good file
 * reaches the placed AdsManager. Files are written to a temporary folder that belongs to the test
 * instance and is deleted on Dispose. A rejected file must give the shared AdSettings.None and
 * exactly one log line saying why, so the tests check both the returned object and the log.
 */
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Game.Ads;

namespace TorqueRidge.Game.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// A constant, because the InlineData attributes below join it into their JSON at compile time.
    /// </summary>
    private const string Key = "giTUycZBBKTxcrSucZPO4rBf4jPhCXX5PHzr0DOhacAxGdJSAdTdyrR7jMcEVHtrVFsNhQgW2ZBDZyBkfQ2FfF";

    private readonly string folder = Directory.CreateTempSubdirectory("torque-ridge-ads-").FullName;
    private readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Hides System.IO.File within this class, which is why the write below needs the full name.
    /// Each call overwrites the same file.
    /// </summary>
    private string File(string text)
    {
        string path = Path.Combine(folder, AdSettings.FileName);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_settings_give_every_ad_unit_and_an_86_character_key()
    {
        // A refused file also comes back as an object, so the empty log is what shows that loading
        // succeeded.
        AdSettings settings = AdSettings.Load(AdSettings.DefaultPath, log);
        Assert.Empty(log.Lines);
        Assert.Equal(AdSettings.SdkKeyLength, settings.SdkKey.Length);
        Assert.All(
            new[] { settings.bannerAdUnitId, settings.instertitalID, settings.rewardedID, settings.InterstitialAdId, settings.RewardedVideoId },
            unit => Assert.NotEqual("", unit));
    }

    /// <summary>
    /// The second and third rows add one character to a well-formed key, an exclamation mark and an
    /// escaped line break, so the key check must cover the whole string. The fourth is valid JSON
    /// with no key at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"SdkKey\": \"short\" }", "SDK key")]
    [InlineData("{ \"SdkKey\": \"" + Key + "!\" }", "SDK key")]
    [InlineData("{ \"SdkKey\": \"" + Key + "\\n\" }", "SDK key")]
    [InlineData("{ \"bannerAdUnitId\": \"b\" }", "SDK key")]
    [InlineData("{ not json", "could not be read")]
    [InlineData("null", "no settings")]
    [InlineData("[]", "could not be read")]
    [InlineData("{ \"SdkKey\": 12 }", "could not be read")]
    public void A_bad_settings_file_is_logged_and_ads_run_without_ad_units(string text, string why)
    {
        Assert.Same(AdSettings.None, AdSettings.Load(File(text), log));
        Assert.Contains(why, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_missing_or_oversized_file_is_not_read()
    {
        Assert.Same(AdSettings.None, AdSettings.Load(Path.Combine(folder, "none.json"), log));
        // Spaces take one byte each in the written file, so this is exactly one byte over the
        // limit.
        Assert.Same(AdSettings.None, AdSettings.Load(File(new string(' ', AdSettings.MaxFileBytes + 1)), log));
        Assert.Collection(log.Lines, l => Assert.Contains("missing", l), l => Assert.Contains("more than", l));
    }

    [Fact]
    public void A_good_file_gives_its_values_to_the_placed_manager()
    {
        // With two dollar signs only the doubled braces insert a value, and single braces stay
        // JSON. The repeated bannerAdUnitId must end as its last value, "b", and the unknown
        // "extra" must be ignored.
        string path = File($$"""{ "bannerAdUnitId": "old", "extra": [1, 2], "bannerAdUnitId": "b", "instertitalID": "i", "rewardedID": "r", "InterstitialAdId": "ai", "RewardedVideoId": "ar", "SdkKey": "{{Key}}" }""");
        using var session = new TorqueRidge.Game.Hosting.GameSession(new TorqueRidge.Game.Hosting.SessionOptions { AdSettingsFile = path });
        session.Start();
        AdsManager ads = AdsManager.Instance;
        Assert.Equal(("b", "i", "r", "ai", "ar", Key), (ads.bannerAdUnitId, ads.instertitalID, ads.rewardedID, ads.InterstitialAdId, ads.RewardedVideoId, ads.SdkKey));
        Assert.NotNull(ads.AdMayAppearPanel);
    }
}
