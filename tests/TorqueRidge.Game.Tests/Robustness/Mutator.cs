using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace TorqueRidge.Game.Tests.Robustness;

/// <summary>
/// Breaks a good text in the ways hand edits, bad tools and cut-off copies do: spans cut out, copied
/// or swapped, stray characters, and numbers swapped for the ones that break code (huge, tiny,
/// negative zero, past any float, past any int). Seeded, so a failing case can be made again.
/// </summary>
internal sealed partial class Mutator(int seed, IReadOnlyList<string> words)
{
    private static readonly string[] Numbers =
    [
        "0", "-0", "-1", "1e39", "-1e39", "1e308", "1e-45", "2147483648", "-2147483649", "3000000000",
        "99999999999999999999999999999", "1585000000000000000000000000", "5000.0001", "0.0001", "0.019", "NaN", "Infinity",
    ];

    private static readonly string[] Stray = ["{", "}", "[", "]", ",", "\"", ":", "#", "\n", "\t", "\0", "é", "\\", "null", "true", "//", "/*"];

    private readonly Random random = new(seed);

    public string Mutate(string text)
    {
        int changes = 1 + random.Next(3);
        for (int i = 0; i < changes && text.Length > 0; i++)
        {
            text = random.Next(6) switch
            {
                0 => Cut(text),
                1 => Insert(text, Pick(Stray)),
                2 => Insert(text, Pick(words)),
                3 => SwapNumber(text),
                4 => CopySpan(text),
                _ => SwapLines(text),
            };
        }
        return text;
    }

    private string Pick(IReadOnlyList<string> from) => from[random.Next(from.Count)];

    private string Cut(string text)
    {
        int at = random.Next(text.Length);
        return text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(20)));
    }

    private string Insert(string text, string what) => text.Insert(random.Next(text.Length + 1), what);

    private string CopySpan(string text)
    {
        int at = random.Next(text.Length);
        string span = text.Substring(at, Math.Min(text.Length - at, 1 + random.Next(80)));
        return Insert(text, span);
    }

    private string SwapNumber(string text)
    {
        MatchCollection numbers = NumberPattern().Matches(text);
        if (numbers.Count == 0)
        {
            return Insert(text, Pick(Numbers));
        }
        Match m = numbers[random.Next(numbers.Count)];
        return string.Concat(text.AsSpan(0, m.Index), Pick(Numbers), text.AsSpan(m.Index + m.Length));
    }

    private string SwapLines(string text)
    {
        string[] lines = text.Split('\n');
        if (lines.Length < 2)
        {
            return text;
        }
        int a = random.Next(lines.Length);
        int b = random.Next(lines.Length);
        (lines[a], lines[b]) = (lines[b], lines[a]);
        return string.Join('\n', lines);
    }

    /// <summary>Some mutants are written as raw bytes that are not UTF-8: a Latin-1 save, a cut multi-byte character.</summary>
    public byte[] Bytes(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (random.Next(8) != 0 || bytes.Length == 0)
        {
            return bytes;
        }
        bytes[random.Next(bytes.Length)] = (byte)(0x80 + random.Next(0x80));
        return bytes;
    }

    public override string ToString() => seed.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();
}
