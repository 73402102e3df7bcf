using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Game.Ads;

/// <summary>
/// The ad manager's settings: the five ad units and the AppLovin MAX SDK key. They are configuration,
/// read from "settings/ads.json" beside the program, never written in code. A manager made on demand
/// has <see cref="None"/>.
/// </summary>
public sealed record AdSettings
{
    public const string FolderName = "settings";
    public const string FileName = "ads.json";

    /// <summary>Largest settings file read; the real one is a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public const int SdkKeyLength = 86;

    public static readonly AdSettings None = new();

    public string bannerAdUnitId { get; init; } = "";

    public string instertitalID { get; init; } = "";

    public string rewardedID { get; init; } = "";

    public string InterstitialAdId { get; init; } = "";

    public string RewardedVideoId { get; init; } = "";

    public string SdkKey { get; init; } = "";

    /// <summary>Where the shipped settings file lives.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FolderName, FileName);

    /// <summary>
    /// Reads the settings file. A missing, oversized or unreadable file, or a key of the wrong shape,
    /// is logged with the reason and gives <see cref="None"/>: the game runs on without ads filling.
    /// </summary>
    public static AdSettings Load(string path, DebugLog log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Warning($"The ad settings {path} are missing; ads run without ad units.");
                return None;
            }
            if (info.Length > MaxFileBytes)
            {
                log.Warning($"The ad settings {path} are {info.Length} bytes, more than {MaxFileBytes}; ads run without ad units.");
                return None;
            }
            AdSettings? read = Parse(File.ReadAllText(path));
            if (read is null)
            {
                log.Warning($"The ad settings {path} hold no settings; ads run without ad units.");
                return None;
            }
            if (!IsSdkKey(read.SdkKey))
            {
                log.Warning($"The ad settings {path} have an SDK key that is not {SdkKeyLength} letters, digits or underscores; ads run without ad units.");
                return None;
            }
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"The ad settings {path} could not be read ({e.Message}); ads run without ad units.");
            return None;
        }
    }

    /// <summary>
    /// The file's members read by name, as the serializer would (names as written, the last of a
    /// repeated name wins, others ignored, null for a JSON null); null for a file that is JSON null.
    /// Read by hand because readying the reflection serializer took a seventh of a headless start.
    /// </summary>
    private static AdSettings? Parse(string text)
    {
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the settings are a {root.ValueKind}, not an object");
        }
        AdSettings read = None;
        foreach (JsonProperty member in root.EnumerateObject())
        {
            read = member.Name switch
            {
                nameof(bannerAdUnitId) => read with { bannerAdUnitId = Text(member) },
                nameof(instertitalID) => read with { instertitalID = Text(member) },
                nameof(rewardedID) => read with { rewardedID = Text(member) },
                nameof(InterstitialAdId) => read with { InterstitialAdId = Text(member) },
                nameof(RewardedVideoId) => read with { RewardedVideoId = Text(member) },
                nameof(SdkKey) => read with { SdkKey = Text(member) },
                _ => read,
            };
        }
        return read;
    }

    private static string Text(JsonProperty member) => member.Value.ValueKind switch
    {
        JsonValueKind.String => member.Value.GetString()!,
        JsonValueKind.Null => null!,
        _ => throw new JsonException($"'{member.Name}' is a {member.Value.ValueKind}, not text"),
    };

    /// <summary>
    /// Exactly <see cref="SdkKeyLength"/> ASCII letters, digits or underscores. A loop rather than a
    /// regular expression: readying the regex engine was a millisecond of every start, and its "$"
    /// also let a key end in a line break, which the warning above says a key cannot.
    /// </summary>
    public static bool IsSdkKey(string? key)
    {
        if (key is not { Length: SdkKeyLength })
        {
            return false;
        }
        foreach (char c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }
        return true;
    }
}
