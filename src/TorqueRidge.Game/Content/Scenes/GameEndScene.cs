using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// The end screen over the sky: the coin balance at the top, the completion panel (ride time, the coins this ride
/// paid, next level, replay, main menu, a video for 500 coins), the failure panel (why, replay, main
/// menu, the video) and the loading cover over both.
/// </summary>
public static class GameEndScene
{
    public const string CanvasName = "GameEnd";
    public const string CompletePanelName = "MXGameComplete";
    public const string FailPanelName = "MXGameFail";
    public const string LoadingPanelName = "MXLoadingPanel";

    /// <summary>The label of the way back, which Esc and B press.</summary>
    private const string MainMenu = "MAIN MENU";

    private const int ScreenOrder = 10;
    private const int CoverOrder = 40;

    /// <summary>Heights of the title and the row of buttons, as fractions of the screen's.</summary>
    private const float TitleAt = 0.22f;
    private const float ButtonsAt = 0.78f;

    private static readonly Color Night = Color.FromBytes(18, 22, 34);
    // Solid, as the menu's: through a see-through frame the horizon ran across the result as a band.
    private static readonly Color Plate = Menus.MenuWidgets.SolidPlate;
    private static readonly Color Gold = Color.FromBytes(250, 200, 40);
    private static readonly Color Go = Color.FromBytes(60, 170, 90);
    private static readonly Color Again = Color.FromBytes(230, 150, 40);
    private static readonly Color Leave = Color.FromBytes(200, 60, 60);
    private static readonly Color Video = Color.FromBytes(70, 110, 220);

    public static void Build(GameRuntime runtime)
    {
        Backdrop(runtime);
        MXGameEnd end = runtime.CreateObject(nameof(MXGameEnd)).AddComponent<MXGameEnd>();

        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, ScreenOrder);
        // Keyboard and gamepad reach the buttons: the focus starts on the first (next level, or replay
        // after a failure), and Esc or B go to the main menu.
        canvas.GameObject.AddComponent<UiKeyboardMenu>();
        UiImage plate = Ui.Image(canvas.Transform, "CoinPlate", UiShape.RoundedRectangle, Plate);
        plate.Rect().Anchored(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(260f, 70f));
        Ui.Image(plate.Transform, "CoinIcon", UiShape.Circle, Gold).Rect().Anchored(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(40f, 40f));
        end.MXTotalScore = Ui.Text(plate.Transform, "MXTotalScore", "0", 36f, UiTextAlignment.Left);
        end.MXTotalScore.Bold = true;
        end.MXTotalScore.Rect().Anchored(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(180f, 56f));
        end.MXTotalScore.Rect().Pivot = new Vector2(0f, 0.5f);

        // The lines share the height between the title and the buttons, about 15 units apart on a
        // 16:9 window (the tightest: squarer ones give them more room), so none runs into the next.
        GameObject complete = Panel(canvas.Transform, CompletePanelName, "LEVEL COMPLETE");
        end.T_MXRideTime = Line(complete.Transform, "T_MXRideTime", "00:00", 0.39f, 40f);
        UiText finish = Line(complete.Transform, "FinishTime", "", 0.475f, 28f);
        finish.Color = Gold;
        complete.AddComponent<FinishTimeLabel>().Text = finish;
        UiText earned = Line(complete.Transform, "EarnedCaption", "COINS EARNED", 0.55f, 26f);
        earned.Color = Gold;
        end.MXScoreText = Line(complete.Transform, "MXScoreText", "000", 0.65f, 60f);
        Buttons(complete.Transform,
            ("NEXT LEVEL", Go, end.MXNextLevel),
            ("REPLAY", Again, end.MXPlayAgainLevel),
            (MainMenu, Leave, end.MXGotoMainMenu),
            ("+500 VIDEO", Video, end.QTWatchRewardedVideo));
        end.MXGameComplete = complete;

