namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>
/// A bridge hinged at (X, Y) that stands raised by <see cref="RaisedAngle"/> degrees until something
/// rides into the trigger <see cref="TriggerDistance"/> metres before it, then lowers into the road.
/// </summary>
public sealed record DrawbridgePiece(float X, float Y, float Length, float RaisedAngle, float TriggerDistance) : LevelPiece(X, Y);
