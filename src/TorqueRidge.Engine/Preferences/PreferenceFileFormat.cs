using System.Text;
using System.Text.Json;

namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Reads and writes <see cref="PreferenceFile"/> with the JSON reader and writer themselves. The
/// serializer, even with code made at build time, spent about a fifth of a headless start getting
/// ready to read this small file. The rules are the serializer's as the file was read before: the
/// top level is an object, each known section an object of whole 32-bit numbers, numbers (or
/// "NaN", "Infinity", "-Infinity") and texts respectively, no null anywhere in them, nesting at most
/// 64 deep, and nothing after the object; a later section of the same name replaces an earlier one.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string Ints = "ints";
    public const string Floats = "floats";
    public const string Strings = "strings";

    private const string NaN = "NaN";
    private const string Infinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    /// <summary>Reading and writing share one nesting limit (the reader's own, 64), so whatever loads can be written back.</summary>
    private static readonly JsonWriterOptions Indented = new() { Indented = true, MaxDepth = 64 };

    /// <summary>The file's content; a <see cref="JsonException"/> for anything that breaks the rules above.</summary>
    public static PreferenceFile Read(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("the file holds no JSON object");
            }
            var file = new PreferenceFile();
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                switch (name)
                {
                    case Ints:
                        file.Ints = Section(ref reader, name, ReadInt);
                        break;
                    case Floats:
                        file.Floats = Section(ref reader, name, ReadFloat);
                        break;
                    case Strings:
                        file.Strings = Section(ref reader, name, ReadString);
                        break;
                    default:
                        file.Unknown ??= new Dictionary<string, JsonElement>();
                        file.Unknown[name] = JsonElement.ParseValue(ref reader);
                        break;
                }
            }
            if (reader.Read())
            {
                throw new JsonException("there is more after the file's object");
            }
            return file;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // A number or text the reader refuses to convert (a lone surrogate, say).
            throw new JsonException(e.Message, e);
        }
    }

    public static void Write(Stream stream, PreferenceFile file)
    {
        using var writer = new Utf8JsonWriter(stream, Indented);
        writer.WriteStartObject();
        writer.WriteStartObject(Ints);
        foreach (KeyValuePair<string, int> pair in file.Ints)
        {
            writer.WriteNumber(pair.Key, pair.Value);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(Floats);
        foreach (KeyValuePair<string, float> pair in file.Floats)
        {
            WriteFloat(writer, pair.Key, pair.Value);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(Strings);
        foreach (KeyValuePair<string, string> pair in file.Strings)
        {
            writer.WriteString(pair.Key, pair.Value);
        }
        writer.WriteEndObject();
        if (file.Unknown is { } unknown)
        {
            foreach (KeyValuePair<string, JsonElement> pair in unknown)
            {
                writer.WritePropertyName(pair.Key);
                pair.Value.WriteTo(writer);
            }
        }
        writer.WriteEndObject();
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file ends inside its object");

    private delegate T ValueReader<T>(ref Utf8JsonReader reader, string section);

    private static Dictionary<string, T> Section<T>(ref Utf8JsonReader reader, string section, ValueReader<T> read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"'{section}' is no object");
        }
        var values = new Dictionary<string, T>();
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            values[key] = read(ref reader, section);
        }
        return values;
    }

    private static int ReadInt(ref Utf8JsonReader reader, string section) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value)
            ? value
            : throw new JsonException($"a value in '{section}' is no whole 32-bit number");

    private static float ReadFloat(ref Utf8JsonReader reader, string section)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.GetSingle();
        }
        return reader.TokenType == JsonTokenType.String
            ? reader.GetString() switch
            {
                NaN => float.NaN,
                Infinity => float.PositiveInfinity,
                NegativeInfinity => float.NegativeInfinity,
                _ => throw new JsonException($"a text in '{section}' is no number"),
            }
            : throw new JsonException($"a value in '{section}' is no number");
    }

    private static string ReadString(ref Utf8JsonReader reader, string section) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : throw new JsonException($"a value in '{section}' is no text");

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteString(key, NaN);
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteString(key, Infinity);
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteString(key, NegativeInfinity);
        }
        else
        {
            writer.WriteNumber(key, value);
        }
    }
}
