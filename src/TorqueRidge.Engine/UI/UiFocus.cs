using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus of a runtime's menus. Only buttons a finger could press now count:
/// shown, interactable, not covered by something on top, on a canvas marked <see cref="UiKeyboardMenu"/>.
/// A direction moves the focus to the nearest such button that way in the focused one's row (or
/// column), else to the nearest that way at all (distance along the direction, with the sideways
/// distance counting double, so the focus keeps to rows and columns). The first key
/// when nothing is focused, and a press that changes the panel, put the focus on the button marked
/// <see cref="UiFocusFirst"/>, else the topmost, leftmost button. A press that hides only its own
/// button (a carousel's arrow at the last item) keeps the focus on the same panel, the
/// <see cref="UiScreen"/> it was on, if a button of it can still be reached.
/// </summary>
public sealed class UiFocus
{
    // Sideways offset costs this much more than distance along the pressed direction.
    private const float SidewaysWeight = 2f;

    private static readonly ConditionalWeakTable<GameRuntime, UiFocus> PerRuntime = new();

    private readonly GameRuntime runtime;
    private readonly List<UiButton> candidates = new();
    private UiButton? focused;

    private UiFocus(GameRuntime runtime) => this.runtime = runtime;

    public static UiFocus Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new UiFocus(r));

    /// <summary>The focused button, or null when it is gone, hidden, greyed out or covered.</summary>
    public UiButton? Focused
    {
        get
        {
            if (focused is null)
            {
                return null;
            }
            // Panels may have changed since the last layout.
            UiInput.Of(runtime).Layout();
            if (!IsReachable(focused))
            {
                focused = null;
            }
            return focused;
        }
    }

    /// <summary>True when some keyboard menu is on screen with a button to reach.</summary>
    public bool HasMenu
    {
        get
        {
            Collect();
            return candidates.Count > 0;
        }
    }

    /// <summary>Acts on a menu key; false when no keyboard menu is on screen, so the key is left to the game.</summary>
    public bool Handle(UiNavigation key)
    {
        Collect();
        if (candidates.Count == 0)
        {
            return false;
        }
        switch (key)
        {
            case UiNavigation.Press:
                if (Focused is { } button)
                {
                    GameObject? screen = ScreenOf(button);
                    UiQuery.Click(runtime, button);
                    FocusFirstIfLost(screen);
                }
                else
                {
                    focused = First();
                }
                return true;
            case UiNavigation.Back:
                if (TopmostBack() is { } back)
                {
                    UiQuery.Click(runtime, back);
                    FocusFirstIfLost(null);
                }
                return true;
            default:
                focused = Focused is { } from ? Nearest(from, Direction(key)) ?? from : First();
                return true;
        }
    }

    /// <summary>
    /// A press that changed the panel leaves the focus on the new panel's first button, so the player
    /// always sees it. Where the pressed button's own panel is still up, the focus stays on it: a
    /// carousel's arrow that hid itself at the last item sent the focus across the screen to
    /// whatever stood topmost (the coins button over the garage).
    /// </summary>
    private void FocusFirstIfLost(GameObject? screen)
    {
        Collect();
        if (Focused is not null)
        {
            return;
        }
        if (screen is { ActiveInHierarchy: true, IsDestroyed: false })
        {
            candidates.RemoveAll(c => ScreenOf(c) is not { } on || !IsWithin(on, screen));
            focused = First();
            if (focused is not null)
            {
                return;
            }
            Collect();
        }
        focused = First();
    }

    /// <summary>The nearest panel the button is on, or null for a button straight on its canvas.</summary>
    private static GameObject? ScreenOf(UiButton button)
    {
        for (Transform? t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiScreen>() is not null)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (Transform? t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2 Direction(UiNavigation key) => key switch
    {
        UiNavigation.Up => new Vector2(0f, -1f),
        UiNavigation.Down => new Vector2(0f, 1f),
        UiNavigation.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    // A button in line comes first: from PLAY at the top of the menu's column, Right went down to
    // SHARE, a step nearer, over DAILY REWARD beside it.
    private UiButton? Nearest(UiButton from, Vector2 direction) => Nearest(from, direction, inLine: true) ?? Nearest(from, direction, inLine: false);

    private UiButton? Nearest(UiButton from, Vector2 direction, bool inLine)
    {
        Vector2 origin = Centre(from);
        UiBox fromBox = from.GetComponent<UiRect>()!.ScreenBox;
        UiButton? best = null;
        float bestCost = float.MaxValue;
        foreach (UiButton candidate in candidates)
        {
            if (candidate == from || (inLine && !InLine(fromBox, candidate.GetComponent<UiRect>()!.ScreenBox, direction)))
            {
                continue;
            }
            Vector2 offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 0.5f)
            {
                continue;
            }
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float cost = along + SidewaysWeight * sideways;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>True when the boxes share a stretch across <paramref name="direction"/>: the same row for left and right, the same column for up and down.</summary>
    private static bool InLine(UiBox from, UiBox to, Vector2 direction) => direction.Y == 0f
        ? to.Y < from.Bottom && from.Y < to.Bottom
        : to.X < from.Right && from.X < to.Right;

    /// <summary>The marked starting button on top of the screen, else the topmost, leftmost button.</summary>
    private UiButton? First()
    {
        UiButton? first = null;
        foreach (UiButton candidate in candidates)
        {
            if (first is null || IsBefore(Centre(candidate), Centre(first)))
            {
                first = candidate;
            }
        }
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i].GetComponent<UiFocusFirst>() is not null)
            {
                return candidates[i];
            }
        }
        return first;
    }

    private static bool IsBefore(Vector2 a, Vector2 b) => a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X);

    /// <summary>The back button drawn last, which is the one on top (a pop-up's over its panel's).</summary>
    private UiButton? TopmostBack()
    {
        IReadOnlyList<UiNode> nodes = UiInput.Of(runtime).Frame.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Object.GetComponent<UiBackButton>() is not null
                && nodes[i].Object.GetComponent<UiButton>() is { } button
                && IsReachable(button))
            {
                return button;
            }
        }
        return null;
    }

    private void Collect()
    {
        candidates.Clear();
        IReadOnlyList<UiNode> nodes = UiInput.Of(runtime).Layout().Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object.GetComponent<UiButton>() is { } button && OnKeyboardMenu(button) && IsReachable(button))
            {
                candidates.Add(button);
            }
        }
    }

    private static bool OnKeyboardMenu(UiButton button)
    {
        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiKeyboardMenu>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private bool IsReachable(UiButton button)
    {
        if (button.IsDestroyed || button.GameObject.IsDestroyed || !button.GameObject.ActiveInHierarchy || !button.Interactable)
        {
            return false;
        }
        UiRect? rect = button.GetComponent<UiRect>();
        if (rect is null || rect.ScreenBox.IsEmpty)
        {
            return false;
        }
        return ReferenceEquals(UiInput.Of(runtime).Frame.FindTarget(rect.ScreenBox.Center, out _), button);
    }

    private static Vector2 Centre(UiButton button) => button.GetComponent<UiRect>()!.ScreenBox.Center;
}
