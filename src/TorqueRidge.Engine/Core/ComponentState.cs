namespace TorqueRidge.Engine.Core;

/// <summary>Where a component is in its life. It only ever moves down this list.</summary>
public enum ComponentState
{
    /// <summary>Added to its object, which is still being built or has never been active.</summary>
    Added,

    /// <summary>Attached to the engine: a behaviour has had Awake, a collider or body has joined its world.</summary>
    Attached,

    /// <summary>A behaviour that has had Start and now gets its updates.</summary>
    Started,

    /// <summary>Removed (alone or with its object) at the end of a frame.</summary>
    Destroyed,
}
