using System.Globalization;

namespace TorqueRidge.Game.Core;

/// <summary>
/// Every preference key the game reads or writes, with the value a read of a missing key should
/// give. Defaults named "…Default" for text keys are the values their owners write when the key is
/// missing. Keys without a default constant are write-only bonuses that nothing reads back.
/// </summary>
public static class PrefKeys
{
    /// <summary>Text: the progress record as JSON (see <see cref="MXDataSave"/>).</summary>
    public const string SavedData = "SavedData";

    /// <summary>Int: 0 while sound plays.</summary>
    public const string Sound = "Sound";
    public const int SoundDefault = 0;

    /// <summary>Float: music volume, 0 to 1.</summary>
    public const string Volume = "Volume";
    public const float VolumeDefault = 0f;

    /// <summary>Text: "ShowRelevant" asks for personalised ads, anything else for non-personalised.</summary>
    public const string Gdpr = "Gdpr";
    public const string GdprDefault = "ShowRelevant";

    /// <summary>How many unlock keys each carousel has by default, numbered from 1.</summary>
    public const int UnlockKeyCount = 8;

    /// <summary>Int: an item is owned when its unlock key is not 0.</summary>
    public const int UnlockDefault = 0;

    public const string UnlockBikePrefix = "MXUnlockBike";
    public const string UnlockDriverPrefix = "MXUnlockDriver";
    public const string UnlockRiderPrefix = "MXUnlockRider";

    /// <summary>Int: index of the bike template used for respawns; nothing writes it.</summary>
    public const string CurrentSelectedBike = "CurrentSelectedBike";
    public const int CurrentSelectedBikeDefault = 0;

    /// <summary>Text: "Noon", "Sunset", "Night" or "Sunrise".</summary>
    public const string TimeOfDay = "TimeOfDay";
    public const string TimeOfDayDefault = "Noon";

    /// <summary>Text: the chosen weather, such as "Clear" or "RainStorm".</summary>
    public const string Weather = "Weather";
    public const string WeatherDefault = "LightClouds";

    /// <summary>Text: "Yes" until the time-and-weather pop-up was shown once.</summary>
    public const string OneTimeDWPopUp = "OneTimeDWPopUp";
    public const string OneTimeDWPopUpDefault = "Yes";

    /// <summary>Int: time bonus of the last star check.</summary>
    public const string TimeCoins = "timecoins";

    /// <summary>Ints: flip bonuses.</summary>
    public const string BackFlip = "BackFlip";
    public const string BackFlipCount = "BackFlipCount";
    public const string FrontFlip = "FrontFlip";
    public const string FrontFlipCount = "FrontFlipCount";

    /// <summary>Int: running sum of daily-reward amounts.</summary>
    public const string DeathCash = "deathcash";
    public const int DeathCashDefault = 0;

    /// <summary>Int: last claimed calendar day, from 1.</summary>
    public const string LastReward = "LastReward";
    public const int LastRewardDefault = 0;

    /// <summary>Text: moment of the last claim in the "O" format; empty means never claimed.</summary>
    public const string LastRewardTime = "LastRewardTime";
    public const string LastRewardTimeDefault = "";

    /// <summary>Int: the calendar's debug time offset in whole hours.</summary>
    public const string DebugTime = "DebugTime";
    public const int DebugTimeDefault = 0;

    /// <summary>The unlock key of bike number <paramref name="number"/>, counted from 1: "MXUnlockBike1".</summary>
    public static string UnlockBike(int number) => UnlockBikePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unlock key of driver number <paramref name="number"/>, counted from 1.</summary>
    public static string UnlockDriver(int number) => UnlockDriverPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unlock key of rider number <paramref name="number"/>, counted from 1.</summary>
    public static string UnlockRider(int number) => UnlockRiderPrefix + number.ToString(CultureInfo.InvariantCulture);
}
