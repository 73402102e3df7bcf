using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Ads;

/// <summary>
/// Puts the ad manager on the game's first scene with its settings and its "an ad may appear" strip,
/// before that scene loads, whichever scene the game starts in; the manager keeps itself across
/// scene loads from then on.
/// </summary>
public static class AdsPlacement
{
    public const string PanelName = "AdMayAppearPanel";

    /// <summary>Above every scene's screens and below the ads themselves.</summary>
    private const int PanelOrder = 950;

    private static readonly Color Strip = new(0.05f, 0.06f, 0.09f, 0.85f);

    public static AdsManager Place(GameRuntime runtime, AdSettings settings)
    {
        AdsManager manager = null!;
        runtime.Build(() =>
        {
            GameObject go = runtime.CreateObject(nameof(AdsManager));
            manager = go.AddComponent<AdsManager>();
            manager.bannerAdUnitId = settings.bannerAdUnitId;
            manager.instertitalID = settings.instertitalID;
            manager.rewardedID = settings.rewardedID;
            manager.InterstitialAdId = settings.InterstitialAdId;
            manager.RewardedVideoId = settings.RewardedVideoId;
            manager.SdkKey = settings.SdkKey;
            manager.AdMayAppearPanel = Panel(runtime, go.Transform);
        });
        return manager;
    }

    private static GameObject Panel(GameRuntime runtime, Transform parent)
    {
        UiCanvas canvas = Ui.Canvas(runtime, PanelName, PanelOrder, parent);
        UiImage strip = Ui.Image(canvas.Transform, "Strip", UiShape.RoundedRectangle, Strip);
        strip.RaycastTarget = false;
        strip.Rect().Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(420f, 52f));
        UiText text = Ui.Text(strip.Transform, "Text", "An ad may appear", 26f);
        text.RaycastTarget = false;
        canvas.GameObject.AddComponent<UiScreen>();
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
