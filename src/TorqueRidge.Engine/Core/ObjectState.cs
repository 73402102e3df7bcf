namespace TorqueRidge.Engine.Core;

/// <summary>Where a game object is in its life. It only ever moves down this list.</summary>
public enum ObjectState
{
    /// <summary>Made inside a scene builder or a template that has not finished; its behaviours sleep.</summary>
    Building,

    /// <summary>Its tree is built and its behaviours have woken (when active).</summary>
    Live,

    /// <summary>Destroy was asked for; it goes at the end of this frame.</summary>
    DestroyPending,

    /// <summary>Removed at the end of a frame; treated as missing from then on.</summary>
    Destroyed,
}
