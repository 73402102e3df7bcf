/*
 * Writes far more lines to a DebugLog than it keeps and checks that the sink hears them all while
 * memory holds only the newest.
 */
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void A_long_log_keeps_its_recent_lines_in_memory_and_hands_every_line_to_its_sinks()
    {
        var log = new DebugLog();
        long sunk = 0;
        log.AddSink(_ => sunk++);
        const int written = 5 * DebugLog.KeptLines + 7;

        for (int i = 0; i < written; i++)
        {
            log.Write("line " + i);
        }

        Assert.Equal(written, sunk);
        Assert.InRange(log.Lines.Count, DebugLog.KeptLines, 2 * DebugLog.KeptLines);
        // Dropped plus kept equals written, so the oldest kept line is the one numbered
        // DroppedLines.
        Assert.Equal(written, log.DroppedLines + log.Lines.Count);
        Assert.Equal("line " + (written - 1), log.Lines[^1]);
        Assert.Equal("line " + log.DroppedLines, log.Lines[0]);
    }
}
