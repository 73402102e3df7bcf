using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Content.Hud;

/// <summary>
/// The time to beat, under the level label at the top left: the level's best as the ride starts.
/// Nothing shows on a level not finished yet.
/// </summary>
public static class BestTarget
{
    public const string CanvasName = "BestTarget";

    // Under the ride screen's own panels (pause, race lost), level with its labels.
    private const int Order = 20;

    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f, 0.82f);
    private static readonly Color Gold = Color.FromBytes(250, 200, 40);

    /// <summary>Returns the target's text; null when the level has no best yet.</summary>
    public static UiText? Build(GameRuntime runtime, int mode, int level)
    {
        if (PersonalBests.Of(runtime.Preferences, mode, level) is not { } best)
        {
            return null;
        }
        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, Order);
        var anchor = new Vector2(0f, 0f);
        var offset = new Vector2(24f, 112f);
        var size = new Vector2(230f, 44f);
        Ui.Image(canvas.Transform, "Plate", UiShape.RoundedRectangle, Ink).Rect().Anchored(anchor, offset, size);
        UiText text = Ui.Text(canvas.Transform, "Best", RecordLabels.Best(best), 26f);
        text.Bold = true;
        text.Color = Gold;
        text.Rect().Anchored(anchor, offset, size);
        return text;
    }
}
