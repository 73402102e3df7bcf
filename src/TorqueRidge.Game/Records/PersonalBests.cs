using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Records;

/// <summary>The best finish time of each level of each mode, read from and written to the preferences.</summary>
public static class PersonalBests
{
    /// <summary>The level's best time in game seconds; null when it was never finished.</summary>
    public static float? Of(PreferenceStore preferences, int mode, int level)
    {
        float seconds = preferences.GetFloat(PlayerPrefKeys.BestTime(mode, level), PlayerPrefKeys.BestTimeDefault);
        // A hand-edited or damaged save may hold nonsense; treat it as no best rather than one nobody can beat.
        return seconds > 0f && float.IsFinite(seconds) ? seconds : null;
    }

    /// <summary>Whether <paramref name="seconds"/> beats <paramref name="best"/>; a tie keeps the older ride.</summary>
    public static bool Beats(float seconds, float? best) => best is not { } old || seconds < old;

    public static void Store(PreferenceStore preferences, int mode, int level, float seconds) =>
        preferences.SetFloat(PlayerPrefKeys.BestTime(mode, level), seconds);
}
