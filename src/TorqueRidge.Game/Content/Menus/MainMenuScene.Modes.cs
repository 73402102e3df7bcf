/*
 * Builds the mode choice and the level grid, two panels made with shown: false, and wires their
 * buttons to MXModeSelection and MXLevelSelection. BuildScene runs LevelSelection first, passes
 * its panel to the bike carousel and the carousel's panel to ModeSelection, so each screen is
 * handed the one it leads to. build.MainPanel and build.Cover are read here and must be set
 * before. Both methods leave their component in the shared Build, because BuildScene completes it
 * later: the video pop-up and the level screen's way back don't exist yet at this point.
 */
using System.Globalization;
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Records;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    private const int LevelColumns = 5;

    /// <summary>
    /// How far below the middle the level grid sits: clear under the coins button, whose left end lay
    /// over the grid's plate on a 16:9 window, and still clear of the back button beside it below.
    /// </summary>
    private const float GridDrop = 70f;

    private static GameObject ModeSelection(Build build, GameObject bikes)
    {
        GameObject panel = MenuWidgets.Screen(build.Canvas, "MXModeSelectionPanel", shown: false);
        MenuWidgets.Heading(panel.Transform, "CHOOSE A MODE");
        // This behaviour sits on its own panel, unlike the level selection, which gets a separate
        // object.
        MXModeSelection modes = panel.AddComponent<MXModeSelection>();
        UiButton one = MenuWidgets.Button(panel.Transform, "Mode1", "MODE 1", MenuWidgets.Go, new Vector2(0f, 0.5f), new Vector2(60f, -60f), new Vector2(320f, 120f));
        one.OnClick.Add(modes.MxSelectBikeGameMode, 1);
        one.GameObject.AddComponent<UiFocusFirst>();
        UiButton two = MenuWidgets.Button(panel.Transform, "Mode2", "MODE 2", MenuWidgets.Calm, new Vector2(0f, 0.5f), new Vector2(60f, 90f), new Vector2(320f, 120f));
        // The number handed over is the mode itself, counted from 1, not a button index.
        two.OnClick.Add(modes.MxSelectBikeGameMode, 2);
        UiImage lockIcon = Ui.Image(two.Transform, "MXModeSelectionLockIcon", UiShape.Lock, MenuWidgets.Gold);
        // The icon lies over the button's right end, so it must let the pointer through or a press
        // there would miss the button.
        lockIcon.RaycastTarget = false;
        lockIcon.Rect().Anchored(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(48f, 48f));
        MenuWidgets.Back(panel.Transform, modes.MXBackFromModeSelection);

        GameObject popUp = MenuWidgets.PopUp(panel.Transform, "MXModeSelectionLockPopUp", "MODE 2 IS LOCKED", new Vector2(660f, 320f), out Transform plate);
        // The price is written into the text once, while the scene is built, from the constant, so
        // the offer follows a change of Mode2Price without an edit here.
        MenuWidgets.Line(plate, "Offer", $"Unlock it for {MXModeSelection.Mode2Price.ToString(CultureInfo.InvariantCulture)} coins.", MenuWidgets.Centre, new Vector2(0f, -10f));
        MenuWidgets.OfferButtons(plate, "Unlock", "UNLOCK", MenuWidgets.Ember, modes.QTUnlockMode, modes.MXHideModeSelectionPopUp);

        modes.MXBikeSelectionPanel = bikes;
        modes.MXModeSelectionPanel = panel;
        modes.MXMainMenuPanel = build.MainPanel;
        modes.MXModeSelectionLockPopUp = popUp;
        modes.MXModeSelectionLockIcon = lockIcon.GameObject;
        // BuildScene reads this back with a null-forgiving operator to attach the video pop-up, so
        // it has to be set before that step.
        build.Modes = modes;
        return panel;
    }

    /// <summary>Fifteen level buttons in three rows; the selection itself lives on an object that is always there.</summary>
    private static GameObject LevelSelection(Build build)
    {
        GameObject panel = MenuWidgets.Screen(build.Canvas, "LevelSelectionPanel", shown: false);
        MenuWidgets.Heading(panel.Transform, "CHOOSE A LEVEL");
        MXLevelSelection levels = build.Runtime.CreateObject(nameof(MXLevelSelection)).AddComponent<MXLevelSelection>();
        // A plate behind the grid keeps the numbers readable over the showroom.
        UiImage plate = Ui.Image(panel.Transform, "GridPlate", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        // The plate is the grid's size plus 40, a rim of 20 units on each side: 5 * 150 + 40 = 790
        // wide and 3 * 130 + 40 = 430 high. The row count 3 is fixed here and in the grid below,
        // so raising LevelsPerMode above 15 needs both changed, or the extra rows run off the
        // plate.
        plate.Rect().Anchored(MenuWidgets.Centre, new Vector2(0f, GridDrop), new Vector2(LevelColumns * 150f + 40f, 3 * 130f + 40f));
        UiRect grid = Ui.Element(panel.Transform, "Grid");
        grid.Anchored(MenuWidgets.Centre, new Vector2(0f, GridDrop), new Vector2(LevelColumns * 150f, 3 * 130f));
        for (int i = 0; i < LevelFile.LevelsPerMode; i++)
        {
            int number = i + 1;
            // This is the middle of the level's cell, filled left to right and then down. For i =
            // 7 (level 8) the column is 2 and the row 1, giving x = 2 * 150 + 75 = 375 and y = 130
            // + 65 = 195.
            var at = new Vector2((i % LevelColumns) * 150f + 75f, (i / LevelColumns) * 130f + 65f);
            UiButton button = MenuWidgets.Button(grid.Transform, $"Level{number:00}", number.ToString(CultureInfo.InvariantCulture), MenuWidgets.Calm, Vector2.Zero, at, new Vector2(124f, 108f));
            // The position above is a cell's middle, so the button has to hang from its own
            // centre; from a corner it would sit half a button off.
            button.Rect().Pivot = MenuWidgets.Centre;
            button.OnClick.Add(levels.MXLevelSelected, number);
            if (number == 1)
            {
                // Level 1 of a mode is always open.
                button.GameObject.AddComponent<UiFocusFirst>();
            }
            UiImage lockIcon = Ui.Image(button.Transform, "Lock", UiShape.Lock, MenuWidgets.Gold);
            lockIcon.RaycastTarget = false;
            lockIcon.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(36f, 36f));
            UiText best = Ui.Text(button.Transform, "Best", "", 18f);
            best.RaycastTarget = false;
            best.Color = MenuWidgets.Gold;
            best.Rect().Anchored(MenuWidgets.Bottom, new Vector2(0f, -6f), new Vector2(120f, 24f));
            UiImage medal = Ui.Image(button.Transform, "Medal", UiShape.Circle, MedalColours.Gold);
            medal.RaycastTarget = false;
            medal.Rect().Anchored(Vector2.Zero, new Vector2(8f, 8f), new Vector2(26f, 26f));
            // The medal starts hidden and the best text empty; both are handed to LevelBestLabel
            // together with the level number.
            medal.GameObject.SetActive(false);
            LevelBestLabel label = button.GameObject.AddComponent<LevelBestLabel>();
            (label.Text, label.MedalIcon, label.Level) = (best, medal, number);
            // Both lists grow once per pass, so index i holds the button and the padlock of level
            // i + 1. Adding to one without the other would break that match.
            levels.MXLevelsButton.Add(button);
            levels.MXLevelsLock.Add(lockIcon.GameObject);
        }
        MenuWidgets.Back(panel.Transform, levels.MXBackFromLevelSelection);
        levels.MXLoadingPanel = build.Cover;
        levels.LevelSelectionPanel = panel;
        build.Levels = levels;
        return panel;
    }
}
