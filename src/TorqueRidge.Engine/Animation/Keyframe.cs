using System.Numerics;

namespace TorqueRidge.Engine.Animation;

/// <summary>One key of a transform curve: a value (position, Euler degrees or scale) at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
