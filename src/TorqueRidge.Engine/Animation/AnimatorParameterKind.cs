namespace TorqueRidge.Engine.Animation;

/// <summary>A bool stays as last set; a trigger stays set until a transition uses it up.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Trigger,
}
