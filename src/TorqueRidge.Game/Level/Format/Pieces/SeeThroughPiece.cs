namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A wall in front of the riding line from X over <see cref="Width"/>; it turns see-through while the bike is behind it.</summary>
public sealed record SeeThroughPiece(float X, float Y, float Width, float Height) : LevelPiece(X, Y);
