using System.Numerics;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Level.Format;

/// <summary>
/// A course read from its file and checked: the ground's top edge, the bike's start, the pieces, the
/// finish line with the volume beyond it (<see cref="FinishVolume"/>: width along the course, height)
/// and the end point the progress bar measures to and, for a race, the opponent. Nothing is built from it until every part is known good.
/// </summary>
public sealed record LevelDefinition(
    string File,
    int Mode,
    int Number,
    string Name,
    LevelLook Look,
    IReadOnlyList<Vector2> Ground,
    float GroundDepth,
    Vector2 Start,
    float FinishX,
    IReadOnlyList<LevelPiece> Pieces,
    OpponentRide? Opponent,
    Vector2 FinishVolume,
    Vector2 EndPoint)
{
    /// <summary>The height of the ground's top edge at <paramref name="x"/> (held flat past its ends).</summary>
    public float GroundHeightAt(float x) => GroundProfile.HeightAt(Ground, x);
}
