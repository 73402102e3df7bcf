using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>
/// The house banner: a 320×50 strip (in 1280×720 units, so it scales with the window) at its corner,
/// above every scene, with a small picture and the ad's name. Made hidden; kept across scene loads.
/// Clicks pass through it.
/// </summary>
internal sealed class HouseBanner : Component
{
    public const int SortOrder = 900;
    public const string CanvasName = "Banner";
    public static readonly Vector2 Size = new(320f, 50f);

    private static readonly Color Strip = Color.FromBytes(24, 28, 40);
    private static readonly Color Badge = Color.FromBytes(250, 200, 40);

    public static HouseBanner Build(GameRuntime runtime, HouseAd ad, BannerPosition position)
    {
        HouseBanner banner = null!;
        runtime.Build(() =>
        {
            UiCanvas canvas = Ui.Canvas(runtime, CanvasName, SortOrder);
            runtime.KeepAcrossScenes(canvas.GameObject);
            banner = canvas.GameObject.AddComponent<HouseBanner>();
            UiImage strip = Ui.Image(canvas.Transform, "BannerStrip", UiShape.Rectangle, Strip);
            // A house banner leads nowhere, so a click on it goes to what lies under it (the ride's pause button, say).
            strip.RaycastTarget = false;
            strip.Rect().Anchored(Corner(position), Vector2.Zero, Size);
            UiRect picture = Ui.Element(strip.Transform, "BannerPicture");
            picture.Anchored(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(70f, 42f));
            picture.Pivot = new Vector2(0f, 0.5f);
            HouseAdPicture.Build(picture.Transform, ad);
            UiText badge = Ui.Text(strip.Transform, "BannerBadge", "AD", 14f, UiTextAlignment.Left);
            badge.Color = Badge;
            badge.Bold = true;
            badge.Rect().Anchored(new Vector2(0f, 0f), new Vector2(82f, 3f), new Vector2(40f, 18f));
            UiText title = Ui.Text(strip.Transform, "BannerTitle", ad.Title, 18f, UiTextAlignment.Left);
            title.Bold = true;
            title.Rect().Anchored(new Vector2(0f, 1f), new Vector2(82f, -4f), new Vector2(232f, 26f));
            canvas.GameObject.SetActive(false);
        });
        return banner;
    }

    public void Remove() => Runtime.Destroy(GameObject);

    private static Vector2 Corner(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new Vector2(0f, 0f),
        BannerPosition.TopCenter => new Vector2(0.5f, 0f),
        BannerPosition.TopRight => new Vector2(1f, 0f),
        BannerPosition.BottomLeft => new Vector2(0f, 1f),
        BannerPosition.BottomCenter => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 1f),
    };
}
