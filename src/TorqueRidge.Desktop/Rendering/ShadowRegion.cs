using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>Where this frame's shadows can fall: a box in the world and the screen rectangle it covers.</summary>
internal readonly record struct ShadowRegion(ScreenRectangle Screen, Vector3 Min, Vector3 Max);
