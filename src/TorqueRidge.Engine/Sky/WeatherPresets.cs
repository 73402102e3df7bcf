/*
 * Holds the fixed table of weathers and finds entries by name or by position. SkySystem resolves
 * names through TryFind before it blends or snaps, and starts on the first entry.
 * WeatherAutomation steps through the table by index, so reordering or adding rows changes both
 * the starting weather and the sequence a seed gives.
 */
using System.Diagnostics.CodeAnalysis;

namespace TorqueRidge.Engine.Sky;

/// <summary>The weathers the sky knows, by their exact names.</summary>
public static class WeatherPresets
{
    //                                              cloud  overcast fog     rain  snow  wind  flashes/min
    public static IReadOnlyList<WeatherPreset> All { get; } =
    [
        new("Clear Sky", new WeatherLook(0.05f, 0.00f, 0.0015f, 0.00f, 0.00f, 1.0f, 0f)),
        new("Cloudy 2", new WeatherLook(0.35f, 0.10f, 0.0020f, 0.00f, 0.00f, 2.0f, 0f)),
        new("Cloudy 3", new WeatherLook(0.60f, 0.30f, 0.0030f, 0.00f, 0.00f, 3.0f, 0f)),
        new("Cloudy 4", new WeatherLook(0.85f, 0.55f, 0.0040f, 0.00f, 0.00f, 4.0f, 0f)),
        new("Foggy 1", new WeatherLook(0.70f, 0.50f, 0.0350f, 0.00f, 0.00f, 0.5f, 0f)),
        new("Light Rain", new WeatherLook(0.80f, 0.55f, 0.0060f, 0.35f, 0.00f, 3.0f, 0f)),
        new("Heavy Rain", new WeatherLook(0.95f, 0.75f, 0.0120f, 0.85f, 0.00f, 6.0f, 0f)),
        new("Storm", new WeatherLook(1.00f, 1.00f, 0.0150f, 1.00f, 0.00f, 10.0f, 6f)),
        new("Light Snow", new WeatherLook(0.85f, 0.45f, 0.0080f, 0.00f, 0.45f, 1.5f, 0f)),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this and byName must stay below All.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = All.Select(p => p.Name).ToArray();

    /// <summary>
    /// Ordinal keys make lookups case-sensitive; a duplicate name in All would throw during type
    /// initialisation.
    /// </summary>
    private static readonly Dictionary<string, WeatherPreset> byName = All.ToDictionary(p => p.Name, StringComparer.Ordinal);

    /// <summary>Finds a preset by its exact name.</summary>
    public static bool TryFind(string name, [NotNullWhen(true)] out WeatherPreset? preset) => byName.TryGetValue(name, out preset);

    /// <summary>
    /// Matches by reference, so an equal copy of a preset throws. WeatherAutomation adds an offset
    /// and wraps: Storm at 7 plus 3 gives 10 % 9 = 1, Cloudy 2.
    /// </summary>
    internal static int IndexOf(WeatherPreset preset)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (ReferenceEquals(All[i], preset))
            {
                return i;
            }
        }

        throw new ArgumentException($"'{preset.Name}' is not one of the sky's presets.", nameof(preset));
    }
}
