using System.Numerics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Core;

public sealed partial class GameRuntime
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<GameObject> unbuilt = new();
    /// <summary>Objects going at once without the lists growing: crates bursting along a row, their bursts going later.</summary>
    private const int DestroyRoom = 64;

    private readonly List<GameObject> pendingDestroy = new(DestroyRoom);
    private readonly List<Component> pendingComponentDestroy = new(DestroyRoom);
    private readonly List<(GameObject Target, double At)> delayedDestroy = new(DestroyRoom);
    private readonly ScratchLists<GameObject> objectLists = new();
    private readonly ScratchLists<Component> componentLists = new();
    private int buildDepth;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>
    /// Every mesh renderer of the live objects, in the order added, switched off or not; destroyed ones
    /// leave at the end of the frame, as destroyed objects do. For what looks at the scenery every
    /// frame without walking every object.
    /// </summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Goes up whenever an object is switched on or off or changes parent: what is active in the hierarchy is kept against it.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>
    /// Makes a new object. Inside a scene builder or a template its behaviours wake (Awake, OnEnable)
    /// once the whole tree is built, so the builder can set their fields first; outside, at once.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        objects.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorldPose: false);
        }
        if (buildDepth > 0)
        {
            unbuilt.Add(go);
        }
        else
        {
            go.State = ObjectState.Live;
        }
        return go;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> and places its root.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this);
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            WakeUnbuilt();
        }
        return root;
    }

    /// <summary>Runs <paramref name="build"/> as one build: the objects it makes wake together at its end.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            WakeUnbuilt();
        }
    }

    /// <summary>Keeps the root of <paramref name="go"/> (and its tree) alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject go)
    {
        Transform root = go.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.GameObject.KeptAcrossScenes = true;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.State >= ObjectState.DestroyPending)
        {
            return;
        }
        // An object still being built wakes first and goes at the end of the frame all the same.
        if (go.State == ObjectState.Live)
        {
            go.State = ObjectState.DestroyPending;
        }
        pendingDestroy.Add(go);
    }

    /// <summary>Removes the object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go is not null && !go.IsDestroyed)
        {
            delayedDestroy.Add((go, Time.Time + delaySeconds));
        }
    }

    /// <summary>Removes one component (a joint, a collider) at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || pendingComponentDestroy.Contains(component))
        {
            return;
        }
        pendingComponentDestroy.Add(component);
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            behaviours.Add(b);
        }
        else if (component is MeshRenderer renderer)
        {
            meshRenderers.Add(renderer);
        }
        GameObject go = component.GameObject;
        if (go.IsBuilt)
        {
            Wake(component, go.ActiveInHierarchy);
        }
    }

    internal void Activate(GameObject go)
    {
        // Lists of their own, as OnEnable may activate or build more objects.
        List<GameObject> woken = objectLists.Rent();
        CollectActive(go, woken);
        foreach (GameObject o in woken)
        {
            List<Component> components = componentLists.RentCopyOf(o.Components);
            foreach (Component c in components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }
                Wake(c, active: true);
            }
            componentLists.Return(components);
        }
        objectLists.Return(woken);
    }

    internal void Deactivate(GameObject go)
    {
        List<GameObject> affected = objectLists.Rent();
        CollectSubtree(go, affected, activeOnly: true);
        foreach (GameObject o in affected)
        {
            List<Component> components = componentLists.RentCopyOf(o.Components);
            foreach (Component c in components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }
                if (c is Behaviour && !c.IsAttached)
                {
                    continue;
                }
                c.OnDeactivated();
            }
            componentLists.Return(components);
        }
        objectLists.Return(affected);
    }

    private void Wake(Component c, bool active)
    {
        if (c is Behaviour b)
        {
            if (!active)
            {
                // Awake waits for the first activation, like any sleeping object.
                return;
            }
            if (b.State == ComponentState.Added)
            {
                b.State = ComponentState.Attached;
                c.OnAttached();
                b.Awake();
            }
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                c.OnActivated();
            }
            return;
        }
        if (c.State == ComponentState.Added)
        {
            c.State = ComponentState.Attached;
            c.OnAttached();
        }
        if (active)
        {
            c.OnActivated();
        }
    }

    private void WakeUnbuilt()
    {
        // Everything built in one go is marked built first, so Awake can find its siblings.
        GameObject[] batch = unbuilt.ToArray();
        unbuilt.Clear();
        foreach (GameObject go in batch)
        {
            if (go.State == ObjectState.Building)
            {
                go.State = ObjectState.Live;
            }
        }
        foreach (GameObject go in batch)
        {
            if (go.IsDestroyed)
            {
                continue;
            }
            bool active = go.ActiveInHierarchy;
            foreach (Component c in go.Components.ToArray())
            {
                if (!c.IsDestroyed)
                {
                    Wake(c, active);
                }
            }
        }
    }

    /// <summary>Loads the first scene at once (the host calls this before the first frame).</summary>
    public void LoadFirstScene(string name)
    {
        if (!Scenes.Exists(name))
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }
        SwapScene(name);
    }

    private void SwapScene(string name)
    {
        foreach (GameObject go in objects.ToArray())
        {
            if (go.Transform.Parent is null && !go.KeptAcrossScenes && !go.IsDestroyed)
            {
                DestroyNow(go);
            }
        }
        pendingDestroy.Clear();
        delayedDestroy.Clear();
        CompactDestroyed();
        Scenes.ActiveSceneName = name;
        Scenes.LoadCount++;
        Build(() => Scenes.Builder(name)(this));
    }

    /// <summary>
    /// Destroys the tree of <paramref name="go"/>; the object and behaviour lists keep it until
    /// <see cref="CompactDestroyed"/>, so destroying a whole scene costs one pass over them, not one per object.
    /// </summary>
    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        List<GameObject> tree = objectLists.Rent();
        CollectSubtree(go, tree, activeOnly: false);
        bool wasActive = go.ActiveInHierarchy && go.IsBuilt;
        if (wasActive)
        {
            Deactivate(go);
        }
        foreach (GameObject o in tree)
        {
            o.State = ObjectState.Destroyed;
            List<Component> components = componentLists.RentCopyOf(o.Components);
            foreach (Component c in components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }
                bool heardRemoval = c is not Behaviour || c.IsAttached;
                c.State = ComponentState.Destroyed;
                if (heardRemoval)
                {
                    c.OnRemoved();
                }
            }
            componentLists.Return(components);
        }
        objectLists.Return(tree);
        go.Transform.SetParent(null, keepWorldPose: false);
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        GameObject go = c.GameObject;
        bool awake = c is not Behaviour || c.IsAttached;
        if (awake && go.ActiveInHierarchy && !go.IsDestroyed)
        {
            c.OnDeactivated();
        }
        c.State = ComponentState.Destroyed;
        if (awake)
        {
            c.OnRemoved();
        }
        go.RemoveComponent(c);
    }

    private void CompactDestroyed()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        meshRenderers.RemoveAll(static r => r.IsDestroyed);
    }

    private static void CollectActive(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveSelf)
        {
            return;
        }
        into.Add(go);
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectActive(children[i].GameObject, into);
        }
    }

    /// <summary>The object and everything under it; with <paramref name="activeOnly"/>, only what is switched on below it.</summary>
    private static void CollectSubtree(GameObject go, List<GameObject> into, bool activeOnly)
    {
        into.Add(go);
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!activeOnly || child.ActiveSelf)
            {
                CollectSubtree(child, into, activeOnly);
            }
        }
    }
}
