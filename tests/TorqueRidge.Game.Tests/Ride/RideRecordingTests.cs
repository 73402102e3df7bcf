/*
 * Pins down the text format of ride recordings: how lines become spans of physics steps, which
 * lines are refused and with what message, and how loading treats paths that are not files. A time
 * in seconds is divided by 0.02 to give a step, and a span includes its start step but not its end
 * step. Parsed spans come out ordered by start, whatever the order of the lines. Errors carry the
 * source name and a line number, so callers can show them as they are.
 */
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Ride;

public class RideRecordingTests
{
    /// <summary>
    /// The brake line stands after the respawn line but comes out second, because 1.00 s is step 50
    /// and 3 s is step 150. The line holding only spaces is skipped like an empty one.
    /// </summary>
    [Fact]
    public void Spans_comments_and_blank_lines_read_as_physics_steps()
    {
        const string text = """
            # warm-up
            0.00 2.50 accelerate   # full throttle
              
            2.40 2.60 lean-back
            3 3.02 respawn
            1.00 1.5 brake
            4.00 4.20 lean-forward
            """;
        RideRecording recording = RideRecording.Parse(text, "test.ride");
        Assert.Equal(
            new[]
            {
                new RideSpan(0, 125, RideCommand.Accelerate),
                new RideSpan(50, 75, RideCommand.Brake),
                new RideSpan(120, 130, RideCommand.LeanBack),
                new RideSpan(150, 151, RideCommand.Respawn),
                new RideSpan(200, 210, RideCommand.LeanForward),
            },
            recording.Spans);
    }

    [Theory]
    [InlineData("0 1 accelerate\n0.5 1 accelerate\n", 2, "overlaps the accelerate span on line 1")]
    [InlineData("0 1\n", 1, "expected START END COMMAND, found 2 fields")]
    [InlineData("# fine\n\n0 1 wheelie\n", 3, "unknown command 'wheelie'")]
    [InlineData("0 1.01 brake\n", 1, "END 1.01 is not a multiple of 0.02 seconds")]
    [InlineData("abc 1 brake\n", 1, "START 'abc' is not a time in seconds")]
    [InlineData("-1 1 brake\n", 1, "START '-1' is not a time in seconds")]
    [InlineData("1 1 brake\n", 1, "END 1 is not after START 1")]
    [InlineData("2 1 brake\n", 1, "END 1 is not after START 2")]
    [InlineData("0 1 brake extra\n", 1, "found 4 fields")]
    [InlineData("0 1 Accelerate\n", 1, "unknown command 'Accelerate'")]
    [InlineData("0 99999999999 brake\n", 1, "too far into the ride")]
    [InlineData("0 1585000000000000000000000000 brake\n", 1, "END 1585000000000000000000000000 is too far into the ride")]
    [InlineData("5 6 brake\n0 1 brake\n0.5 5.5 brake\n", 3, "overlaps the brake span on line 2")]
    [InlineData("0 9 lean-back\n0 1 brake\n2 3 lean-back\n", 3, "overlaps the lean-back span on line 1")]
    public void A_bad_line_is_refused_with_its_file_line_and_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<RideRecordingException>(() => RideRecording.Parse(text, "bad.ride"));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith($"bad.ride:{line}: ", e.Message);
    }

    /// <summary>
    /// The shared second 1 is step 50, which belongs only to the second brake span, so the two do
    /// not overlap.
    /// </summary>
    [Fact]
    public void Touching_spans_of_one_command_and_overlapping_spans_of_different_commands_are_fine()
    {
        RideRecording recording = RideRecording.Parse("0 1 brake\n1 2 brake\n0.5 1.5 accelerate\n", "ok.ride");
        Assert.Equal(3, recording.Spans.Count);
    }

    [Fact]
    public void Written_text_reads_back_to_the_same_spans()
    {
        var spans = new[]
        {
            new RideSpan(0, 1, RideCommand.Respawn),
            new RideSpan(3, 7, RideCommand.LeanForward),
            new RideSpan(0, 4000, RideCommand.Accelerate),
            new RideSpan(99, 101, RideCommand.Brake),
            new RideSpan(7, 12, RideCommand.LeanBack),
        };
        // The input is deliberately out of order, so the check compares the recording's own
        // ordered spans and not this array.
        var recording = new RideRecording(spans);
        RideRecording again = RideRecording.Parse(recording.ToText(), "round-trip");
        Assert.Equal(recording.Spans, again.Spans);
    }

    [Theory]
    [InlineData("missing", "cannot be read: does not exist")]
    [InlineData("folder", "cannot be read: is a folder, not a file")]
    [InlineData("/dev/zero", "cannot be read: is not a regular file")]
    public void A_path_that_is_no_recording_file_is_refused_with_its_name(string what, string reason)
    {
        // The fresh Guid ensures that the missing case really finds nothing there.
        string path = Path.Combine(Path.GetTempPath(), "torque-ridge-no-such-" + Guid.NewGuid() + ".ride");
        if (what == "folder")
        {
            Directory.CreateDirectory(path);
        }
        // The device never reaches an end, so it has to be refused before its content is read.
        path = what == "/dev/zero" ? what : path;
        try
        {
            var e = Assert.Throws<RideRecordingException>(() => RideRecording.Load(path));
            Assert.StartsWith(Path.GetFileName(path) + ":0: " + reason, e.Message);
        }
        finally
        {
            // Only the folder made above is deleted; the device path is left alone.
            if (Directory.Exists(path) && what == "folder")
            {
                Directory.Delete(path);
            }
        }
    }

    [Fact]
    public void A_long_recording_in_any_order_reads_whole()
    {
        // 200,000 lines: the pairwise overlap check this replaced would compare 2e10 pairs here.
        const int perCommand = 40_000;
        var text = new System.Text.StringBuilder();
        foreach (string command in new[] { "accelerate", "brake", "lean-back", "lean-forward", "respawn" })
        {
            // Counting down writes each command's latest span first, so the reader has to do the
            // ordering itself.
            for (int i = perCommand - 1; i >= 0; i--)
            {
                // Span i covers only step 2i, which leaves a gap before the next. Two decimals
                // hide binary rounding errors, and the invariant culture keeps the decimal point a
                // point.
                text.Append(FormattableString.Invariant($"{i * 0.04:0.00} {i * 0.04 + 0.02:0.00} {command}\n"));
            }
        }

        RideRecording recording = RideRecording.Parse(text.ToString(), "long.ride");

        Assert.Equal(5 * perCommand, recording.Spans.Count);
        // Five spans start at step 0 and five at the last start, so these two checks also fix the
        // order among equal starts: accelerate first, respawn last. The last start is 2 × 39,999 =
        // 79,998.
        Assert.Equal(new RideSpan(0, 1, RideCommand.Accelerate), recording.Spans[0]);
        Assert.Equal(new RideSpan(2 * (perCommand - 1), 2 * perCommand - 1, RideCommand.Respawn), recording.Spans[^1]);
    }
}
