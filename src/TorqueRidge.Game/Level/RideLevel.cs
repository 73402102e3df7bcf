using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The level the ride scene built, or why it could not: ride-wide state kept on the class so the
/// report, the end screen and the checks can read it after the scene has gone.
/// </summary>
public static class RideLevel
{
    public static BuiltLevel? Current { get; private set; }

    public static LevelFileException? Refused { get; private set; }

    internal static void Built(BuiltLevel level) => (Current, Refused) = (level, null);

    internal static void Refuse(LevelFileException reason) => (Current, Refused) = (null, reason);

    internal static void Forget() => (Current, Refused) = (null, null);
}
