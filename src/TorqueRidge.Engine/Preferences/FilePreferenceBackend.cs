using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Keeps the preferences in one JSON file, "preferences.json", in the data folder. The file groups
/// values by type so a round trip never turns an int into a float or back:
/// <code>{ "ints": { "Sound": 0 }, "floats": { "Volume": 0.3 }, "strings": { "Gdpr": "ShowRelevant" } }</code>
/// Floats are written in their shortest exact form (NaN and the infinities as the strings "NaN",
/// "Infinity", "-Infinity"), so every 32-bit value comes back bit for bit.
/// Writes go to "preferences.json.tmp" beside it, are flushed to disk, then renamed over the real
/// file, so a crash leaves either the old file or the new one, plus at worst a stale temp file that
/// nothing reads and the next write replaces. A file we cannot read is renamed to
/// "preferences.json.broken-&lt;UTC time&gt;" (never over an earlier one), a warning is logged and
/// we start empty: the game must never fail to start because of its own save.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    public const string FileName = "preferences.json";

    private readonly string directory;
    private readonly DebugLog log;
    private readonly TimeProvider time;
    private readonly string path;
    private readonly string tempPath;

    /// <param name="time">Stamps the name of a set-aside file; the system clock unless a test fixes it.</param>
    public FilePreferenceBackend(string directory, DebugLog log, TimeProvider? time = null)
    {
        this.directory = directory;
        this.log = log;
        this.time = time ?? TimeProvider.System;
        path = Path.Combine(directory, FileName);
        tempPath = path + ".tmp";
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath => path;

    public PreferenceSnapshot Load()
    {
        string text;
        try
        {
            Directory.CreateDirectory(directory);
            if (!File.Exists(path))
            {
                return PreferenceSnapshot.Empty();
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return PreferenceSnapshot.Empty();
        }

        try
        {
            return Parse(text);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
            return PreferenceSnapshot.Empty();
        }
    }

    public void Write(PreferenceSnapshot snapshot)
    {
        var file = new PreferenceFile { Ints = snapshot.Ints, Floats = snapshot.Floats, Strings = snapshot.Strings };
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, file, PreferenceFileJson.Default.PreferenceFile);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The keys are still in memory and the next write sends all of them again.
            log.Warning($"Could not write preferences to '{path}': {e.Message}");
        }
    }

    private static PreferenceSnapshot Parse(string text)
    {
        PreferenceFile file = JsonSerializer.Deserialize(text, PreferenceFileJson.Default.PreferenceFile)
            ?? throw new JsonException("the file holds null");

        // Nullable annotations are not enforced inside dictionaries, so a null text value gets here.
        foreach (KeyValuePair<string, string> pair in file.Strings)
        {
            if (pair.Value is null)
            {
                throw new JsonException($"the text value of '{pair.Key}' is null");
            }
        }
        return new PreferenceSnapshot(file.Ints, file.Floats, file.Strings);
    }

    private void SetAside(string reason)
    {
        string stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = path + ".broken-" + stamp + "-" + n;
        }

        try
        {
            File.Move(path, target);
            log.Warning($"Preferences file '{path}' could not be read ({reason}); moved it to '{target}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is and the next write replaces it; starting is what matters.
            log.Warning($"Preferences file '{path}' could not be read ({reason}) nor moved aside ({e.Message}); started from defaults.");
        }
    }
}
