namespace TorqueRidge.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Objects are made by <see cref="GameRuntime.CreateObject"/> (usually inside a scene builder or a template).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private bool activeInHierarchy;
    private int activeCheckedAt = -1;

    internal GameObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    /// <summary>The tag that contact rules look for ("Player", "Ground", ...); "Untagged" when none.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }
            layer = value;
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Kept across scene changes (set with <see cref="GameRuntime.KeepAcrossScenes"/>).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Where the object is in its life; the engine moves it on.</summary>
    public ObjectState State { get; internal set; }

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed => State == ObjectState.Destroyed;

    /// <summary>True between <see cref="GameRuntime.Destroy(GameObject)"/> and the end of that frame.</summary>
    public bool IsPendingDestroy => State == ObjectState.DestroyPending;

    /// <summary>True once the object's tree is built and its behaviours have had Awake.</summary>
    internal bool IsBuilt => State != ObjectState.Building;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Switched on, and so is every parent. Kept until anything is switched on or off or changes
    /// parent (see <see cref="GameRuntime.HierarchyVersion"/>): whole-scene walks (the renderer, the
    /// ride camera's scenery fade) ask it of every object every frame, and nothing changes for most frames.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (activeCheckedAt != Runtime.HierarchyVersion)
            {
                Transform? parent = Transform.Parent;
                activeInHierarchy = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
                activeCheckedAt = Runtime.HierarchyVersion;
            }
            return activeInHierarchy;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children; behaviours hear OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        activeSelf = value;
        Runtime.HierarchyChanged();
        if (!parentActive || IsDestroyed || !IsBuilt)
        {
            return;
        }
        if (value)
        {
            Runtime.Activate(this);
        }
        else
        {
            Runtime.Deactivate(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Runtime.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T found && !c.IsDestroyed)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>This object's component of the type, else the first in its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        // By index: a foreach over the read-only list boxes its enumerator, and the bike walks its
        // rig this way every physics step.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
