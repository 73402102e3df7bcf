using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>The player's choice of riding with a ghost or without, kept in its own preference key; on unless switched off.</summary>
public static class GhostSetting
{
    public const string OnLabel = "GHOST: ON";
    public const string OffLabel = "GHOST: OFF";

    public static bool IsOn(PreferenceStore preferences) =>
        preferences.GetInt(PlayerPrefKeys.Ghosts, PlayerPrefKeys.GhostsDefault) != 0;

    public static void Set(PreferenceStore preferences, bool on) => preferences.SetInt(PlayerPrefKeys.Ghosts, on ? 1 : 0);

    public static string Label(bool on) => on ? OnLabel : OffLabel;
}
