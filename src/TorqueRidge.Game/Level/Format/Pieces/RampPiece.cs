namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>
/// A solid wedge to ride up (or, with <see cref="Down"/>, down) from its low end at (X, Y). A kicker is
/// a short ramp whose face curves up like a quarter pipe, to throw the bike high.
/// </summary>
public sealed record RampPiece(float X, float Y, float Length, float Height, bool Down, bool Curved) : LevelPiece(X, Y);
