using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Short ways for scene builders to make UI objects: each makes one object with a <see cref="UiRect"/>
/// and the element, under <c>parent</c>, and returns the element; place it with <c>.Rect()</c>.
/// Panels and texts fill their parent until placed; controls start as a 200×64 box in the parent's centre.
/// </summary>
public static class Ui
{
    public static UiCanvas Canvas(GameRuntime runtime, string name, int sortOrder = 0, Transform? parent = null)
    {
        GameObject go = runtime.CreateObject(name, parent);
        go.AddComponent<UiRect>().Stretch();
        UiCanvas canvas = go.AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element, for grouping.</summary>
    public static UiRect Element(Transform parent, string name) =>
        parent.GameObject.Runtime.CreateObject(name, parent).AddComponent<UiRect>();

    public static UiPanel Panel(Transform parent, string name, Color color)
    {
        UiRect rect = Element(parent, name).Stretch();
        UiPanel panel = rect.GameObject.AddComponent<UiPanel>();
        panel.Color = color;
        return panel;
    }

    public static UiText Text(Transform parent, string name, string text, float fontSize = 32f, UiTextAlignment alignment = UiTextAlignment.Center)
    {
        UiRect rect = Element(parent, name).Stretch();
        UiText label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    public static UiImage Image(Transform parent, string name, UiShape shape, Color color)
    {
        UiRect rect = Element(parent, name);
        UiImage image = rect.GameObject.AddComponent<UiImage>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a child text named "Label".</summary>
    public static UiButton Button(Transform parent, string name, string? label, Color background, UiShape shape = UiShape.RoundedRectangle)
    {
        UiImage image = Image(parent, name, shape, background);
        image.Rect().Size = new Vector2(200f, 64f);
        UiButton button = image.GameObject.AddComponent<UiButton>();
        if (label is not null)
        {
            Text(image.Transform, "Label", label, 30f).Bold = true;
        }
        return button;
    }

    public static UiSlider Slider(Transform parent, string name, float min, float max, float value)
    {
        UiRect rect = Element(parent, name);
        rect.Size = new Vector2(300f, 40f);
        UiSlider slider = rect.GameObject.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static UiToggle Toggle(Transform parent, string name, bool isOn)
    {
        UiRect rect = Element(parent, name);
        rect.Size = new Vector2(48f, 48f);
        UiToggle toggle = rect.GameObject.AddComponent<UiToggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A scroll view filling its parent; put the content under its object.</summary>
    public static UiScrollView ScrollView(Transform parent, string name)
    {
        UiRect rect = Element(parent, name).Stretch();
        return rect.GameObject.AddComponent<UiScrollView>();
    }

    /// <summary>The layout data of an element's object.</summary>
    public static UiRect Rect(this Component element) =>
        element.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{element.GameObject.Name}' has no UiRect.");
}
