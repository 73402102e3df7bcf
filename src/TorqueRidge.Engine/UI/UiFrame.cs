using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// The visible UI of a runtime laid out for one screen size: every active element of every canvas in
/// draw order (canvases by sort order, then each tree depth first, parents before children, so later
/// siblings draw on top). The drawer walks it forwards; pointer hit tests walk it backwards.
/// Rebuilding reuses its lists, so a steady frame allocates nothing.
/// </summary>
public sealed class UiFrame
{
    private readonly List<UiNode> nodes = new();
    private readonly List<UiCanvas> canvases = new();

    public IReadOnlyList<UiNode> Nodes => nodes;

    public Vector2 ScreenSize { get; private set; }

    public void Build(GameRuntime runtime, Vector2 screenSize)
    {
        ScreenSize = screenSize;
        nodes.Clear();
        CollectCanvases(runtime);
        var screen = new UiBox(0f, 0f, screenSize.X, screenSize.Y);
        foreach (UiCanvas canvas in canvases)
        {
            float scale = canvas.ScaleFor(screenSize.X, screenSize.Y);
            canvas.Scale = scale;
            canvas.Size = screenSize / scale;
            GameObject root = canvas.GameObject;
            UiRect? rootRect = root.GetComponent<UiRect>();
            if (rootRect is not null)
            {
                rootRect.ScreenBox = screen;
            }
            nodes.Add(new UiNode(root, screen, screen, scale));
            VisitChildren(root, Vector2.Zero, canvas.Size, screen, scale);
        }
    }

    /// <summary>
    /// The control a press at <paramref name="point"/> reaches: the topmost element that catches the
    /// pointer, then the nearest control on it or above it. Null when nothing catches the point, or when
    /// what catches it is not interactable (a panel over the buttons blocks them).
    /// </summary>
    public IUiPointerTarget? FindTarget(Vector2 point, out UiNode targetNode)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            if (!node.Clip.Contains(point) || !node.Box.Contains(point) || !CatchesPointer(node.Object))
            {
                continue;
            }
            for (Transform? t = node.Object.Transform; t is not null; t = t.Parent)
            {
                IUiPointerTarget? target = t.GameObject.GetComponent<IUiPointerTarget>();
                if (target is not null)
                {
                    UiRect? rect = t.GameObject.GetComponent<UiRect>();
                    targetNode = new UiNode(t.GameObject, rect?.ScreenBox ?? node.Box, node.Clip, node.Scale);
                    return target.Interactable ? target : null;
                }
                if (t.GameObject.GetComponent<UiCanvas>() is not null)
                {
                    break;
                }
            }
            targetNode = node;
            return null;
        }
        targetNode = default;
        return null;
    }

    /// <summary>True when some element catches the pointer at <paramref name="point"/>.</summary>
    public bool IsOverUi(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            if (node.Clip.Contains(point) && node.Box.Contains(point) && CatchesPointer(node.Object))
            {
                return true;
            }
        }
        return false;
    }

    private static bool CatchesPointer(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsDestroyed && (c is IUiPointerTarget || c is UiGraphic { RaycastTarget: true }))
            {
                return true;
            }
        }
        return false;
    }

    private void VisitChildren(GameObject parent, Vector2 parentMin, Vector2 parentSize, UiBox clip, float scale)
    {
        IReadOnlyList<Transform> children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.IsBuilt)
            {
                Visit(child, parentMin, parentSize, clip, scale);
            }
        }
    }

    private void Visit(GameObject go, Vector2 parentMin, Vector2 parentSize, UiBox clip, float scale)
    {
        Vector2 min = parentMin;
        Vector2 size = parentSize;
        UiRect? rect = go.GetComponent<UiRect>();
        if (rect is not null)
        {
            (min, size) = rect.Resolve(parentMin, parentSize);
        }
        var box = new UiBox(min.X * scale, min.Y * scale, size.X * scale, size.Y * scale);
        if (rect is not null)
        {
            rect.ScreenBox = box;
        }
        nodes.Add(new UiNode(go, box, clip, scale));
        UiScrollView? scroll = go.GetComponent<UiScrollView>();
        if (scroll is null)
        {
            VisitChildren(go, min, size, clip, scale);
            return;
        }
        scroll.Measured(size, MeasureContent(go, min, size));
        VisitChildren(go, min - scroll.Offset, size, clip.Intersect(box), scale);
    }

    private static Vector2 MeasureContent(GameObject view, Vector2 viewMin, Vector2 viewSize)
    {
        Vector2 extent = Vector2.Zero;
        IReadOnlyList<Transform> children = view.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            UiRect? rect = child.GetComponent<UiRect>();
            if (rect is null || !child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            (Vector2 min, Vector2 size) = rect.Resolve(viewMin, viewSize);
            extent = Vector2.Max(extent, min + size - viewMin);
        }
        return extent;
    }

    private void CollectCanvases(GameRuntime runtime)
    {
        canvases.Clear();
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            UiCanvas? canvas = go.GetComponent<UiCanvas>();
            if (canvas is null || go.IsDestroyed || !go.IsBuilt || !go.ActiveInHierarchy || HasCanvasAbove(go))
            {
                continue;
            }
            // Insertion keeps creation order among equal sort orders without a comparer allocation.
            int at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }
            canvases.Insert(at, canvas);
        }
    }

    private static bool HasCanvasAbove(GameObject go)
    {
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiCanvas>() is not null)
            {
                return true;
            }
        }
        return false;
    }
}
