using System.Globalization;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// An option's number, size or other small value, held in a class. System.CommandLine's code for
/// options of a class is compiled ahead in its own image, shared by every class; for each value type
/// the JIT compiled it afresh at start (about a hundred methods, some 5 ms of a headless start).
/// Written as the value is, so --help shows defaults as before.
/// </summary>
internal sealed record OptionValue<T>(T Value)
    where T : struct
{
    public override string ToString() =>
        Value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : Value.ToString()!;
}
