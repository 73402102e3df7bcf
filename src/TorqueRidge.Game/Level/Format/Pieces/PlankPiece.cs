namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A plank from (X, Y) along the course, tilted by <see cref="Angle"/> degrees; it drops soon after it is touched.</summary>
public sealed record PlankPiece(float X, float Y, float Length, float Angle) : LevelPiece(X, Y);
