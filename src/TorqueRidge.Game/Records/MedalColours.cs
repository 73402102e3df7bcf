/*
 * Maps a medal to its fixed colour through one switch. None and any undefined value give white,
 * though LevelBestLabel hides its icon for None.
 */
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Records;

/// <summary>How each medal looks wherever it is shown.</summary>
public static class MedalColours
{
    public static readonly Color Gold = Color.FromBytes(250, 200, 40);
    public static readonly Color Silver = Color.FromBytes(200, 206, 214);
    public static readonly Color Bronze = Color.FromBytes(205, 127, 50);

    public static Color Of(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => Color.White,
    };
}
