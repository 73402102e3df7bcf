namespace TorqueRidge.Engine.Animation;

/// <summary>What a transition waits for: a bool parameter holding a value, or a trigger being set.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterKind Kind, bool Value);
