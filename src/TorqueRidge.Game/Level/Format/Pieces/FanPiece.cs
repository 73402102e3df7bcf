namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>A spinning fan standing at (X, Y) and <see cref="Z"/> off the riding line; up fans turn about X, back fans about Z.</summary>
public sealed record FanPiece(float X, float Y, float Z, float Size, float Speed, bool Up) : LevelPiece(X, Y);
