namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A camera zone volume from X over <see cref="Width"/>; <see cref="Tag"/> says what it does to the follow camera.</summary>
public sealed record CameraZonePiece(float X, float Y, float Width, string Tag) : LevelPiece(X, Y);
