namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>One thing placed on a course, at <see cref="X"/> metres along it and <see cref="Y"/> up (its base).</summary>
public abstract record LevelPiece(float X, float Y);
