using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>The look every menu panel shares: panels, headings, plates and buttons in the game's colours.</summary>
internal static class MenuWidgets
{
    public static readonly Color Night = Color.FromBytes(18, 22, 34);
    public static readonly Color Plate = new(0.07f, 0.08f, 0.11f, 0.82f);

    /// <summary>
    /// A plate on the menu's screens, in the tone <see cref="Plate"/> takes over the sky: through a
    /// see-through one the stage's bright rim, a cloud, the horizon or the showroom's models read as
    /// bands and shapes behind its text.
    /// </summary>
    public static readonly Color SolidPlate = Color.FromBytes(35, 45, 64);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Gold = Color.FromBytes(250, 200, 40);
    public static readonly Color Ember = Color.FromBytes(255, 138, 40);
    public static readonly Color Go = Color.FromBytes(60, 170, 90);
    public static readonly Color Calm = Color.FromBytes(60, 96, 170);
    public static readonly Color Quiet = Color.FromBytes(70, 76, 92);
    public static readonly Color Leave = Color.FromBytes(200, 60, 60);

    /// <summary>The carousels' arrows: light on the stage's dark floor, where the buttons' grey was all but lost.</summary>
    public static readonly Color Arrowhead = Color.FromBytes(228, 232, 242);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>A panel shown and hidden as a whole, filling its parent.</summary>
    public static GameObject Screen(Transform parent, string name, bool shown)
    {
        UiRect panel = Ui.Element(parent, name).Stretch();
        panel.GameObject.AddComponent<UiScreen>();
        panel.GameObject.SetActive(shown);
        return panel.GameObject;
    }

    /// <summary>A pop-up: a dark veil over everything behind it, which takes the presses, and a plate in the middle.</summary>
    public static GameObject PopUp(Transform parent, string name, string title, Vector2 size, out Transform plate)
    {
        GameObject screen = Screen(parent, name, shown: false);
        UiPanel veil = Ui.Panel(screen.Transform, "Veil", Shade);
        veil.RaycastTarget = true;
        // Solid: the veil already darkens what is behind, and through a see-through plate the panel
        // under a pop-up (the settings under the controls) showed as ghost text among its rows.
        UiImage box = Ui.Image(screen.Transform, "Plate", UiShape.RoundedRectangle, Plate with { A = 1f });
        box.CornerRadius = 18f;
        box.RaycastTarget = true;
        box.Rect().Anchored(Centre, Vector2.Zero, size);
        UiText heading = Ui.Text(box.Transform, "Title", title, 40f);
        heading.Bold = true;
        heading.Rect().Anchored(Top, new Vector2(0f, 20f), new Vector2(size.X - 40f, 56f));
        plate = box.Transform;
        return screen;
    }

    /// <summary>
    /// The two buttons along the bottom of an offer's pop-up plate: the offer on the left, and CLOSE on
    /// the right, which the back key and the pad's back button press too and where the focus starts.
    /// </summary>
    public static void OfferButtons(Transform plate, string name, string label, Color colour, Action take, Action close)
    {
        Button(plate, name, label, colour, Bottom, new Vector2(-150f, -36f), new Vector2(260f, 76f)).OnClick.Add(take);
        UiButton closing = Button(plate, "Close", "CLOSE", Quiet, Bottom, new Vector2(150f, -36f), new Vector2(260f, 76f));
        closing.OnClick.Add(close);
        closing.GameObject.AddComponent<UiBackButton>();
        // The offer costs coins or plays an ad: the Enter that opened it must not take it too.
        closing.GameObject.AddComponent<UiFocusFirst>();
    }

    public static UiText Heading(Transform parent, string text, float y = 36f, float size = 52f)
    {
        UiText heading = Ui.Text(parent, "Heading", text, size);
        heading.Bold = true;
        heading.Rect().Anchored(Top, new Vector2(0f, y), new Vector2(1000f, size * 1.3f));
        return heading;
    }

    public static UiText Line(Transform parent, string name, string text, Vector2 anchor, Vector2 position, float size = 28f)
    {
        UiText line = Ui.Text(parent, name, text, size);
        line.Rect().Anchored(anchor, position, new Vector2(900f, size * 1.4f));
        return line;
    }

    public static UiButton Button(Transform parent, string name, string label, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        UiButton button = Ui.Button(parent, name, label, colour);
        button.Rect().Anchored(anchor, position, size);
        foreach (Transform child in button.Transform.Children)
        {
            if (child.GameObject.GetComponent<UiText>() is { } text)
            {
                text.FontSize = fontSize;
            }
        }
        return button;
    }

    /// <summary>An arrow button at the middle of the left or right edge.</summary>
    public static UiButton Arrow(Transform parent, string name, bool right)
    {
        UiButton arrow = Ui.Button(parent, name, null, Arrowhead, right ? UiShape.ArrowRight : UiShape.ArrowLeft);
        Vector2 anchor = right ? new Vector2(1f, 0.5f) : new Vector2(0f, 0.5f);
        arrow.Rect().Anchored(anchor, new Vector2(right ? -80f : 80f, 0f), new Vector2(96f, 96f));
        return arrow;
    }

    /// <summary>The back button in the bottom-left corner; Esc and B press it.</summary>
    public static UiButton Back(Transform parent, Action press)
    {
        UiButton back = Button(parent, "Back", "BACK", Quiet, new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(200f, 72f));
        back.OnClick.Add(press);
        back.GameObject.AddComponent<UiBackButton>();
        return back;
    }
}
