using System.Text.Json;

namespace TorqueRidge.Engine.Preferences;

/// <summary>The preferences file's shape: values grouped by type (see <see cref="FilePreferenceBackend"/>).</summary>
internal sealed class PreferenceFile
{
    public IReadOnlyDictionary<string, int> Ints { get; set; } = new Dictionary<string, int>();

    public IReadOnlyDictionary<string, float> Floats { get; set; } = new Dictionary<string, float>();

    public IReadOnlyDictionary<string, string> Strings { get; set; } = new Dictionary<string, string>();

    /// <summary>Top-level members this version does not know, kept to be written back unchanged.</summary>
    public Dictionary<string, JsonElement>? Unknown { get; set; }
}
