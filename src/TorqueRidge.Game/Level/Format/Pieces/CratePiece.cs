namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A crate standing at (X, Y) that bursts into pieces when the bike hits it.</summary>
public sealed record CratePiece(float X, float Y, float Size) : LevelPiece(X, Y);
