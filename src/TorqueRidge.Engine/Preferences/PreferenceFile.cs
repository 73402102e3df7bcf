using System.Text.Json;
using System.Text.Json.Serialization;

namespace TorqueRidge.Engine.Preferences;

/// <summary>The preferences file's shape: values grouped by type (see <see cref="FilePreferenceBackend"/>).</summary>
/// <remarks>Setters, not init: the generated reader gives an init property it finds no section for null, not its initial value.</remarks>
internal sealed class PreferenceFile
{
    [JsonPropertyName("ints")]
    public IReadOnlyDictionary<string, int> Ints { get; set; } = new Dictionary<string, int>();

    [JsonPropertyName("floats")]
    public IReadOnlyDictionary<string, float> Floats { get; set; } = new Dictionary<string, float>();

    [JsonPropertyName("strings")]
    public IReadOnlyDictionary<string, string> Strings { get; set; } = new Dictionary<string, string>();

    /// <summary>Top-level members this version does not know, kept to be written back unchanged.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
