namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>
/// A curved riding surface on the inside of a circle of <see cref="Radius"/> whose lowest point is at
/// (X, Y), from angle <see cref="From"/> to <see cref="To"/> in degrees (0 is the bottom, 90 the far side).
/// </summary>
public sealed record LoopPiece(float X, float Y, float Radius, float From, float To, float Thickness) : LevelPiece(X, Y);
