namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A loose tyre standing at (X, Y) that rolls back down the course, pushed by <see cref="Speed"/>.</summary>
public sealed record TyrePiece(float X, float Y, float Radius, float Speed) : LevelPiece(X, Y);
