using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Engine.Tests.Preferences;

public sealed class FilePreferenceBackendTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    private const string BrokenName = "preferences.json.broken-20250304T050607Z";

    private readonly TempDirectory temp = new();
    private readonly DebugLog log = new();

    public void Dispose() => temp.Dispose();

    private string FilePath => Path.Combine(temp.Path, FilePreferenceBackend.FileName);

    private PreferenceStore Open(string? directory = null) =>
        new(new FilePreferenceBackend(directory ?? temp.Path, log, new FixedTime(Now)));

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

        float back = Open().GetFloat("f", 12345f);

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
        Assert.Equal(-1f, back.GetFloat("int3", -1f));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(3f, back.GetFloat("float3"));
        Assert.Equal(-1, back.GetInt("float3", -1));
        Assert.Equal("line\n\"quoted\" é ✓", back.GetString("text"));
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "x"));
        Assert.Equal("2025-03-04T05:06:07.0000000+00:00", back.GetString("LastRewardTime"));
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
        store.SetInt("Sound", 0);
        store.Save();

        Assert.Equal([FilePreferenceBackend.FileName], Directory.GetFileSystemEntries(nested).Select(Path.GetFileName));
        Assert.Equal(0, Open(nested).GetInt("Sound", 9));
    }

    [Fact]
    public void AStaleTempFileFromACrashIsIgnoredAndReplaced()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"Sou");

        PreferenceStore reopened = Open();
        Assert.Equal(1, reopened.GetInt("Sound"));
        reopened.SetInt("Sound", 0);
        reopened.Save();

        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());
        Assert.Equal(0, Open().GetInt("Sound", 9));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFileCutOffMidWriteIsSetAsideAndTheStoreStartsEmpty()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.SetString("Weather", "Foggy");
        store.Save();
        byte[] whole = File.ReadAllBytes(FilePath);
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

    [Fact]
    public void AnEarlierBrokenFileIsNeverOverwritten()
    {
        File.WriteAllText(FilePath, "first");
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        File.WriteAllText(FilePath, "third");
        Open();

        Assert.Equal("first", File.ReadAllText(Path.Combine(temp.Path, BrokenName)));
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
        Assert.Equal([FilePreferenceBackend.FileName], temp.FileNames());
    }

    [Fact]
    public void AFailedWriteIsLoggedAndDoesNotThrow()
    {
        PreferenceStore store = Open();
        store.SetInt("Sound", 1);
        store.Save();
        // A folder where the temp file must go makes every write fail.
        Directory.CreateDirectory(FilePath + ".tmp");

        store.SetInt("Sound", 0);
        store.Save();

        Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Could not write preferences", log.Lines[0]);
        Assert.Equal(1, Open().GetInt("Sound"));
    }

    private void AssertStartedEmptyWithTheFileSetAside(PreferenceStore store)
    {
        Assert.False(store.HasKey("Sound"));
        Assert.False(store.HasKey("Weather"));
        Assert.False(File.Exists(FilePath));
        Assert.True(File.Exists(Path.Combine(temp.Path, BrokenName)));
        string warning = Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Preferences file", warning);
        Assert.Contains(BrokenName, warning);

        store.SetInt("Sound", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("Sound"));
        Assert.Single(log.Lines);
    }
}
