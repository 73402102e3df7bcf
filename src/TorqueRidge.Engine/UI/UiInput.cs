using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Routes pointers to the UI of one runtime. Mouse and touch are the same thing here: a press goes to
/// the topmost interactable control under it, every move while held goes to that control, and the
/// release goes to it too, telling it whether the pointer is still over it. Several pointers can hold
/// several controls at once (a thumb on the throttle, another on the lean button). Positions are
/// screen pixels for a screen of <see cref="ScreenSize"/>; the default is the reference 1280×720, so
/// headless tests can think in layout units.
/// </summary>
public sealed class UiInput
{
    /// <summary>More fingers than any phone reports; presses beyond it are ignored.</summary>
    public const int MaxPointers = 10;

    private static readonly ConditionalWeakTable<GameRuntime, UiInput> PerRuntime = new();

    private readonly GameRuntime runtime;
    private readonly Held[] held = new Held[MaxPointers];
    private readonly UiFrame frame = new();

    private UiInput(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The one router of <paramref name="runtime"/>, made on first use.</summary>
    public static UiInput Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new UiInput(r));

    public Vector2 ScreenSize { get; set; } = new(UiCanvas.DefaultReferenceWidth, UiCanvas.DefaultReferenceHeight);

    /// <summary>The layout of the last event.</summary>
    public UiFrame Frame => frame;

    /// <summary>Lays the UI out for <see cref="ScreenSize"/> now, so element boxes are current.</summary>
    public UiFrame Layout()
    {
        frame.Build(runtime, ScreenSize);
        return frame;
    }

    public bool IsHeld(int pointerId) => Find(pointerId) >= 0;

    /// <summary>True when an element under <paramref name="position"/> catches the pointer (cameras ignore such drags).</summary>
    public bool IsOverUi(Vector2 position) => Layout().IsOverUi(position);

    /// <summary>A press; returns the control it reached, or null. A pointer already down is released first.</summary>
    public IUiPointerTarget? PointerDown(int pointerId, Vector2 position)
    {
        if (IsHeld(pointerId))
        {
            PointerUp(pointerId, position);
        }
        IUiPointerTarget? target = Layout().FindTarget(position, out UiNode node);
        if (target is null)
        {
            return null;
        }
        int slot = FindFree();
        if (slot < 0)
        {
            return null;
        }
        held[slot] = new Held(pointerId, target, position);
        target.PointerDown(new UiPointer(pointerId, position, Vector2.Zero, node.Box, node.Scale));
        return target;
    }

    /// <summary>A move of a held pointer; moves of pointers that hold nothing are ignored.</summary>
    public void PointerMove(int pointerId, Vector2 position)
    {
        int slot = Find(pointerId);
        if (slot < 0)
        {
            return;
        }
        Held h = held[slot];
        Vector2 delta = position - h.Last;
        if (delta == Vector2.Zero)
        {
            return;
        }
        held[slot] = h with { Last = position };
        if (h.Target is Component c && (c.IsDestroyed || !c.GameObject.ActiveInHierarchy))
        {
            return;
        }
        (UiBox box, float scale) = BoxOf(h.Target);
        h.Target.PointerDrag(new UiPointer(pointerId, position, delta, box, scale));
    }

    /// <summary>The release of a held pointer: its control hears it wherever the pointer is now.</summary>
    public void PointerUp(int pointerId, Vector2 position)
    {
        int slot = Find(pointerId);
        if (slot < 0)
        {
            return;
        }
        Held h = held[slot];
        held[slot] = default;
        IUiPointerTarget? under = Layout().FindTarget(position, out _);
        (UiBox box, float scale) = BoxOf(h.Target);
        h.Target.PointerUp(new UiPointer(pointerId, position, position - h.Last, box, scale), ReferenceEquals(under, h.Target));
    }

    /// <summary>Lets go of every held pointer where it last was (the window lost focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i].Target is not null)
            {
                PointerUp(held[i].Id, held[i].Last);
            }
        }
    }

    /// <summary>A wheel turn over <paramref name="position"/>: the nearest scroll view under it scrolls. Returns whether one did.</summary>
    public bool Wheel(Vector2 position, float notches)
    {
        if (notches == 0f)
        {
            return false;
        }
        Layout();
        IReadOnlyList<UiNode> nodes = frame.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            if (!node.Clip.Contains(position) || !node.Box.Contains(position))
            {
                continue;
            }
            UiScrollView? view = node.Object.GetComponent<UiScrollView>();
            if (view is not null && view.Interactable)
            {
                view.Wheel(notches);
                return true;
            }
        }
        return false;
    }

    private static (UiBox Box, float Scale) BoxOf(IUiPointerTarget target)
    {
        if (target is Component c && c.GetComponent<UiRect>() is { } rect)
        {
            UiCanvas? canvas = CanvasOf(c.GameObject);
            return (rect.ScreenBox, canvas?.Scale ?? 1f);
        }
        return (default, 1f);
    }

    private static UiCanvas? CanvasOf(GameObject go)
    {
        UiCanvas? found = null;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            found = t.GameObject.GetComponent<UiCanvas>() ?? found;
        }
        return found;
    }

    private int Find(int pointerId)
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i].Target is not null && held[i].Id == pointerId)
            {
                return i;
            }
        }
        return -1;
    }

    private int FindFree()
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i].Target is null)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Held(int Id, IUiPointerTarget Target, Vector2 Last);
}
