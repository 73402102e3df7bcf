using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// The checks our command lines put on their values, as System.CommandLine parsers and validators, so
/// a bad value is a parse error like any other: one line, said before anything runs. The game and the
/// ride search tool both compile this file.
/// </summary>
internal static class OptionRules
{
    /// <summary>Numbers are read the same on every machine, whatever its language settings.</summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Accepts only a number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static Option<OptionValue<T>> Within<T>(this Option<OptionValue<T>> option, T min, T max)
        where T : struct, INumber<T>
    {
        option.CustomParser = result => new(Parse(result, option.Name, min, max));
        return option;
    }

    /// <summary>Refuses a value of only spaces, which no file or folder is named.</summary>
    public static Option<string?> NotBlank(this Option<string?> option, string what)
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && value.Trim().Length == 0)
            {
                result.AddError($"{option.Name} needs {what}");
            }
        });
        return option;
    }

    /// <summary>
    /// True when the command line asks for one of System.CommandLine's own actions (--help, --version)
    /// rather than the program's: invoke it and stop. Help is given even beside a bad option.
    /// </summary>
    public static bool AsksForBuiltInAction(this ParseResult parsed) =>
        parsed.Action is HelpAction || (parsed.Errors.Count == 0 && parsed.Action is not null && parsed.Action != parsed.CommandResult.Command.Action);

    /// <summary>
    /// The range in words, as the option's help and its error say it; seven digits, so a bound taken
    /// from a float constant reads 0.02 and not its double widening.
    /// </summary>
    public static string Range<T>(T min, T max)
        where T : INumber<T> => $"{min.ToString("G7", Invariant)} to {max.ToString("G7", Invariant)}";

    private static T Parse<T>(ArgumentResult result, string name, T min, T max)
        where T : struct, INumber<T>
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        NumberStyles styles = typeof(T) == typeof(float) || typeof(T) == typeof(double) ? NumberStyles.Float : NumberStyles.Integer;
        // NaN fails both comparisons, and an overflow reads as infinity, which is out of every range.
        if (T.TryParse(text, styles, Invariant, out T value) && value >= min && value <= max)
        {
            return value;
        }
        result.AddError($"{name} must be a number from {Range(min, max)}, not '{text}'");
        return min;
    }
}
