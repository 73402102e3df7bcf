/*
 * Checks InputFile against real files, devices and a pipe, with the files made in a temporary
 * directory. xUnit builds a new instance for each test case, so each case has its own
 * TempDirectory and disposes it at the end. The accepting tests compare content; the refusing ones
 * compare the exact Reason of the InputFileException, so rewording a message breaks them.
 */
using System.Diagnostics;
using TorqueRidge.Engine.Files;
using TorqueRidge.Engine.Tests.Preferences;

namespace TorqueRidge.Engine.Tests.Files;

public sealed class InputFileTests : IDisposable
{
    private const long Limit = 64;

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    private string PathOf(string name) => Path.Combine(temp.Path, name);

    /// <summary>
    /// The second case starts with the UTF-8 byte order mark, which must not reach the text. The
    /// third mixes a two-byte and a three-byte sequence.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { 0xC3, 0xA9, 0xE2, 0x9C, 0x93 }, "é✓")]
    [InlineData(new byte[0], "")]
    public void A_regular_file_within_the_limit_is_read_whole(byte[] bytes, string text)
    {
        File.WriteAllBytes(PathOf("f"), bytes);

        Assert.Equal(text, InputFile.ReadAllText(PathOf("f"), Limit));
    }

    [Fact]
    public void A_file_exactly_at_the_limit_is_read_and_one_byte_more_is_refused()
    {
        File.WriteAllBytes(PathOf("at"), new byte[Limit]);
        File.WriteAllBytes(PathOf("over"), new byte[Limit + 1]);

        Assert.Equal(Limit, InputFile.ReadAllBytes(PathOf("at"), Limit).Length);
        InputFileException e = Assert.Throws<InputFileException>(() => InputFile.ReadAllBytes(PathOf("over"), Limit));
        Assert.Equal("is 65 bytes, more than the 64 bytes such a file may be", e.Reason);
    }

    /// <summary>
    /// The latin-1 row is c, a, 0xE9, !: 0xE9 opens a three-byte sequence that '!' cannot continue,
    /// and counted from one it is byte 3.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "folder", "is a folder, not a file" },
        { "missing", "does not exist" },
        { "/dev/zero", "is not a regular file (a device, a pipe or a socket?)" },
        { "/dev/null", "is not a regular file (a device, a pipe or a socket?)" },
        { "pipe", "is not a regular file (a device, a pipe or a socket?)" },
        { "latin-1", "is not UTF-8 text (byte 3)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_not_a_readable_text_file_is_refused_with_the_reason_without_waiting(string what, string reason)
    {
        // Device paths are used as they stand, and "missing" falls to the default arm, a name that
        // is never created.
        string path = what switch
        {
            "folder" => Directory.CreateDirectory(PathOf("dir")).FullName,
            "/dev/zero" or "/dev/null" => what,
            "pipe" => MakeFifo(PathOf("fifo")),
            "latin-1" => Write(PathOf("latin"), [(byte)'c', (byte)'a', 0xE9, (byte)'!']),
            _ => PathOf("nothing"),
        };

        // A pipe without a writer blocks its reader and /dev/zero never ends, so the refusal has
        // to come before any reading.
        var clock = Stopwatch.StartNew();
        InputFileException e = Assert.Throws<InputFileException>(() => InputFile.ReadAllText(path, Limit));

        Assert.Equal(reason, e.Reason);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    private static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string MakeFifo(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
