namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A checkpoint gate at (X, Y): the bike comes back here after a respawn.</summary>
public sealed record CheckpointPiece(float X, float Y) : LevelPiece(X, Y);
