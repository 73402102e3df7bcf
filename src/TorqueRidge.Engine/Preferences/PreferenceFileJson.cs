using System.Text.Json.Serialization;

namespace TorqueRidge.Engine.Preferences;

/// <summary>
/// Reads and writes <see cref="PreferenceFile"/> with code made at build time: the reflection-based
/// serializer spent about 33 ms of a 70 ms headless start getting ready to read this small file.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceFileJson : JsonSerializerContext
{
}
