using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Hud;

/// <summary>
/// The four ride buttons at the screen's bottom corners, laid out as thumbs expect: lean back and lean
/// forward under the left thumb, brake and accelerate under the right with accelerate in the corner.
/// Each button holds its command from press to release; the lean buttons also hold the lean switch.
/// The canvas carries the <see cref="MXBikeController"/> whose first run clears any command left held
/// from an earlier ride, and the <see cref="RideButtonLights"/> that light a button while it is held.
/// </summary>
public static class RideButtons
{
    public const string CanvasName = "RideButtons";
    public const string Accelerate = "Accelerate";
    public const string Brake = "Brake";
    public const string LeanBack = "LeanBack";
    public const string LeanForward = "LeanForward";

    /// <summary>Under the pause and level screens, which come later in the ride scene.</summary>
    public const int SortOrder = 10;

    /// <summary>Big enough for a thumb at the reference 1280×720 layout.</summary>
    private static readonly Vector2 ButtonSize = new(150f, 150f);

    private const float Margin = 30f;
    private const float Gap = 24f;

    public static UiCanvas Build(GameRuntime runtime)
    {
        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, SortOrder);
        canvas.GameObject.AddComponent<MXBikeController>();
        RideButtonLights lights = canvas.GameObject.AddComponent<RideButtonLights>();
        Transform root = canvas.Transform;

        Vector2 bottomLeft = new(0f, 1f);
        Vector2 bottomRight = new(1f, 1f);
        float second = Margin + ButtonSize.X + Gap;

        lights.LeanBack = AddButton(root, LeanBack, UiShape.ArrowLeft, bottomLeft, new Vector2(Margin, -Margin),
            [MXBikeController.MXStartLeft, MXBikeController.MXStartLeftOrRight],
            [MXBikeController.MXEndLeft, MXBikeController.MXEndLeftOrRight]);
        lights.LeanForward = AddButton(root, LeanForward, UiShape.ArrowRight, bottomLeft, new Vector2(second, -Margin),
            [MXBikeController.MXStartRight, MXBikeController.MXStartLeftOrRight],
            [MXBikeController.MXEndRight, MXBikeController.MXEndLeftOrRight]);
        lights.Brake = AddButton(root, Brake, UiShape.ArrowDown, bottomRight, new Vector2(-second, -Margin),
            [MXBikeController.MXStartBreak], [MXBikeController.MXEndBreak]);
        lights.Accelerate = AddButton(root, Accelerate, UiShape.ArrowUp, bottomRight, new Vector2(-Margin, -Margin),
            [MXBikeController.MXStartAccel], [MXBikeController.MXEndAccel]);
        return canvas;
    }

    private static UiImage AddButton(Transform root, string name, UiShape icon, Vector2 corner, Vector2 offset, Action[] press, Action[] release)
    {
        UiButton button = Ui.Button(root, name, null, RideButtonLights.Unlit, UiShape.Circle);
        button.Rect().Anchored(corner, offset, ButtonSize);
        UiImage arrow = Ui.Image(button.Transform, "Icon", icon, Color.White);
        arrow.Rect().Stretch(ButtonSize.X * 0.25f);
        foreach (Action operation in press)
        {
            button.OnPointerDown.Add(operation);
        }
        foreach (Action operation in release)
        {
            button.OnPointerUp.Add(operation);
        }
        return button.GetComponent<UiImage>()!;
    }
}
