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

    /// <summary>Where the component is in its life; the engine moves it on.</summary>
    public ComponentState State { get; internal set; }

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>True once <see cref="OnAttached"/> has run (for a behaviour: Awake) and until it is destroyed.</summary>
    internal bool IsAttached => State is ComponentState.Attached or ComponentState.Started;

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
