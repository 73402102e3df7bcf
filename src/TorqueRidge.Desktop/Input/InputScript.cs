using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using TorqueRidge.Engine.Files;
using TorqueRidge.Engine.Timing;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// A script of clicks and key taps for tests and tools (docs/scripts.md): one step a line,
/// <c>TIME click Behaviour.Operation</c>, <c>TIME click Behaviour.Operation(arg)</c> or
/// <c>TIME key KEY</c>; <c>#</c> starts a comment. TIME is seconds of unscaled time since the
/// program started, a multiple of the 0.02 s frame. Steps run in time order, lines of the same time
/// in file order.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>Larger files are refused: a script is a few hundred lines at most.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Further than a day into a run is a typo, not a plan.</summary>
    public const decimal MaxTime = 24 * 60 * 60;

    /// <summary>The frame that step times are whole multiples of: the physics step.</summary>
    private static readonly decimal Frame = (decimal)Clock.FixedStep;

    private InputScript(List<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script file; a bad file or line throws <see cref="InputScriptException"/> naming it.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = InputFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InputFileException e)
        {
            throw new InputScriptException($"the script {path} {e.Reason}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string name)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            steps.Add(Step(words, i + 1, name));
        }
        // Stable: steps of the same time keep their file order.
        return new InputScript(steps.OrderBy(s => s.Time).ToList());
    }

    private static ScriptStep Step(string[] words, int line, string name)
    {
        InputScriptException Bad(string why) => new($"{name} line {line}: {why}");
        if (words.Length != 3)
        {
            throw Bad("a step is TIME click NAME or TIME key KEY");
        }
        // Decimal, so 40.02 is a whole number of frames exactly as written.
        if (!decimal.TryParse(words[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal time) || time > MaxTime)
        {
            throw Bad($"the time must be seconds from 0 to {MaxTime}, not '{words[0]}'");
        }
        if (time % Frame != 0m)
        {
            throw Bad($"the time must be a multiple of {Frame.ToString(CultureInfo.InvariantCulture)} s, not {words[0]}");
        }
        switch (words[1])
        {
            case "click":
                if (!OperationName().IsMatch(words[2]))
                {
                    throw Bad($"a click names Behaviour.Operation or Behaviour.Operation(arg), not '{words[2]}'");
                }
                return new ScriptStep(line, (double)time, words[2], KeyboardKey.Null);
            case "key":
                if (!Enum.TryParse(words[2], ignoreCase: false, out KeyboardKey key) || key == KeyboardKey.Null
                    || !Enum.IsDefined(key) || !char.IsLetter(words[2][0]))
                {
                    throw Bad($"'{words[2]}' is no key name (Enter, Escape, Up, W, ...)");
                }
                return new ScriptStep(line, (double)time, null, key);
            default:
                throw Bad($"'{words[1]}' is no step; a step clicks or keys");
        }
    }

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*\.[A-Za-z_][A-Za-z0-9_]*(\([^()\s]*\))?$")]
    private static partial Regex OperationName();
}
