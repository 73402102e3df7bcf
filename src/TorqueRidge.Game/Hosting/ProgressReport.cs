using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The player's state in a session report: <c>record</c> (the progress record's fields and values as
/// last stored, or null before the first store), <c>coins</c> (its <c>MXTotalCoins</c>), <c>prefs</c>
/// (every preference key and value) and <c>panels</c> (the names of the panels on screen).
/// </summary>
public static class ProgressReport
{
    public static void Write(GameSession session, JsonObject report)
    {
        PreferenceStore store = session.Runtime.Preferences;
        JsonObject? record = StoredRecord(store);
        report["record"] = record;
        report["coins"] = record?[nameof(MXDataSave.MXTotalCoins)]?.GetValue<int>() ?? 0;
        var prefs = new JsonObject();
        PreferenceSnapshot values = store.Values;
        foreach (string key in SortedKeys(values))
        {
            prefs[key] = values.Ints.TryGetValue(key, out int i) ? i
                : values.Floats.TryGetValue(key, out float f) ? FloatValue(f)
                : JsonValue.Create(values.Strings[key]);
        }
        report["prefs"] = prefs;
        var panels = new JsonArray();
        foreach (string name in UiScreen.Shown(session.Runtime))
        {
            panels.Add(name);
        }
        report["panels"] = panels;
    }

    /// <summary>
    /// Every key, in ordinal order; a store holds each key under one type only. A list sorted in place
    /// rather than LINQ's ordering, and the floats' keys taken from their pairs, the way the store
    /// itself reads them: LINQ's and the key collection's generic code was compiled afresh in every
    /// headless start.
    /// </summary>
    private static List<string> SortedKeys(PreferenceSnapshot values)
    {
        var keys = new List<string>(values.Ints.Count + values.Floats.Count + values.Strings.Count);
        keys.AddRange(values.Ints.Keys);
        foreach (KeyValuePair<string, float> pair in values.Floats)
        {
            keys.Add(pair.Key);
        }
        keys.AddRange(values.Strings.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    private static JsonObject? StoredRecord(PreferenceStore store)
    {
        if (!store.HasKey(PrefKeys.SavedData))
        {
            return null;
        }
        try
        {
            return JsonNode.Parse(store.GetString(PrefKeys.SavedData)) as JsonObject;
        }
        catch (JsonException)
        {
            // A record the game cannot read either: the report says so by leaving it out.
            return null;
        }
    }

    /// <summary>
    /// A float as the report gives it; one that is not finite (a save may hold one) as the text the
    /// preferences file writes for it, since JSON has no such number and writing one threw.
    /// </summary>
    private static JsonNode FloatValue(float f) =>
        float.IsFinite(f) ? JsonValue.Create(Math.Round(f, 6)) : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture));
}