        GameObject fail = Panel(canvas.Transform, FailPanelName, "LEVEL FAILED");
        end.T_MXFailReason = Line(fail.Transform, "T_MXFailReason", "", 0.42f, 32f);
        Buttons(fail.Transform,
            ("REPLAY", Again, end.MXPlayAgainLevel),
            (MainMenu, Leave, end.MXGotoMainMenu),
            ("+500 VIDEO", Video, end.QTWatchRewardedVideo));
        end.MXGameFail = fail;

        UiCanvas cover = Ui.Canvas(runtime, LoadingPanelName, CoverOrder);
        Ui.Panel(cover.Transform, "Shade", Night);
        UiText loading = Ui.Text(cover.Transform, "LoadingText", "LOADING", 56f);
        loading.Bold = true;
        loading.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f));
        cover.GameObject.AddComponent<UiScreen>();
        cover.GameObject.SetActive(false);
        end.MXLoadingPanel = cover.GameObject;
    }

    /// <summary>The player's sky over open land behind the panels, as the menu has it, rather than a flat wall.</summary>
    private static void Backdrop(GameRuntime runtime)
    {
        Camera camera = SceneBasics.AddCamera(runtime, new Vector3(0f, 1.5f, 5.2f));
        // Tipped up a little: mostly sky, a strip of land along the bottom.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, -0.12f, 0f);
        SceneBasics.AddSun(runtime);
        runtime.CreateObject("Sky").AddComponent<SkyHolder>();
        runtime.CreateObject("Ground").AddComponent<GroundPlane>().Height = 0f;
    }

    private static GameObject Panel(Transform parent, string name, string title)
    {
        UiRect panel = Ui.Element(parent, name).Stretch();
        // Wide enough for the row of four buttons; it reaches from just over the title to under the
        // buttons, which sit at fractions of the height, so a squarer window stretches it with them.
        UiImage frame = Ui.Image(panel.Transform, "Frame", UiShape.RoundedRectangle, Plate);
        frame.CornerRadius = 18f;
        UiRect box = frame.Rect();
        (box.AnchorMin, box.AnchorMax) = (new Vector2(0.5f, TitleAt), new Vector2(0.5f, ButtonsAt));
        box.Position = new Vector2(0f, 2f);
        box.Size = new Vector2(1120f, 108f);
        UiText heading = Ui.Text(panel.Transform, "Title", title, 72f);
        heading.Bold = true;
        heading.Rect().Anchored(new Vector2(0.5f, TitleAt), Vector2.Zero, new Vector2(1000f, 100f));
        panel.GameObject.AddComponent<UiScreen>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static UiText Line(Transform parent, string name, string text, float y, float size)
    {
        UiText line = Ui.Text(parent, name, text, size);
        line.Bold = true;
        line.Rect().Anchored(new Vector2(0.5f, y), Vector2.Zero, new Vector2(1000f, size * 1.4f));
        // Centred on its height, as the buttons are, so the spacing above is the spacing between centres.
        line.Rect().Pivot = new Vector2(0.5f, 0.5f);
        return line;
    }

    private static void Buttons(Transform parent, params (string Label, Color Colour, Action Press)[] buttons)
    {
        const float width = 250f;
        const float gap = 24f;
        float row = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            UiButton button = Ui.Button(parent, buttons[i].Label, buttons[i].Label, buttons[i].Colour);
            float x = -row / 2f + width / 2f + i * (width + gap);
            button.Rect().Anchored(new Vector2(0.5f, ButtonsAt), new Vector2(x, 0f), new Vector2(width, 72f));
            button.Rect().Pivot = new Vector2(0.5f, 0.5f);
            button.OnClick.Add(buttons[i].Press);
            if (i == 0)
            {
                button.GameObject.AddComponent<UiFocusFirst>();
            }
            if (buttons[i].Label == MainMenu)
            {
                button.GameObject.AddComponent<UiBackButton>();
            }
        }
    }
}
