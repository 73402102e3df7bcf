using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Files;

namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Keeps the preferences in one JSON file, "preferences.json", in the data folder. The file groups
/// values by type so a round trip never turns an int into a float or back:
/// <code>{ "ints": { "Sound": 0 }, "floats": { "Volume": 0.3 }, "strings": { "Gdpr": "ShowRelevant" } }</code>
/// Floats are written in their shortest exact form (NaN and the infinities as the strings "NaN",
/// "Infinity", "-Infinity"), so every 32-bit value comes back bit for bit. Anything else at the top
/// level (written by a later version, or by hand) is kept as it stands and written back.
/// Writes go to a new file with a random name beside it ("preferences.json.&lt;random&gt;.tmp",
/// created afresh, so a link planted there is never followed), are flushed to disk, then renamed
/// over the real file, so a crash leaves either the old file or the new one; the next start
/// removes a temp file a crash left. A file we cannot read, or could not write back as it stands
/// (too big, not UTF-8, a folder, a device), is renamed to "preferences.json.broken-&lt;UTC time&gt;"
/// (never over an earlier one), a warning is logged and we start empty. A write that fails is
/// logged, never thrown; the keys stay in memory and the next change writes them all again. The
/// game must never fail to start, or stop, because of its own save.
/// </summary>
public sealed class FilePreferenceBackend : IPreferenceBackend
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Far beyond any real save (a few hundred bytes), and small enough that every text value in it
    /// stays well under the longest one the JSON writer can write (about 166 M characters): a file
    /// holding a longer one loaded, then failed every save after it. Reading and writing also share
    /// one nesting limit (64), so whatever loads can be written back.
    /// </summary>
    public const long MaxFileBytes = 16L << 20;

    private const string TempSuffix = ".tmp";

    private readonly string directory;
    private readonly DebugLog log;
    private readonly TimeProvider time;
    private readonly string path;
    private Dictionary<string, JsonElement>? unknown;

    /// <param name="time">Stamps the name of a set-aside file; the system clock unless a test fixes it.</param>
    public FilePreferenceBackend(string directory, DebugLog log, TimeProvider? time = null)
    {
        this.directory = directory;
        this.log = log;
        this.time = time ?? TimeProvider.System;
        path = Path.Combine(directory, FileName);
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath => path;

    public PreferenceSnapshot Load()
    {
        try
        {
            Directory.CreateDirectory(directory);
            RemoveLeftoverTemps();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences folder '{directory}' cannot be used ({e.Message}); started from defaults.");
            return PreferenceSnapshot.Empty();
        }
        if (!Path.Exists(path))
        {
            return PreferenceSnapshot.Empty();
        }

        try
        {
            PreferenceFile file = PreferenceFileFormat.Read(InputFile.ReadAllText(path, MaxFileBytes));
            unknown = file.Unknown;
            return new PreferenceSnapshot(file.Ints, file.Floats, file.Strings);
        }
        catch (InputFileException e)
        {
            SetAside(e.Reason);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        return PreferenceSnapshot.Empty();
    }

    public void Write(PreferenceSnapshot snapshot)
    {
        var file = new PreferenceFile { Ints = snapshot.Ints, Floats = snapshot.Floats, Strings = snapshot.Strings, Unknown = unknown };
        string temp = Path.Combine(directory, $"{FileName}.{Path.GetRandomFileName()}{TempSuffix}");
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PreferenceFileFormat.Write(stream, file);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            log.Warning($"Could not write preferences to '{path}': {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>Written to "&lt;key&gt;.broken-&lt;UTC time&gt;" beside the preferences, never over an earlier one.</summary>
    public string KeepAside(string key, string value)
    {
        // The key names the file, so only its plain characters do: no key can reach outside the folder.
        string name = string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        string target = FreeName(Path.Combine(directory, name));
        try
        {
            using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(value));
            stream.Flush(flushToDisk: true);
            return $"'{target}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere, as '{target}' could not be written ({e.Message})";
        }
    }

    /// <summary>The ways writing the file can fail: the disk, the rights, or a value the JSON writer cannot write.</summary>
    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or InvalidOperationException or NotSupportedException;

    /// <summary>Temp files of writes a crash cut short (and the fixed name earlier versions used).</summary>
    private void RemoveLeftoverTemps()
    {
        foreach (string leftover in Directory.EnumerateFiles(directory, FileName + "*" + TempSuffix))
        {
            TryDelete(leftover);
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove the temporary file '{file}': {e.Message}");
        }
    }

    private void SetAside(string reason)
    {
        string target = FreeName(path);
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }
            log.Warning($"Preferences file '{path}' could not be read ({reason}); moved it to '{target}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is and the next write replaces it; starting is what matters.
            log.Warning($"Preferences file '{path}' could not be read ({reason}) nor moved aside ({e.Message}); started from defaults.");
        }
    }

    /// <summary>"&lt;name&gt;.broken-&lt;UTC time&gt;", with "-2", "-3", ... when that is taken.</summary>
    private string FreeName(string name)
    {
        string stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = name + ".broken-" + stamp;
        for (int n = 2; Path.Exists(target); n++)
        {
            target = name + ".broken-" + stamp + "-" + n;
        }
        return target;
    }
}
