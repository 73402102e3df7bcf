namespace TorqueRidge.Engine.Core;

/// <summary>
/// Anything attached to a game object: behaviours, rigid bodies, colliders, renderers, audio sources.
/// Components are made with <see cref="GameObject.AddComponent{T}"/> only.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public GameRuntime Runtime => GameObject.Runtime;

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once <see cref="OnAttached"/> has run.</summary>
    internal bool Attached { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called once when the component is attached and its object is built.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object becomes active in the hierarchy (or the component is enabled).</summary>
    internal virtual void OnActivated()
    {
    }

    /// <summary>Called when the object stops being active in the hierarchy.</summary>
    internal virtual void OnDeactivated()
    {
    }

    /// <summary>Called once when the component goes for good.</summary>
    internal virtual void OnRemoved()
    {
    }
}
