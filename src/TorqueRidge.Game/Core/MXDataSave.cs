using System.Text.Json;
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

    /// <summary>The store the record lives in; the game sets it at start. Without it saving and loading do nothing.</summary>
    public static PreferenceStore? Preferences { get; set; }

    /// <summary>Stores <see cref="instance"/> under "SavedData", replacing what was there.</summary>
    public static void MXSaveData()
    {
        Preferences?.SetString(PrefKeys.SavedData, JsonSerializer.Serialize(instance, JsonOptions));
    }

    /// <summary>
    /// Replaces <see cref="instance"/> with the stored record; on a store without one, stores the
    /// current record instead. Text we cannot read leaves <see cref="instance"/> as it was, and the
    /// next save overwrites it.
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

        try
        {
            MXDataSave? loaded = JsonSerializer.Deserialize<MXDataSave>(store.GetString(PrefKeys.SavedData), JsonOptions);
            if (loaded is not null)
            {
                instance = loaded;
            }
        }
        catch (JsonException)
        {
            // Nobody reports stored-state errors; the caller's fresh record stands.
        }
    }
}
