namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>Water or a pit from X over <see cref="Width"/>, with its surface at Y: the bike falling in fails the level.</summary>
public sealed record FailZonePiece(float X, float Y, float Width, float Depth, bool Water) : LevelPiece(X, Y);
