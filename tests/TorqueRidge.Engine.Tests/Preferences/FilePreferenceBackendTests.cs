/*
 * Runs a PreferenceStore over a FilePreferenceBackend in a fresh temp folder, to check round
 * trips, damaged files and failed writes. A test saves through one store or writes the file by
 * hand, then calls Open again to read it as the next start of the game would. The log is shared by
 * the stores a test opens, so its lines add up over the whole test. The clock is fixed, which
 * makes the names of files set aside known in advance. xUnit makes a new instance for each test,
 * so no folder or log line carries over.
 */
using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Engine.Tests.Preferences;

public sealed class FilePreferenceBackendTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    /// <summary>
    /// The suffix is Now written as date, T, time and Z: 2025-03-04 05:06:07 UTC gives
    /// 20250304T050607Z, so the two must change together.
    /// </summary>
    private const string BrokenName = "preferences.json.broken-20250304T050607Z";

    private readonly TempDirectory temp = new();
    private readonly DebugLog log = new();

    public void Dispose() => temp.Dispose();

    private string FilePath => Path.Combine(temp.Path, FilePreferenceBackend.FileName);

    /// <summary>
    /// Each call builds a new backend and a new store, so what it returns was read from disk and
    /// not from an earlier store's memory.
    /// </summary>
    private PreferenceStore Open(string? directory = null) =>
        new(new FilePreferenceBackend(directory ?? temp.Path, log, new FixedTime(Now)));

    /// <summary>
    /// Values that a trip through text easily spoils: -0 can lose its sign, float.Epsilon and
    /// 1.17549435E-38 are the smallest subnormal and normal floats, 16777216 is 2^24, where floats
    /// stop holding each whole number, and JSON has no number for NaN or the infinities.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.3f, 1f / 3f, -0f, 0f, float.Epsilon, float.MaxValue, float.MinValue, 1.17549435E-38f,
        16777216f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        PreferenceStore store = Open();
        store.SetFloat("f", value);
        store.Save();

        // The default is none of the tested values, so a lost key cannot pass for a stored one.
        float back = Open().GetFloat("f", 12345f);

        // Bits are compared because 0 and -0 are equal as numbers, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void EveryKeyKeepsItsValueAndTypeAcrossARoundTrip()
    {
        PreferenceStore store = Open();
        store.SetInt("int3", 3);
        store.SetInt("min", int.MinValue);
        store.SetFloat("float3", 3f);
        store.SetString("text", "line\n\"quoted\" é ✓");
        store.SetString("empty", "");
        store.SetString("LastRewardTime", "2025-03-04T05:06:07.0000000+00:00");
        store.Save();

        PreferenceStore back = Open();

        Assert.Equal(3, back.GetInt("int3"));
        // A stored int is not converted for GetFloat, nor a float for GetInt below. The file must
        // therefore tell 3 from 3f, though both are the same number.
        Assert.Equal(-1f, back.GetFloat("int3", -1f));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(3f, back.GetFloat("float3"));
        Assert.Equal(-1, back.GetInt("float3", -1));
        Assert.Equal("line\n\"quoted\" é ✓", back.GetString("text"));
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "x"));
        Assert.Equal("2025-03-04T05:06:07.0000000+00:00", back.GetString("LastRewardTime"));
        // Loading values does not count as changing them.
        Assert.False(back.IsDirty);
    }

    [Fact]
    public void TheFolderIsCreatedAndOnlyTheFileIsLeftAfterASave()
    {
        string nested = Path.Combine(temp.Path, "a", "b");
        PreferenceStore store = Open(nested);
        Assert.True(Directory.Exists(nested));

        store.SetInt("Sound", 1);
        store.Save();
        // The second save has to replace an existing file, which the first did not.
        store.SetInt("Sound", 0);
        store.Save();

        Assert.Equal([FilePreferenceBackend.FileName], Directory.GetFileSystemEntries(nested).Select(Path.GetFileName));
        Assert.Equal(0, Open(nested).GetInt("Sound", 9));
    }

    [Fact]
    public void TempFilesLeftByACrashAreRemovedAtTheNextStart()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Sou");
        // This leftover is newer in content, with Sound at 0, yet the finished file must win, so 1
        // is expected below.
        File.WriteAllText(FilePath + ".0123456789abcdef0123456789abcdef.tmp", "{\"ints\":{\"Sound\":0");

        PreferenceStore reopened = Open();

        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());
        Assert.Equal(1, reopened.GetInt("Sound"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ALinkPlantedWhereATempFileMightGoIsNeverWrittenThrough()
    {
        string victim = Path.Combine(temp.Path, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        PreferenceStore store = Open();
        // Opening the store clears leftover temp files, so the link is planted again to be there
        // during the save. CreateSymbolicLink throws if the path is taken, so this call also
        // proves that the first link was removed.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);

        store.SetInt("Sound", 1);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(1, Open().GetInt("Sound"));
    }

    [Fact]
    public void UnknownTopLevelContentSurvivesARewrite()
    {
        const string future = "{\"x\":[1,2.5,{\"y\":null}],\"note\":\"é\"}";
        File.WriteAllText(FilePath, "{\"ints\":{\"Sound\":1},\"future\":" + future + ",\"version\":3}");

        PreferenceStore store = Open();
        store.SetInt("Sound", 0);
        store.Save();

        using JsonDocument written = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(Compact(JsonDocument.Parse(future).RootElement), Compact(written.RootElement.GetProperty("future")));
        Assert.Equal(3, written.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(0, Open().GetInt("Sound", 9));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ContentNestedAsDeepAsTheWriterGoesLoadsAndSavesOneLevelDeeperIsSetAside()
    {
        // The file's own object is level 1, so 63 lists inside it reach level 64. The save matters
        // as much as the load, since the unknown content has to be written back.
        File.WriteAllText(FilePath, NestedFile(64));
        PreferenceStore store = Open();
        store.SetInt("Sound", 2);
        store.Save();
        Assert.Empty(log.Lines);
        Assert.Equal(2, Open().GetInt("Sound"));

        // One list more is turned away at load, before a save could meet it. The log is still
        // empty here, as the helper needs.
        File.WriteAllText(FilePath, NestedFile(65));
        AssertStartedEmptyWithTheFileSetAside(Open());
    }

    /// <summary>A file whose deepest list sits <paramref name="depth"/> levels down, the file's own object counted.</summary>
    private static string NestedFile(int depth) =>
        "{\"ints\":{\"Sound\":1},\"deep\":" + new string('[', depth - 1) + new string(']', depth - 1) + "}";

    private static string Compact(JsonElement e) => JsonSerializer.Serialize(e);

    [Fact]
    public void AFileCutOffMidWriteIsSetAsideAndTheStoreStartsEmpty()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.SetString("Weather", "Foggy");
        store.Save();
        byte[] whole = File.ReadAllBytes(FilePath);
        // Half of the bytes leave the JSON object unclosed, so it cannot be parsed.
        byte[] cut = whole[..(whole.Length / 2)];
        File.WriteAllBytes(FilePath, cut);

        PreferenceStore reopened = Open();

        AssertStartedEmptyWithTheFileSetAside(reopened);
        Assert.Equal(cut, File.ReadAllBytes(Path.Combine(temp.Path, BrokenName)));
    }

    public static TheoryData<string> Unreadable => new()
    {
        "",
        "\u0001\u00ff garbage ]] {",
        "null",
        "[1, 2]",
        "{\"ints\":{\"Sound\":1.5}}",
        "{\"ints\":{\"Sound\":\"1\"}}",
        "{\"ints\":{\"Sound\":4294967296}}",
        "{\"ints\":null}",
        "{\"strings\":{\"Weather\":null}}",
        "{\"floats\":{\"Volume\":true}}",
        "{\"strings\":{\"Weather\":\"half a \\ud800 pair\"}}",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(FilePath, text);

        PreferenceStore store = Open();

        AssertStartedEmptyWithTheFileSetAside(store);
        Assert.Equal(text, File.ReadAllText(Path.Combine(temp.Path, BrokenName)));
    }

    public static TheoryData<string> UnreadableFiles => new() { "not UTF-8", "too big", "a folder" };

    /// <summary>Files the store could not write back as they stand: set aside whole, so no save after them fails.</summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatIsNotUtf8TextOfASaneSizeIsSetAside(string what)
    {
        switch (what)
        {
            case "not UTF-8":
                // The byte 0xF6 never occurs in valid UTF-8, though the JSON around it is well
                // formed.
                File.WriteAllBytes(FilePath, [.. "{\"strings\":{\"Weather\":\"F"u8, 0xF6, .. "ggy\"}}"u8]);
                break;
            case "too big":
                using (FileStream big = File.Create(FilePath))
                {
                    big.Write("{\"strings\":{\"Weather\":\""u8);
                    // The filler alone is as long as the limit, so the JSON around it takes the
                    // file past it. The content is otherwise valid, which leaves size as the only
                    // reason to refuse it.
                    byte[] filler = new byte[FilePreferenceBackend.MaxFileBytes];
                    Array.Fill(filler, (byte)'x');
                    big.Write(filler);
                    big.Write("\"}}"u8);
                }
                break;
            default:
                // A folder with something in it cannot be removed by a plain delete, so it has to
                // be moved away whole.
                Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
                break;
        }

        AssertStartedEmptyWithTheFileSetAside(Open());
    }

    [Fact]
    public void AnEarlierBrokenFileIsNeverOverwritten()
    {
        File.WriteAllText(FilePath, "first");
        // Opening alone moves the bad file away, which frees the path for the next text.
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        File.WriteAllText(FilePath, "third");
        Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(temp.Path, BrokenName)));
        // With the clock standing still the three names would be the same, so the later ones get a
        // number, starting at -2.
        Assert.Equal("second", File.ReadAllText(Path.Combine(temp.Path, BrokenName + "-2")));
        Assert.Equal("third", File.ReadAllText(Path.Combine(temp.Path, BrokenName + "-3")));
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void AFileWithUnknownSectionsOrMissingSectionsStillLoads()
    {
        File.WriteAllText(FilePath, "{\"floats\":{\"Volume\":0.3},\"future\":{\"x\":1}}");

        PreferenceStore store = Open();

        Assert.Equal(0.3f, store.GetFloat("Volume"));
        Assert.Empty(log.Lines);
        // An unknown or missing section is no damage, so no set-aside copy may appear.
        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());
    }

    [Fact]
    public void AFailedWriteIsLoggedLeavesNoTempFileAndTheNextChangeWritesEverything()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.Save();
        // A folder where the file must go makes the rename fail.
        File.Delete(FilePath);
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));

        store.SetInt("Sound", 0);
        store.Save();

        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Could not write preferences", warning);
        // FileNames lists folders as well, and this one name is the folder standing in the file's
        // place.
        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());

        Directory.Delete(FilePath, recursive: true);
        // This new change makes the store dirty, so SaveIfChanged writes. It writes all values and
        // not just the last one, so the Sound of 0 that failed to save before arrives too.
        store.SetInt("Music", 1);
        store.SaveIfChanged();
        PreferenceStore back = Open();
        Assert.Equal(0, back.GetInt("Sound", 9));
        Assert.Equal(1, back.GetInt("Music"));
    }

    [Fact]
    public void AValueTooLongToWriteIsLoggedNotThrownAndTheNextChangeWritesAgain()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.Save();

        // Past the longest text the JSON writer takes (about 166 M characters).
        store.SetString("Weather", new string('x', 170_000_000));
        store.Save();

        Assert.StartsWith("Warning: Could not write preferences", Assert.Single(log.Lines));
        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());
        // The long text has to be replaced first, or the next save would fail on it again.
        store.SetString("Weather", "Foggy");
        store.SaveIfChanged();
        Assert.Equal("Foggy", Open().GetString("Weather"));
        // The one line is still the earlier warning, so the later save and load added none.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AValueKeptAsideLandsBesideThePreferencesNeverOverAnEarlierOneNorOutsideTheFolder()
    {
        var backend = new FilePreferenceBackend(temp.Path, log, new FixedTime(Now));

        string first = backend.KeepAside("SavedData", "not a record");
        string second = backend.KeepAside("SavedData", "still not");
        // The dots and the slash each become an underscore, so ../Up turns into ___Up and stays
        // inside the folder.
        backend.KeepAside("../Up", "x");

        // The returned text is the full path in single quotes, not a bare path to open.
        Assert.Equal($"'{Path.Combine(temp.Path, "SavedData.broken-20250304T050607Z")}'", first);
        Assert.Equal("not a record", File.ReadAllText(Path.Combine(temp.Path, "SavedData.broken-20250304T050607Z")));
        Assert.Equal("still not", File.ReadAllText(Path.Combine(temp.Path, "SavedData.broken-20250304T050607Z-2")));
        Assert.Contains("-2", second);
        Assert.True(File.Exists(Path.Combine(temp.Path, "___Up.broken-20250304T050607Z")));
    }

    /// <summary>
    /// Shared check for a file that could not be loaded. The log must be empty before the store is
    /// opened, because exactly one warning is expected. It ends with a save and a reopen, to show
    /// that the store works normally afterwards and warns no more.
    /// </summary>
    private void AssertStartedEmptyWithTheFileSetAside(PreferenceStore store)
    {
        Assert.False(store.HasKey("Sound"));
        Assert.False(store.HasKey("Weather"));
        // Path.Exists also finds folders, which matters for the case where a folder stood in the
        // file's place.
        Assert.False(Path.Exists(FilePath));
        Assert.True(Path.Exists(Path.Combine(temp.Path, BrokenName)));
        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Preferences file", warning);
        Assert.Contains(BrokenName, warning);

        store.SetInt("Sound", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("Sound"));
        Assert.Single(log.Lines);
    }
}
