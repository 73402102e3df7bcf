/*
 * Builds the riding statistics pop-up and the button that opens it. The rows are laid out once
 * from the line names of an empty PlayerStats, and the value texts are left blank and handed to
 * StatsPanel, which also shows and hides the window. It needs build.MainPanel, so MainPanel must
 * run first.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    private const float StatsLineHeight = 44f;

    /// <summary>A STATS button at the main menu's bottom right, under the right-hand column, and the pop-up it opens.</summary>
    private static void Stats(Build build)
    {
        StatsPanel stats = build.Runtime.CreateObject(nameof(StatsPanel)).AddComponent<StatsPanel>();
        MenuWidgets.Button(build.MainPanel.Transform, "Stats", "STATS", MenuWidgets.Quiet, new Vector2(1f, 1f), new Vector2(-60f, -24f), new Vector2(300f, 64f))
            .OnClick.Add(stats.ShowStats);

        // Default stats serve only for the names and the number of lines; their values are
        // ignored.
        IReadOnlyList<(string Name, string Value)> lines = default(PlayerStats).Lines();
        // The height grows with the list: five lines give 140 + 5 * 44 + 100 = 460.
        var size = new Vector2(620f, 140f + lines.Count * StatsLineHeight + 100f);
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "StatsPopUp", "YOUR RIDING", size, out Transform plate);
        for (int i = 0; i < lines.Count; i++)
        {
            // Rows start at 96, so 144 units remain under the last one; Close takes up 30 to 102
            // of them, counted from the bottom.
            float y = 96f + i * StatsLineHeight;
            UiText name = Ui.Text(plate, lines[i].Name, lines[i].Name, 28f, UiTextAlignment.Left);
            name.Rect().Anchored(new Vector2(0f, 0f), new Vector2(48f, y), new Vector2(320f, StatsLineHeight));
            UiText value = Ui.Text(plate, lines[i].Name + "Value", "", 28f, UiTextAlignment.Right);
            value.Bold = true;
            value.Color = MenuWidgets.Gold;
            value.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-48f, y), new Vector2(220f, StatsLineHeight));
            // Values keep the order of Lines(), so index i belongs to line i.
            stats.Values.Add(value);
        }
        UiButton close = MenuWidgets.Button(plate, "Close", "CLOSE", MenuWidgets.Quiet, MenuWidgets.Bottom, new Vector2(0f, -30f), new Vector2(260f, 72f));
        close.OnClick.Add(stats.HideStats);
        close.GameObject.AddComponent<UiBackButton>();
        close.GameObject.AddComponent<UiFocusFirst>();
        stats.PopUp = popUp;
    }
}
