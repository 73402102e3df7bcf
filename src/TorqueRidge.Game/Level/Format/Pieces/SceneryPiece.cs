using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Level.Format.Pieces;

/// <summary>Something to look at, off the riding line at <see cref="Z"/>: a tree, rock, house, hill, cloud, flag or fence.</summary>
public sealed record SceneryPiece(string Kind, float X, float Y, float Z, float Scale, Color? Colour) : LevelPiece(X, Y);
