/*
 * Wraps one JSON object and hands out its fields as checked values, throwing a LevelFileException
 * at the first bad one. The typed readers look fields up through Required or TryGet, and TryGet
 * records every name asked for. RefuseUnknownFields compares the object's fields with that record,
 * so it has to come after all the other reads. Nested objects and list entries get readers with
 * records of their own, so each of them needs its own final check.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace TorqueRidge.Game.Level.Format;

/// <summary>
/// Reads the fields of one JSON object of a level file, checking each, and refuses fields it was never
/// asked for (a misspelt field would otherwise be silently ignored). Every refusal names the file and
/// the field's path.
/// </summary>
internal sealed class LevelFieldReader
{
    private readonly JsonElement element;
    /// <summary>
    /// Holds names asked for, whether or not the object has them. Ordinal comparison makes case
    /// count: asking for "speed" does not cover a field "Speed".
    /// </summary>
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public LevelFieldReader(string file, string place, JsonElement element)
    {
        // File and Place are set before the kind check because Refuse reads both to build its
        // message.
        File = file;
        Place = place;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Refuse($"must be an object {{ ... }}, not {Describe(element)}");
        }
        this.element = element;
    }

    public string File { get; }

    /// <summary>
    /// The path of this object within the file, such as "pieces[3]"; empty for the top-level
    /// object.
    /// </summary>
    public string Place { get; }

    /// <summary>
    /// Differs from TryGet in two ways: it does not record the name, so a field tested only here
    /// still counts as unknown, and it reports a field set to null as present.
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out _);

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so it also fits in throw
    /// expressions.
    /// </summary>
    public LevelFileException Refuse(string reason) => new(File, Place.Length == 0 ? "top level" : Place, reason);

    public LevelFileException RefuseField(string name, string reason) => new(File, PathOf(name), reason);

    public float Number(string name, float min, float max) => InRange(name, Required(name), min, max);

    /// <summary>
    /// An absent or null field gives the fallback, which is not itself checked against the range.
    /// </summary>
    public float Number(string name, float fallback, float min, float max) =>
        TryGet(name, out JsonElement e) ? InRange(name, e, min, max) : fallback;

    public int Integer(string name, int min, int max)
    {
        JsonElement e = Required(name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for values outside int and for any written with a fraction, even 3.0.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int value))
        {
            throw RefuseField(name, $"must be a whole number, not {Describe(e)}");
        }
        if (value < min || value > max)
        {
            throw RefuseField(name, $"must be from {min} to {max}, not {value}");
        }
        return value;
    }

    public string Text(string name) => RawText(name, Required(name));

    public string? OptionalText(string name) => TryGet(name, out JsonElement e) ? RawText(name, e) : null;

    /// <summary>One of <paramref name="allowed"/>; the message lists them.</summary>
    public string Choice(string name, IReadOnlyCollection<string> allowed, string? fallback = null)
    {
        // Without a fallback the field is required. A fallback goes through the same check as a
        // written value, so it must be in the allowed list too.
        string? value = fallback is null ? Text(name) : OptionalText(name) ?? fallback;
        if (!allowed.Contains(value))
        {
            throw RefuseField(name, $"'{value}' is not one of: {string.Join(", ", allowed)}");
        }
        return value;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!TryGet(name, out JsonElement e))
        {
            return fallback;
        }
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw RefuseField(name, $"must be true or false, not {Describe(e)}"),
        };
    }

    /// <summary>A point written [x, y].</summary>
    public Vector2 Point(string name) => ReadPoint(PathOf(name), Required(name));

    /// <summary>A list of [x, y] points, at least <paramref name="minCount"/> long.</summary>
    public List<Vector2> Points(string name, int minCount)
    {
        JsonElement e = Required(name);
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw RefuseField(name, $"must be a list of [x, y] points, not {Describe(e)}");
        }
        var points = new List<Vector2>();
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            // The index goes into the path, so a bad third point is reported as the field's name
            // followed by [2].
            points.Add(ReadPoint($"{PathOf(name)}[{i}]", item));
            i++;
        }
        if (points.Count < minCount)
        {
            throw RefuseField(name, $"needs at least {minCount} points, has {points.Count}");
        }
        return points;
    }

    /// <summary>A list of numbers, each from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public List<float> Numbers(string name, float min, float max)
    {
        JsonElement e = Required(name);
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw RefuseField(name, $"must be a list of numbers, not {Describe(e)}");
        }
        var numbers = new List<float>();
        foreach (JsonElement item in e.EnumerateArray())
        {
            // The count before adding is this item's index. Only the bare name is passed, since
            // InRange's refusal puts the object's path in front.
            numbers.Add(InRange($"{name}[{numbers.Count}]", item, min, max));
        }
        return numbers;
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Engine.Rendering.Color Colour(string name, Engine.Rendering.Color fallback)
    {
        if (!TryGet(name, out JsonElement e))
        {
            return fallback;
        }
        string text = RawText(name, e);
        // The length test comes first, so text[0] is never reached on empty text.
        // AllowHexSpecifier admits hex digits only, with no sign, spaces or "0x".
        if (!(text.Length is 7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            throw RefuseField(name, $"must be a colour \"#rrggbb\" or \"#rrggbbaa\", not \"{text}\"");
        }
        if (text.Length == 7)
        {
            // Six digits are moved up a byte and given full alpha, so both forms share one layout:
            // "#ff8000" becomes 0xFF8000FF, which is red 1, green 128/255, blue 0, alpha 1.
            bits = (bits << 8) | 0xFF;
        }
        return new Engine.Rendering.Color(
            ((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
    }

    public LevelFieldReader? OptionalObject(string name) =>
        TryGet(name, out JsonElement e) ? new LevelFieldReader(File, PathOf(name), e) : null;

    public LevelFieldReader Object(string name) => new(File, PathOf(name), Required(name));

    /// <summary>The objects of a list field, each with its own reader; an absent list is empty.</summary>
    public IEnumerable<LevelFieldReader> Objects(string name)
    {
        // As an iterator, this runs only once the caller enumerates it. Until then the name is not
        // recorded and nothing is checked, so enumerate the list before calling
        // RefuseUnknownFields.
        if (!TryGet(name, out JsonElement e))
        {
            yield break;
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw RefuseField(name, $"must be a list [ ... ], not {Describe(e)}");
        }
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            yield return new LevelFieldReader(File, $"{PathOf(name)}[{i}]", item);
            i++;
        }
    }

    /// <summary>Refuses any field that no one read: call once the object is read.</summary>
    public void RefuseUnknownFields()
    {
        // Looks at this object's own fields only and does not descend into nested ones.
        foreach (JsonProperty p in element.EnumerateObject())
        {
            if (!read.Contains(p.Name))
            {
                throw RefuseField(p.Name, "is not a field this object has (misspelt?)");
            }
        }
    }

    private JsonElement Required(string name)
    {
        if (!TryGet(name, out JsonElement e))
        {
            // A field written as null ends up here too and is reported as missing.
            throw Refuse($"missing field '{name}'");
        }
        return e;
    }

    private bool TryGet(string name, out JsonElement value)
    {
        // Recorded before the lookup, so a known field that is written as null isn't refused later
        // as unknown.
        read.Add(name);
        return element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    /// <summary>
    /// Reported as written: 1e39 is past any float and would otherwise be reported as "Infinity",
    /// a word that is nowhere in the file.
    /// </summary>
    private float InRange(string name, JsonElement e, float min, float max)
    {
        // The finite check catches numbers too large even for a double, which can parse as
        // infinity.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double value) || !double.IsFinite(value))
        {
            throw RefuseField(name, $"must be a number, not {Describe(e)}");
        }
        // Compared as the float the game will use, so 0.1 meets a limit of 0.1f.
        float single = (float)value;
        // A number that fits a double but not a float has become infinity by now, so any finite
        // limit refuses it.
        if (single < min || single > max)
        {
            throw RefuseField(name, $"must be from {Show(min)} to {Show(max)}, not {e.GetRawText()}");
        }
        return single;
    }

    private string RawText(string name, JsonElement e) => e.ValueKind == JsonValueKind.String
        ? e.GetString()!
        : throw RefuseField(name, $"must be text in quotes, not {Describe(e)}");

    /// <summary>
    /// Takes the full path, not a field name, because a point may be an entry in a list.
    /// </summary>
    private Vector2 ReadPoint(string place, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
        {
            throw new LevelFileException(File, place, $"must be a point [x, y], not {Describe(e)}");
        }
        var xy = new float[2];
        int i = 0;
        foreach (JsonElement n in e.EnumerateArray())
        {
            // The kind test must stay first: GetDouble throws on anything but a number.
            if (n.ValueKind != JsonValueKind.Number || !double.IsFinite(n.GetDouble()) || Math.Abs(n.GetDouble()) > LevelLimits.Coordinate)
            {
                throw new LevelFileException(File, place, $"coordinates must be numbers within ±{LevelLimits.Coordinate}, not {Describe(n)}");
            }
            xy[i++] = (float)n.GetDouble();
        }
        return new Vector2(xy[0], xy[1]);
    }

    /// <summary>
    /// Gives "pieces[3].x" for field x of that entry, and plain "x" at the top level, without a
    /// leading dot.
    /// </summary>
    private string PathOf(string name) => Place.Length == 0 ? name : Place + "." + name;

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark on every machine. Limits are rounded
    /// to three decimals, so 0.0004 would show as 0.
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lists and objects are only named, not printed, which keeps a refusal short however much they
    /// hold.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
