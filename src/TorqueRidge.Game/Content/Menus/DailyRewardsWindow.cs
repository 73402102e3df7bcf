using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>
/// The daily calendar's window for the main menu: a grid of day cells, the claim and close buttons,
/// the count-down line, the panel a claim opens and, only when the host asked for it, the debug
/// panel. It starts hidden; the menu opens it by showing <see cref="WindowName"/>.
/// </summary>
public static class DailyRewardsWindow
{
    public const string WindowName = "MXDailyReward";
    public const string RewardPanelName = "MXDailyRewardPanel";
    public const string DebugPanelName = "MXDailyRewardDebug";

    /// <summary>Shows the debug panel (advance a day or an hour, reset, reload); the host sets it from --debug-rewards.</summary>
    public static bool ShowDebugPanel { get; set; }

    private static readonly Color Shade = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Plate = Color.FromBytes(28, 34, 52);
    private static readonly Color Claimable = Color.FromBytes(255, 214, 120);
    private static readonly Color Dull = Color.FromBytes(92, 98, 112);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f, 0.45f);
    private static readonly Color Go = Color.FromBytes(60, 170, 90);
    private static readonly Color Leave = Color.FromBytes(200, 60, 60);
    private static readonly Color Tool = Color.FromBytes(90, 90, 150);

    /// <summary>Builds the window under <paramref name="parent"/> and gives its object, hidden.</summary>
    public static GameObject Build(GameRuntime runtime, Transform parent)
    {
        UiPanel window = Ui.Panel(parent, WindowName, Shade);
        window.GameObject.AddComponent<UiScreen>();
        DailyRewards calendar = window.GameObject.AddComponent<DailyRewards>();
        calendar.rewards = DailyRewardWeek.Days();
        DailyRewardsInterface ui = window.GameObject.AddComponent<DailyRewardsInterface>();
        ui.canvas = window.GameObject;
        ui.isDebug = ShowDebugPanel;

        UiPanel plate = Ui.Panel(window.Transform, "Plate", Plate);
        plate.CornerRadius = 24f;
        plate.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180f, 560f));
        UiText title = Ui.Text(plate.Transform, "Title", "DAILY REWARDS", 52f);
        title.Bold = true;
        title.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 70f));

        UiScrollView scroll = Ui.ScrollView(plate.Transform, "Days");
        scroll.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(7 * 150f + 6 * 12f, 200f));
        ui.scrollRect = scroll;
        ui.dailyRewardsGroup = Ui.Element(scroll.Transform, "Grid").Stretch();
        ui.dailyRewardPrefab = CellTemplate;

        ui.textTimeDue = Ui.Text(plate.Transform, "TimeDue", "", 32f);
        ui.textTimeDue.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1000f, 50f));

        ui.buttonClaim = BottomButton(plate.Transform, "Claim", "CLAIM", Go);
        ui.buttonClose = BottomButton(plate.Transform, "Close", "CLOSE", Leave);
        // The keyboard's focus starts on whichever of the two is up, not on the close cross at the
        // top, which as the topmost button would take a first Enter meant for the claim.
        ui.buttonClaim.GameObject.AddComponent<UiFocusFirst>();
        ui.buttonClose.GameObject.AddComponent<UiFocusFirst>();
        ui.buttonCloseWindow = Ui.Button(plate.Transform, "CloseWindow", null, Leave, UiShape.Circle);
        ui.buttonCloseWindow.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(56f, 56f));
        Ui.Image(ui.buttonCloseWindow.Transform, "Cross", UiShape.Cross, Color.White).Rect().Stretch(12f);
        // Always on the window, where the bottom CLOSE comes and goes with the claim.
        ui.buttonCloseWindow.GameObject.AddComponent<UiBackButton>();

        BuildRewardPanel(window.Transform, ui);
        BuildDebugPanel(window.Transform, ui);
        window.GameObject.SetActive(false);
        return window.GameObject;
    }

    /// <summary>One day's cell: background, day, icon, amount, a glow while claimable and a lock while not yet.</summary>
    public static Template CellTemplate { get; } = new("DailyRewardCell", runtime =>
    {
        GameObject cell = runtime.CreateObject("DailyRewardCell");
        cell.AddComponent<UiRect>();
        UiImage glow = Ui.Image(cell.Transform, "Glow", UiShape.RoundedRectangle, Glow);
        glow.Rect().Stretch();
        // Inset, so the glow behind shows as a rim round a claimable day.
        UiImage background = Ui.Image(cell.Transform, "Background", UiShape.RoundedRectangle, Claimable);
        background.Rect().Stretch(6f);
        UiText day = Ui.Text(cell.Transform, "Day", "", 28f);
        day.Bold = true;
        day.Color = Plate;
        day.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(140f, 36f));
        // Its colour at creation is what an unavailable day's background takes.
        UiImage icon = Ui.Image(cell.Transform, "Icon", UiShape.Circle, Dull);
        icon.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        UiText amount = Ui.Text(cell.Transform, "Amount", "", 30f);
        amount.Bold = true;
        amount.Color = Plate;
        amount.Rect().Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(140f, 36f));
        UiImage padlock = Ui.Image(cell.Transform, "Lock", UiShape.Lock, Color.White);
        padlock.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));

        DailyRewardUI ui = cell.AddComponent<DailyRewardUI>();
        ui.textDay = day;
        ui.textReward = amount;
        ui.imageRewardBackground = background;
        ui.imageReward = icon;
        ui.colorClaim = Claimable;
        ui.lock_img = padlock.GameObject;
        ui.QTglowImg = glow.GameObject;
        return cell;
    });

    private static void BuildRewardPanel(Transform window, DailyRewardsInterface ui)
    {
        UiPanel panel = Ui.Panel(window, RewardPanelName, Shade);
        panel.GameObject.AddComponent<UiScreen>();
        UiPanel plate = Ui.Panel(panel.Transform, "Plate", Plate);
        plate.CornerRadius = 24f;
        plate.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 400f));
        ui.imageReward = Ui.Image(plate.Transform, "Picture", UiShape.Circle, Claimable);
        ui.imageReward.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(110f, 110f));
        ui.textReward = Ui.Text(plate.Transform, "Text", "", 34f);
        ui.textReward.Wrap = true;
        ui.textReward.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(580f, 100f));
        ui.buttonCloseReward = BottomButton(plate.Transform, "CloseReward", "OK", Go);
        ui.buttonCloseReward.GameObject.AddComponent<UiBackButton>();
        ui.panelReward = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void BuildDebugPanel(Transform window, DailyRewardsInterface ui)
    {
        UiRect panel = Ui.Element(window, DebugPanelName);
        panel.Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(4 * 210f, 56f));
        ui.buttonAdvanceDay = DebugButton(panel.Transform, "AdvanceDay", "+1 DAY", 0);
        ui.buttonAdvanceHour = DebugButton(panel.Transform, "AdvanceHour", "+1 HOUR", 1);
        ui.buttonReset = DebugButton(panel.Transform, "Reset", "RESET", 2);
        ui.buttonReloadScene = DebugButton(panel.Transform, "Reload", "RELOAD", 3);
        ui.panelDebug = panel.GameObject;
    }

    private static UiButton DebugButton(Transform parent, string name, string label, int slot)
    {
        UiButton button = Ui.Button(parent, name, label, Tool);
        button.Rect().Anchored(new Vector2(0f, 0.5f), new Vector2(slot * 210f, 0f), new Vector2(200f, 52f));
        return button;
    }

    private static UiButton BottomButton(Transform parent, string name, string label, Color colour)
    {
        UiButton button = Ui.Button(parent, name, label, colour);
        button.Rect().Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 72f));
        return button;
    }
}
