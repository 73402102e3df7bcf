using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The game's outside addresses, build settings read from "settings/links.json" beside the program:
/// the store's web host and the game's package id (the rating page), the privacy page and the share
/// subject. A missing or unreadable file is logged and leaves every address empty, so the links open nothing.
/// </summary>
public sealed record LinkSettings
{
    public const string FileName = "links.json";

    /// <summary>Largest settings file read; the real one is a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The path and query key of a game's page on the store.</summary>
    public const string StorePagePath = "/store/apps/details";

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    public static readonly LinkSettings None = new();

    public string StoreHost { get; init; } = "";

    public string PackageId { get; init; } = "";

    public string PrivacyPolicy { get; init; } = "";

    public string ShareSubject { get; init; } = "";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, Ads.AdSettings.FolderName, FileName);

    /// <summary>The game's page on the store, built afresh from the settings: host + "/store/apps/details?id=" + package.</summary>
    public string StorePage => StoreHost.Length == 0 ? "" : StoreHost.TrimEnd('/') + StorePagePath + "?id=" + Uri.EscapeDataString(PackageId);

    public static LinkSettings Load(string path, DebugLog log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                log.Warning($"The link settings {path} are missing or larger than {MaxFileBytes} bytes; the links open nothing.");
                return None;
            }
            return JsonSerializer.Deserialize<LinkSettings>(File.ReadAllText(path), JsonOptions) ?? None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"The link settings {path} could not be read ({e.Message}); the links open nothing.");
            return None;
        }
    }
}
