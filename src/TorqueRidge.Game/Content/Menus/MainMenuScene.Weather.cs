using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    private static readonly Dictionary<string, string> ChoiceLabels = new(StringComparer.Ordinal)
    {
        ["Noon"] = "NOON", ["Sunset"] = "SUNSET", ["Night"] = "NIGHT", ["Sunrise"] = "SUNRISE",
        ["Clear"] = "CLEAR", ["LightClouds"] = "LIGHT CLOUDS", ["MediumClouds"] = "CLOUDS", ["HeavyClouds"] = "HEAVY CLOUDS",
        ["Foggy"] = "FOG", ["LightRain"] = "LIGHT RAIN", ["HeavyRain"] = "HEAVY RAIN", ["RainStorm"] = "STORM",
    };

    /// <summary>
    /// The time-of-day and weather chooser over the showroom's sky: a pop-up with a button per choice
    /// (each named after the stored value, which is how the chooser greys out the current one), the two
    /// panels that cover a change while its ad runs, and the one-time note that points to it. The note
    /// sits on the main panel beside the button and covers nothing, so a first start is not held up.
    /// </summary>
    private static DaySeasonWeatherSystem TimeAndWeather(Build build, UiButton opener)
    {
        DaySeasonWeatherSystem chooser = build.Runtime.CreateObject(nameof(DaySeasonWeatherSystem)).AddComponent<DaySeasonWeatherSystem>();
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "TimeOfDayAndWeather", "TIME OF DAY & WEATHER", new Vector2(1100f, 560f), out Transform plate);
        ChoiceRow(plate, "TIME OF DAY", SkyChoices.TimesOfDay, 4, 140f, chooser.TimeOfDayBtns, chooser.ChangeDayNight);
        ChoiceRow(plate, "WEATHER", SkyChoices.Weathers.Take(4).ToArray(), 4, 280f, chooser.WeatherBtns, chooser.ChangeWeather);
        ChoiceRow(plate, null, SkyChoices.Weathers.Skip(4).ToArray(), 4, 360f, chooser.WeatherBtns, chooser.ChangeWeather);
        UiButton close = MenuWidgets.Button(plate, "Close", "CLOSE", MenuWidgets.Quiet, MenuWidgets.Bottom, new Vector2(0f, -30f), new Vector2(260f, 72f));
        close.OnClick.Add(chooser.OpenCloseChooser, false);
        close.GameObject.AddComponent<UiBackButton>();
        // After the first, every change plays an ad: the Enter that opened the chooser must not make one.
        close.GameObject.AddComponent<UiFocusFirst>();
        chooser.ChooserPanel = popUp;
        chooser.TimeOfDayAndWeatherPopUp = Note(build.MainPanel.Transform, chooser);

        chooser.TimeOfDayImg = Ui.Image(opener.Transform, "TimeOfDayImg", UiShape.Circle, Color.White);
        chooser.TimeOfDayImg.Rect().Anchored(Vector2.Zero, new Vector2(8f, 8f), new Vector2(14f, 14f));
        chooser.WeatherImg = Ui.Image(opener.Transform, "WeatherImg", UiShape.RoundedRectangle, Color.White);
        chooser.WeatherImg.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(18f, 12f));
        chooser.ChangingTimeOfDayPanel = Changing(build.Canvas, "ChangingTimeOfDayPanel", "CHANGING THE TIME OF DAY...");
        chooser.ChangingWeatherPanel = Changing(build.Canvas, "ChangingWeatherPanel", "CHANGING THE WEATHER...");

        // The showroom bike wears the lamps a ride's bike has; the chooser switches them by the time of day.
        VehicleLamps lamps = Bikes.BikeLamps.Attach(build.Showroom.BikeItems[0], new Vector3(0.72f, 0.95f, 0f), new Vector3(-0.72f, 0.86f, 0f));
        lamps.FollowSky = false;
        chooser.VehicleLights.AddRange(lamps.Lights);
        return chooser;
    }

    private static void ChoiceRow(Transform plate, string? caption, IReadOnlyList<string> values, int columns, float y,
        List<UiButton> buttons, Action<string> change)
    {
        if (caption is not null)
        {
            MenuWidgets.Line(plate, caption.Replace(' ', '_'), caption, MenuWidgets.Top, new Vector2(0f, y - 40f), 26f);
        }
        const float width = 240f;
        const float gap = 16f;
        float row = columns * width + (columns - 1) * gap;
        for (int i = 0; i < values.Count; i++)
        {
            float x = -row / 2f + width / 2f + i * (width + gap);
            UiButton button = MenuWidgets.Button(plate, values[i], ChoiceLabels[values[i]], MenuWidgets.Calm, MenuWidgets.Top, new Vector2(x, y), new Vector2(width, 64f), 24f);
            button.OnClick.Add(change, values[i]);
            buttons.Add(button);
        }
    }

    private static GameObject Note(Transform mainPanel, DaySeasonWeatherSystem chooser)
    {
        UiImage note = Ui.Image(mainPanel, "TimeOfDayAndWeatherPopUp", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        note.Rect().Anchored(new Vector2(1f, 1f), new Vector2(-400f, -24f), new Vector2(420f, 150f));
        UiText text = Ui.Text(note.Transform, "Text", "NEW: pick the time of day and the weather of your rides with TIME & WEATHER.", 24f);
        text.Wrap = true;
        // Nearly the note's width: the text's measure grows a little faster than the window's scale,
        // and on a narrower line a large window broke it over three lines onto the button.
        text.Rect().Anchored(MenuWidgets.Top, new Vector2(0f, 12f), new Vector2(404f, 76f));
        MenuWidgets.Button(note.Transform, "Ok", "GOT IT", MenuWidgets.Go, MenuWidgets.Bottom, new Vector2(0f, -10f), new Vector2(160f, 46f), 22f)
            .OnClick.Add(chooser.OpenClosePopUp, false);
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    private static GameObject Changing(Transform canvas, string name, string text)
    {
        GameObject panel = MenuWidgets.Screen(canvas, name, shown: false);
        Ui.Panel(panel.Transform, "Veil", MenuWidgets.Shade).RaycastTarget = true;
        UiText line = Ui.Text(panel.Transform, "Text", text, 44f);
        line.Bold = true;
        line.Rect().Anchored(MenuWidgets.Centre, Vector2.Zero, new Vector2(900f, 70f));
        return panel;
    }
}
