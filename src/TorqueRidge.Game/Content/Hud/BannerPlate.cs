using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Content.Hud;

/// <summary>
/// The ride screen's banner: a dark plate across the lower middle of the screen, under the bike the
/// camera keeps centred (the countdown has the space above it) and over the gap between the ride
/// buttons, with a big title and a line of help under it, driven by a <see cref="RideBanner"/>.
/// </summary>
public static class BannerPlate
{
    public const string CanvasName = "RideBanner";

    /// <summary>Over the ride's labels and buttons, under the pause and level-end panels.</summary>
    public const int SortOrder = 25;

    private static readonly Color PlateColor = new(0.06f, 0.07f, 0.1f, 0.72f);
    private static readonly Color TitleColor = Color.FromBytes(255, 214, 80);

    public static RideBanner Build(GameRuntime runtime, BannerText? levelName)
    {
        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, SortOrder);
        UiImage plate = Ui.Image(canvas.Transform, "BannerPlate", UiShape.RoundedRectangle, PlateColor);
        plate.RaycastTarget = false;
        plate.Rect().Anchored(new Vector2(0.5f, 0.69f), Vector2.Zero, new Vector2(900f, 130f));
        UiText title = Ui.Text(plate.Transform, "BannerTitle", "", 60f);
        title.Bold = true;
        title.Color = TitleColor;
        title.RaycastTarget = false;
        title.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(880f, 76f));
        UiText detail = Ui.Text(plate.Transform, "BannerDetail", "", 26f);
        detail.RaycastTarget = false;
        detail.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(880f, 38f));
        plate.GameObject.SetActive(false);

        RideBanner banner = canvas.GameObject.AddComponent<RideBanner>();
        banner.Plate = plate.GameObject;
        banner.Title = title;
        banner.Detail = detail;
        banner.LevelName = levelName;
        return banner;
    }
}
