using System.Numerics;

namespace TorqueRidge.Engine.Input;

/// <summary>One finger on the screen: its id, where it is and how far it moved since the last frame, in screen pixels (Y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta);
