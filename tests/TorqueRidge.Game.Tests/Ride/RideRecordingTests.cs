using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Ride;

public class RideRecordingTests
{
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
    public void A_bad_line_is_refused_with_its_file_line_and_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<RideRecordingException>(() => RideRecording.Parse(text, "bad.ride"));
        Assert.Equal(line, e.LineNumber);
        Assert.Contains(reason, e.Message);
        Assert.StartsWith($"bad.ride:{line}: ", e.Message);
    }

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
        var recording = new RideRecording(spans);
        RideRecording again = RideRecording.Parse(recording.ToText(), "round-trip");
        Assert.Equal(recording.Spans, again.Spans);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_name()
    {
        string path = Path.Combine(Path.GetTempPath(), "torque-ridge-no-such-" + Guid.NewGuid() + ".ride");
        var e = Assert.Throws<RideRecordingException>(() => RideRecording.Load(path));
        Assert.StartsWith(Path.GetFileName(path) + ":0: cannot be read", e.Message);
    }
}
