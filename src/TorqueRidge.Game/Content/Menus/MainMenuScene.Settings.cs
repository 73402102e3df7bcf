/*
 * Builds the settings pop-up: music volume, picture quality, the ghost switch and the close
 * button, with Controls adding its own part to the same plate at the end. The pop-up and the
 * slider are handed to the main menu's behaviour, which opens and closes the window and receives
 * volume changes, while quality and ghost each get a behaviour on an object of their own.
 * Build.Menu, Canvas and Runtime are all it needs from Build.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    /// <summary>The music volume slider's range; its scene value is the sound manager's start volume.</summary>
    public const float VolumeMin = 0f;
    public const float VolumeMax = 1f;

    /// <summary>How far the volume's step buttons move it: ten steps from silent to full.</summary>
    public const float VolumeStep = 0.1f;

    private static void Settings(Build build)
    {
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "MXSettingPanel", "SETTINGS", new Vector2(760f, 500f), out Transform plate);
        MenuWidgets.Line(plate, "VolumeCaption", "MUSIC VOLUME", MenuWidgets.Top, new Vector2(0f, 100f));
        UiSlider volume = Ui.Slider(plate, "slider", VolumeMin, VolumeMax, MXSoundManager.StartVolume);
        volume.Rect().Anchored(MenuWidgets.Top, new Vector2(0f, 150f), new Vector2(520f, 44f));
        // The listener drops the new value it is given, as MXChangeGameVol takes no argument; the
        // slider itself is stored on the menu next.
        volume.OnValueChanged.AddListener(_ => build.Menu.MXChangeGameVol());
        build.Menu.slider = volume;
        // The slider answers the pointer only; a step button each side gives the keyboard and the
        // gamepad the volume too.
        MenuWidgets.Button(plate, "VolumeDown", "-", MenuWidgets.Quiet, MenuWidgets.Top, new Vector2(-306f, 144f), new Vector2(56f, 56f))
            .OnClick.Add("Settings.VolumeDown", () => volume.Value -= VolumeStep);
        // The step buttons flank the slider: its half width is 260 and a button's is 28, so a
        // centre at 306 leaves a gap of 18.
        MenuWidgets.Button(plate, "VolumeUp", "+", MenuWidgets.Quiet, MenuWidgets.Top, new Vector2(306f, 144f), new Vector2(56f, 56f))
            .OnClick.Add("Settings.VolumeUp", () => volume.Value += VolumeStep);

        MenuWidgets.Line(plate, "QualityCaption", "PICTURE", MenuWidgets.Top, new Vector2(0f, 220f));
        MXSettingManager settings = build.Runtime.CreateObject(nameof(MXSettingManager)).AddComponent<MXSettingManager>();
        var marks = new GameObject[QualityChoice.Labels.Length];
        for (int choice = 0; choice < marks.Length; choice++)
        {
            // Offsets from the middle come out as -220, 0 and 220 for choices 0, 1 and 2; with
            // buttons 200 wide that leaves 20 between them. The - 1 centres exactly three.
            float x = (choice - 1) * 220f;
            UiButton button = MenuWidgets.Button(plate, "Quality" + QualityChoice.Labels[choice], QualityChoice.Labels[choice], MenuWidgets.Calm, MenuWidgets.Top, new Vector2(x, 268f), new Vector2(200f, 72f));
            // The position in QualityChoice.Labels is the value passed on, so reordering the
            // labels changes what each button sets.
            button.OnClick.Add(settings.setQuality, choice);
            UiImage mark = Ui.Image(button.Transform, "Mark", UiShape.Check, MenuWidgets.Gold);
            mark.RaycastTarget = false;
            mark.Rect().Anchored(new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(36f, 36f));
            marks[choice] = mark.GameObject;
        }
        // The manager has three separate fields, so Labels must have at least three entries or
        // these reads throw; a fourth would get a button whose mark no field holds.
        settings.btn1 = marks[0];
        settings.btn2 = marks[1];
        settings.btn3 = marks[2];
        UiText note = MenuWidgets.Line(plate, "AntiAliasingNote", "Shadows, sky and effects change at once; smoothing of edges on the next start.", MenuWidgets.Top, new Vector2(0f, 352f), 20f);
        note.Wrap = true;

        UiButton close = MenuWidgets.Button(plate, "Close", "CLOSE", MenuWidgets.Quiet, MenuWidgets.Bottom, new Vector2(0f, -28f), new Vector2(240f, 72f));
        close.OnClick.Add(build.Menu.MXHideGameSetting);
        close.GameObject.AddComponent<UiBackButton>();
        GhostSwitch ghost = build.Runtime.CreateObject(nameof(GhostSwitch)).AddComponent<GhostSwitch>();
        UiButton ghostButton = MenuWidgets.Button(plate, "Ghost", GhostSetting.OnLabel, MenuWidgets.Calm, MenuWidgets.Bottom, new Vector2(250f, -28f), new Vector2(200f, 72f), 24f);
        ghostButton.OnClick.Add(ghost.Toggle);
        // The switch needs the button's own text to relabel it; includeInactive lets the search
        // find it even while the pop-up is hidden.
        ghost.Label = ghostButton.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        build.Menu.MXSettingPanel = popUp;
        Controls(build, plate);
    }
}
