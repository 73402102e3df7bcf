using System.Globalization;
using System.Text;
using TorqueRidge.Engine.Files;

namespace TorqueRidge.Game.Ride.Recording;

/// <summary>
/// A ride written down as plain text, one span a line: <c>START END COMMAND</c>, with START and END in
/// seconds of game time since the scene started, each a multiple of the 0.02 s physics step, and
/// COMMAND one of accelerate, brake, lean-back, lean-forward, respawn. <c>#</c> starts a comment.
/// Spans of one command may touch but not overlap: a button cannot be pressed while it is held.
/// </summary>
public sealed class RideRecording
{
    public const double StepSeconds = 0.02;

    private const decimal StepsPerSecond = 50m;

    private static readonly (RideCommand Command, string Word)[] Words =
    [
        (RideCommand.Accelerate, "accelerate"),
        (RideCommand.Brake, "brake"),
        (RideCommand.LeanBack, "lean-back"),
        (RideCommand.LeanForward, "lean-forward"),
        (RideCommand.Respawn, "respawn"),
    ];

    public RideRecording(IEnumerable<RideSpan> spans)
    {
        Spans = spans.OrderBy(s => s.StartStep).ThenBy(s => s.Command).ToArray();
    }

    /// <summary>In order of their start, then of their command.</summary>
    public IReadOnlyList<RideSpan> Spans { get; }

    /// <summary>When the last button lets go, in seconds of game time: how long the ride lasts; 0 for an empty one.</summary>
    public double EndSeconds => Spans.Count == 0 ? 0 : Spans.Max(s => s.EndSeconds);

    public static string Word(RideCommand command) => Array.Find(Words, w => w.Command == command).Word;

    /// <summary>
    /// Far beyond any ride (an hour of button presses every step is about 20 MB) yet small enough to
    /// read whole: a recording is a regular file no larger than this.
    /// </summary>
    public const long MaxFileBytes = 64L << 20;

    public static RideRecording Load(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = InputFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InputFileException e)
        {
            throw new RideRecordingException(name, 0, "cannot be read: " + e.Reason);
        }
        return Parse(text, name);
    }

    /// <summary>Reads a recording; <paramref name="source"/> names it in error messages.</summary>
    public static RideRecording Parse(string text, string source)
    {
        var spans = new List<RideSpan>();
        var lineOf = new List<int>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
            {
                continue;
            }
            if (fields.Length != 3)
            {
                throw new RideRecordingException(source, number, $"expected START END COMMAND, found {fields.Length} field{(fields.Length == 1 ? "" : "s")}");
            }
            int start = ReadStep(fields[0], "START", source, number);
            int end = ReadStep(fields[1], "END", source, number);
            if (end <= start)
            {
                throw new RideRecordingException(source, number, $"END {fields[1]} is not after START {fields[0]}");
            }
            spans.Add(new RideSpan(start, end, ReadCommand(fields[2], source, number)));
            lineOf.Add(number);
        }
        RefuseOverlaps(spans, lineOf, source);
        return new RideRecording(spans);
    }

    /// <summary>
    /// Spans of one command sorted by start overlap only if one starts before the furthest end so far,
    /// so a sort and one pass find a clash: comparing each line with every earlier one took hours on
    /// a recording of a million lines.
    /// </summary>
    private static void RefuseOverlaps(List<RideSpan> spans, List<int> lineOf, string source)
    {
        int[] order = new int[spans.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            int c = spans[a].Command.CompareTo(spans[b].Command);
            c = c != 0 ? c : spans[a].StartStep.CompareTo(spans[b].StartStep);
            return c != 0 ? c : a.CompareTo(b);
        });
        int reach = -1;
        foreach (int i in order)
        {
            if (reach >= 0 && spans[reach].Command == spans[i].Command && spans[i].StartStep < spans[reach].EndStep)
            {
                (int later, int earlier) = i > reach ? (i, reach) : (reach, i);
                throw new RideRecordingException(source, lineOf[later], $"overlaps the {Word(spans[i].Command)} span on line {lineOf[earlier]}");
            }
            if (reach < 0 || spans[reach].Command != spans[i].Command || spans[i].EndStep > spans[reach].EndStep)
            {
                reach = i;
            }
        }
    }

    /// <summary>The recording as text that <see cref="Parse"/> reads back to the same spans.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        text.Append("# Torque Ridge ride: START END COMMAND, seconds since the scene started\n");
        foreach (RideSpan span in Spans)
        {
            text.Append(Seconds(span.StartStep)).Append(' ')
                .Append(Seconds(span.EndStep)).Append(' ')
                .Append(Word(span.Command)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the recording to <paramref name="path"/> whole or not at all: the text goes to a new file
    /// beside it that is then moved into place, so a failed write never leaves a cut-off ride, and an
    /// earlier recording under that name stays as it was. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be written.
    /// </summary>
    public void Save(string path) => AtomicFile.Write(path, file =>
    {
        using var writer = new StreamWriter(file, leaveOpen: true);
        writer.Write(ToText());
    });

    /// <summary>A name in the same folder, so the move into place stays on one file system.</summary>
    public static string TemporaryBeside(string path) => AtomicFile.TemporaryBeside(path);

    private static string Seconds(int step) => (step / StepsPerSecond).ToString("0.00", CultureInfo.InvariantCulture);

    private static int ReadStep(string field, string what, string source, int line)
    {
        if (!decimal.TryParse(field, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal seconds))
        {
            throw new RideRecordingException(source, line, $"{what} '{field}' is not a time in seconds");
        }
        // Checked before multiplying: past about 1.6e27 seconds the product no longer fits a decimal.
        if (seconds > int.MaxValue / StepsPerSecond)
        {
            throw new RideRecordingException(source, line, $"{what} {field} is too far into the ride");
        }
        decimal steps = seconds * StepsPerSecond;
        if (steps != decimal.Truncate(steps))
        {
            throw new RideRecordingException(source, line, $"{what} {field} is not a multiple of 0.02 seconds");
        }
        return (int)steps;
    }

    private static RideCommand ReadCommand(string field, string source, int line)
    {
        foreach ((RideCommand command, string word) in Words)
        {
            if (word == field)
            {
                return command;
            }
        }
        throw new RideRecordingException(source, line,
            $"unknown command '{field}' (expected accelerate, brake, lean-back, lean-forward or respawn)");
    }
}
