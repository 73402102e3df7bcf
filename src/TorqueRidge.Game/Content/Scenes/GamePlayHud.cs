using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads.Networks;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// The ride's screen: the four ride buttons, the level label, the ride clock, the progress bar and
/// the pause button along the top, the countdown in the middle, and the pause panel (with the level
/// timer) and the race-lost panel over it all. Those panels are keyboard and gamepad menus; the rest
/// of the screen is not, since there the arrows and Esc ride and pause the bike.
/// </summary>
internal sealed class GamePlayHud
{
    public const string CanvasName = "RideHud";
    public const string PausePanelName = "MXPausePanel";
    public const string LevelFailName = "LevelFail";
    public const string ProgressName = "MXBikeSlider";

    private const int HudOrder = 20;
    private const int PanelOrder = 30;

    // Over the race-lost panel: the pause key still works there, and its panel must not open beneath.
    private const int PauseOrder = PanelOrder + 1;

    // Dense enough that a dark cloud or a bright sky behind a plate never shows through its text.
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f, 0.82f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    private static readonly Color Go = Color.FromBytes(60, 170, 90);
    private static readonly Color Again = Color.FromBytes(230, 150, 40);
    private static readonly Color Leave = Color.FromBytes(200, 60, 60);

    private GamePlayHud(GameRuntime runtime, MXPlayUI playUi)
    {
        RideButtons.Build(runtime);
        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, HudOrder);
        Transform top = canvas.Transform;

        // Each label sits on a dark plate of the pause button's height: white text alone is lost
        // against a bright sky, a cloud or snow.
        LevelLabel = Label(top, "T_MXLevelNo", "LEVEL 01", new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(230f, 80f));
        Clock = Label(top, "tTime", "00:00", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(190f, 80f));

