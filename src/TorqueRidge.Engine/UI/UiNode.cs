using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>One laid-out element: its object, its box and the clip box of the scroll views around it, in pixels.</summary>
public readonly record struct UiNode(GameObject Object, UiBox Box, UiBox Clip, float Scale);
