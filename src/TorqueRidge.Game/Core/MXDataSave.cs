using System.Reflection;
using System.Text.Json;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Game.Core;

/// <summary>
/// The player's progress: coins, unlocks and the current choices of mode, level, sky, bike, driver
/// and rider. It lives in one static slot, <see cref="instance"/>, and is stored as compact JSON
/// under "SavedData" with the fields in declaration order. Screens make a fresh record, put it in
/// <see cref="instance"/> and call <see cref="MXLoadData"/>; writers change a field and call
/// <see cref="MXSaveData"/> at once, since the next scene load reloads from the store.
/// </summary>
public sealed class MXDataSave
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The record the whole game reads and writes. Loading replaces it, never edits it.</summary>
    public static MXDataSave instance = new();

    // Field order is the stored member order; keep new fields at the end.
    public int MXTotalCoins;
    public int MXMode2Unlock;
    public int MXCurrentMode;
    public int MXCurrentLevel;
    public int MXM1HighestLevel;
    public int MXM2HighestLevel;
    public int MXSky02Unlock = 1;
    public int MXSky03Unlock = 1;
    public int MXSky04Unlock = 1;
    public int MXSky05Unlock = 1;
    public int MXSky06Unlock = 1;
    public int MXCurrentSkyBox;
    public int MXCurrentBike;
    public int MXCurrentDriver;
    public int MXCurrentRider;
    public int MXVideoForUnlockGirl = 5;
    public int MXGirlUnlock;
    public int MXGameQuality;
    public int MXSkipRider;

    /// <summary>The record's fields in stored order: the public instance ints.</summary>
    private static readonly FieldInfo[] StoredFields = typeof(MXDataSave).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The store the record lives in; the game sets it at start. Without it saving and loading do nothing.</summary>
    public static PreferenceStore? Preferences { get; set; }

    /// <summary>Where loading says what it could not read; the game sets it beside <see cref="Preferences"/>.</summary>
    public static DebugLog? Log { get; set; }

    /// <summary>Stores <see cref="instance"/> under "SavedData", replacing what was there.</summary>
    public static void MXSaveData()
    {
        Preferences?.SetString(PrefKeys.SavedData, JsonSerializer.Serialize(instance, JsonOptions));
    }

    /// <summary>
    /// Replaces <see cref="instance"/> with the stored record; on a store without one, stores the
    /// current record instead. A member that cannot be read (not a 32-bit whole number) keeps its
    /// default and the others load, so one bad value never costs the player the rest of their
    /// progress. Text that is no record at all leaves <see cref="instance"/> as it was and is kept
    /// aside before the next save overwrites it. Both are logged.
    /// </summary>
    public static void MXLoadData()
    {
        PreferenceStore? store = Preferences;
        if (store is null)
        {
            return;
        }
        if (!store.HasKey(PrefKeys.SavedData))
        {
            MXSaveData();
            return;
        }

        string text = store.GetString(PrefKeys.SavedData);
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                instance = Read(document.RootElement);
                return;
            }
        }
        catch (JsonException)
        {
            // Not JSON at all: kept aside below like any other text that is no record.
        }
        string where = store.KeepAside(PrefKeys.SavedData);
        Log?.Warning($"{PrefKeys.SavedData} is not a progress record; kept it in {where} and started from a fresh one.");
    }

    private static MXDataSave Read(JsonElement stored)
    {
        var loaded = new MXDataSave();
        foreach (FieldInfo field in StoredFields)
        {
            if (!stored.TryGetProperty(field.Name, out JsonElement value))
            {
                continue;
            }
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            {
                field.SetValue(loaded, number);
            }
            else
            {
                Log?.Warning($"{PrefKeys.SavedData}: {field.Name} holds {Shown(value)}, not a whole number it can hold; it keeps its default {field.GetValue(loaded)}.");
            }
        }
        return loaded;
    }

    /// <summary>At most a line's worth of a stored value, for the log.</summary>
    private static string Shown(JsonElement value)
    {
        const int longest = 40;
        string raw = value.GetRawText();
        return raw.Length <= longest ? raw : raw[..longest] + "...";
    }
}