        // The bar sits on a plate of its own: a bright sky, snow or a low sun would swallow the yellow.
        Ui.Image(top, ProgressName + "Plate", UiShape.RoundedRectangle, Ink)
            .Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 108f), new Vector2(444f, 38f));
        Progress = Ui.Slider(top, ProgressName, 0f, 1f, 1f);
        Progress.Interactable = false;
        // The bar holds the distance still to ride; drawn right to left its handle travels the way
        // the bike does, from the start on the left to the finish on the right.
        Progress.RightToLeft = true;
        // The fill is the distance still to ride, so it is the dim part (a shade lighter than its plate);
        // the road behind is bright.
        (Progress.TrackColor, Progress.FillColor) = (Color.FromBytes(255, 196, 40), Color.FromBytes(78, 84, 100));
        Progress.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 116f), new Vector2(420f, 22f));

        // Under the house banner, which takes the top-right corner of every screen once the menu asked
        // for it: drawn over the button it would hide the top half of it.
        UiButton pause = Ui.Button(top, "PauseButton", "II", Ink);
        pause.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-24f, HouseBanner.Size.Y + 16f), new Vector2(80f, 80f));
        pause.OnClick.Add(playUi.MXPauseGame);

        // Above the bike, which the camera keeps in the middle of the screen, and clear of the bar
        // over it: on a wide window there is just room for the disc between the two.
        // In a holder of its own, which the pause panel puts away without touching what the
        // countdown shows.
        CountdownHolder = Ui.Element(top, "CountdownHolder").Stretch().GameObject;
        Countdown = Ui.Image(CountdownHolder.Transform, "MXCountdown", UiShape.Circle, Ink).GameObject;
        Countdown.GetComponent<UiRect>()!.Anchored(new Vector2(0.5f, 0.25f), new Vector2(0f, 8f), new Vector2(136f, 136f));
        UiText count = Ui.Text(Countdown.Transform, "Count", "", 76f);
        count.Bold = true;
        count.Rect().Stretch();
        Countdown.SetActive(false);

        PausePanel = Panel(runtime, PausePanelName, "PAUSED", PauseOrder, back: 0,
            ("Resume", Go, playUi.MXResumeGame), ("Restart", Again, playUi.MXLoadCurrentScene), ("Main Menu", Leave, playUi.MXLoadMainMenuScene));
        // The level timer counts beside the ride clock and would read as a second, nearly equal clock
        // on the ride screen; the pause panel shows it as the level's time so far.
        UiText caption = Ui.Text(PausePanel.Transform, "TimerCaption", "LEVEL TIME", 28f);
        caption.Rect().Anchored(new Vector2(0.5f, 0.4f), new Vector2(0f, -12f), new Vector2(400f, 40f));
        TimerLabel = Ui.Text(PausePanel.Transform, "TimerText", "00:00", 40f);
        TimerLabel.Bold = true;
        TimerLabel.Rect().Anchored(new Vector2(0.5f, 0.4f), new Vector2(0f, 30f), new Vector2(400f, 50f));
        LevelFail = Panel(runtime, LevelFailName, "THE OPPONENT WON", PanelOrder, back: 1,
            ("Restart", Again, playUi.MXLoadCurrentScene), ("Main Menu", Leave, playUi.MXLoadMainMenuScene));
    }

    public UiText LevelLabel { get; }
    public UiText Clock { get; }
    public UiText TimerLabel { get; }
    public UiSlider Progress { get; }

    /// <summary>The countdown cover: a dark disc whose text shows 3, 2, 1, GO!.</summary>
    public GameObject Countdown { get; }

    /// <summary>What holds <see cref="Countdown"/>, filling the screen: hiding it hides the disc whatever the count.</summary>
    public GameObject CountdownHolder { get; }
    public GameObject PausePanel { get; }
    public GameObject LevelFail { get; }

    public static GamePlayHud Build(GameRuntime runtime, MXPlayUI playUi) => new(runtime, playUi);

    public const string RefusedLevelName = "LevelRefused";
    public const string NoCourseName = "NoCourse";

    /// <summary>Shown instead of a ride when there is nothing to ride: a title, why, and the way back to the menu.</summary>
    public static void NoRide(GameRuntime runtime, MXPlayUI playUi, string name, string title, string reason)
    {
        GameObject panel = Panel(runtime, name, title, PanelOrder, back: 0, ("Main Menu", Leave, playUi.MXLoadMainMenuScene));
        UiText detail = Ui.Text(panel.Transform, "Reason", reason, 24f);
        detail.Rect().Anchored(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(1100f, 120f));
        panel.SetActive(true);
    }

    private static UiText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        Ui.Image(parent, name + "Plate", UiShape.RoundedRectangle, Ink).Rect().Anchored(anchor, offset, size);
        UiText label = Ui.Text(parent, name, text, 40f);
        label.Bold = true;
        label.Rect().Anchored(anchor, offset, size);
        return label;
    }

    /// <summary>
    /// A panel over the ride that the keyboard and gamepad work as a menu: the focus starts on its
    /// first button, and Esc or B press the button numbered <paramref name="back"/>.
    /// </summary>
    private static GameObject Panel(GameRuntime runtime, string name, string title, int order, int back, params (string Label, Color Colour, Action Press)[] buttons)
    {
        UiCanvas canvas = Ui.Canvas(runtime, name, order);
        canvas.GameObject.AddComponent<UiKeyboardMenu>();
        Ui.Panel(canvas.Transform, "Shade", Dim);
        UiText heading = Ui.Text(canvas.Transform, "Title", title, 64f);
        heading.Bold = true;
        heading.Rect().Anchored(new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(1000f, 90f));
        for (int i = 0; i < buttons.Length; i++)
        {
            UiButton button = Ui.Button(canvas.Transform, buttons[i].Label, buttons[i].Label.ToUpperInvariant(), buttons[i].Colour);
            button.Rect().Anchored(new Vector2(0.5f, 0.55f), new Vector2(0f, i * 84f), new Vector2(320f, 68f));
            button.OnClick.Add(buttons[i].Press);
            if (i == 0)
            {
                button.GameObject.AddComponent<UiFocusFirst>();
            }
            if (i == back)
            {
                button.GameObject.AddComponent<UiBackButton>();
            }
        }
        canvas.GameObject.AddComponent<UiScreen>();
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
