using System.Numerics;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// One pointer event as a control sees it: which pointer (the mouse is 0, touches count up), where it is
/// and how far it moved since the last event, in pixels, with the control's own box and its canvas scale.
/// </summary>
public readonly record struct UiPointer(int Id, Vector2 Position, Vector2 Delta, UiBox Box, float Scale);
