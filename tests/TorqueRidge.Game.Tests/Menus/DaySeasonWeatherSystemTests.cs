/*
 * Tests the time of day and weather chooser in a small scene made for it: a sky, a menu canvas
 * with the chooser's buttons and panels, and a bike with two lamps. Open builds that scene over a
 * preference store and hands back the runtime, the chooser and the sky. The tests let the delayed
 * first set-up finish, make a choice, run frames until the preference changes, then compare the
 * sky, the lamps, the panels and the greyed-out buttons. Opening twice over one store plays a
 * second start of the same install.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public class DaySeasonWeatherSystemTests
{
    private const string Scene = "WeatherTest";

    /// <summary>The chooser with its twelve buttons, two panels, the pop-up and a bike's two lights, over a sky.</summary>
    private static (GameRuntime Runtime, DaySeasonWeatherSystem Chooser, SkySystem Sky) Open(PreferenceStore store)
    {
        // The caller's store goes straight into the runtime, so what an earlier run saved is there
        // before the scene loads.
        var runtime = new GameRuntime(store);
        TorqueRidgeGame.Install(runtime);
        runtime.Scenes.Register(Scene, rt =>
        {
            rt.CreateObject("Sky").AddComponent<SkyHolder>();
            UiCanvas canvas = Ui.Canvas(rt, "Menu");
            DaySeasonWeatherSystem chooser = rt.CreateObject(nameof(DaySeasonWeatherSystem)).AddComponent<DaySeasonWeatherSystem>();
            // The position is passed by ref through both loops, so the weather buttons carry on
            // where the times of day end and no two share a place.
            float x = 0f;
            foreach (string time in SkyChoices.TimesOfDay)
            {
                // The choice's name serves as the button's name, its label and the argument of its
                // handler. That is what lets a test press ChangeWeather(Foggy) by its bound call.
                chooser.TimeOfDayBtns.Add(Button(canvas, time, chooser.ChangeDayNight, ref x));
            }
            foreach (string weather in SkyChoices.Weathers)
            {
                chooser.WeatherBtns.Add(Button(canvas, weather, chooser.ChangeWeather, ref x));
            }
            // The panels start hidden, so one that is later active was opened by the chooser.
            chooser.ChangingTimeOfDayPanel = Hidden(canvas, "ChangingTimeOfDay");
            chooser.ChangingWeatherPanel = Hidden(canvas, "ChangingWeather");
            chooser.TimeOfDayAndWeatherPopUp = Hidden(canvas, "TimeAndWeatherPopUp");
            GameObject bike = rt.CreateObject("Bike");
            chooser.VehicleLights = [Lamp(bike, "Headlight"), Lamp(bike, "TailLight")];
        });
        runtime.LoadFirstScene(Scene);
        runtime.Frames(1);
        return (runtime, runtime.FindObjectOfType<DaySeasonWeatherSystem>()!, runtime.FindObjectOfType<SkyHolder>()!.Sky);
    }

    /// <summary>
    /// Places one button and moves x on by 100. At a width of 90 that leaves a gap of 10 to the
    /// next.
    /// </summary>
    private static UiButton Button(UiCanvas canvas, string name, Action<string> change, ref float x)
    {
        UiButton button = Ui.Button(canvas.Transform, name, name, Color.White);
        button.Rect().Anchored(new(0f, 0f), new(x, 0f), new(90f, 40f));
        x += 100f;
        button.OnClick.Add(change, name);
        return button;
    }

    private static GameObject Hidden(UiCanvas canvas, string name)
    {
        GameObject panel = Ui.Element(canvas.Transform, name).GameObject;
        panel.SetActive(false);
        return panel;
    }

    private static Light Lamp(GameObject bike, string name)
    {
        Light light = bike.Runtime.CreateObject(name, bike.Transform).AddComponent<Light>();
        light.Kind = LightKind.Spot;
        // Lamps start off, so finding them lit after the change to night shows that the chooser
        // switched them.
        light.Enabled = false;
        return light;
    }

    /// <summary>
    /// Names the buttons that cannot be pressed, which mark the current choices. Times of day come
    /// before weathers, so the expected arrays list the time first.
    /// </summary>
    private static string[] GreyedOut(DaySeasonWeatherSystem chooser) =>
        chooser.TimeOfDayBtns.Concat(chooser.WeatherBtns).Where(b => !b.Interactable).Select(b => b.GameObject.Name).ToArray();

    [Fact]
    public void The_first_set_up_writes_the_defaults_shows_them_at_once_and_shows_the_pop_up_once_per_install()
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        var (runtime, chooser, sky) = Open(store);
        // Stops a tenth of a second before the delay ends, when nothing may be written yet. The
        // 0.2 seconds that follow carry the run past it.
        runtime.Seconds(DaySeasonWeatherSystem.SetUpDelaySeconds - 0.1);
        Assert.False(store.HasKey(PrefKeys.TimeOfDay));

        runtime.Seconds(0.2);

        Assert.Equal(("Noon", "LightClouds", "No"),
            (store.GetString(PrefKeys.TimeOfDay), store.GetString(PrefKeys.Weather), store.GetString(PrefKeys.OneTimeDWPopUp)));
        Assert.True(chooser.TimeOfDayAndWeatherPopUp!.ActiveSelf);
        Assert.False(chooser.ChangingWeatherPanel!.ActiveSelf);
        // The chooser sets the sky by hand: its own clock, seasons and automatic weather have to
        // be off, or they could move it away from the stored choice.
        Assert.Equal((SkyClockMode.None, false, false), (sky.ClockMode, sky.SeasonsEnabled, sky.AutomaticWeather));
        // A blend progress of 1 means the first weather is fully there at once, without a
        // transition or the changing panel.
        Assert.Equal(("Cloudy 2", 1f), (sky.CurrentWeatherName, sky.BlendProgress));
        Assert.Equal(12f, sky.TimeOfDayHours, 3);
        Assert.Equal(["Noon", "LightClouds"], GreyedOut(chooser));

        // The same store already holds "No" for the one-time pop-up, so this second start must
        // leave it closed.
        var (later, laterChooser, _) = Open(store);
        later.Seconds(3);
        Assert.False(laterChooser.TimeOfDayAndWeatherPopUp!.ActiveSelf);
    }

    [Fact]
    public void A_later_weather_change_shows_its_panel_and_an_interstitial_then_the_new_weather_even_while_paused()
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        var (runtime, chooser, sky) = Open(store);
        // Lets the first set-up finish, so that the press below counts as a later change and takes
        // the route with the panel and the ad.
        runtime.Seconds(2.1);
        // With the time scale at zero, scaled time stands still. The waits below end only if the
        // change runs on unscaled time.
        runtime.Time.TimeScale = 0f;

        Assert.Equal(BoundClick.Clicked, UiQuery.ClickBound(runtime, "DaySeasonWeatherSystem.ChangeWeather(Foggy)"));
        runtime.Frames(1);

        Assert.True(chooser.ChangingWeatherPanel!.ActiveSelf);
        // MoveOnAfterAd is false while the interstitial is still pending. Stopping at that moment
        // allows the next check: the old weather stays stored until the ad is over.
        runtime.Until(() => AdsManager.Existing is { } ads && !ads.MoveOnAfterAd(), "the interstitial to be asked for", frameLimit: 100);
        Assert.Equal("LightClouds", store.GetString(PrefKeys.Weather));
        runtime.Until(() => store.GetString(PrefKeys.Weather) == "Foggy", "the new weather after the ad", frameLimit: 500);
        Assert.Equal("Foggy 1", sky.TargetWeatherName);
        Assert.Equal(["Noon", "Foggy"], GreyedOut(chooser));
        runtime.Until(() => !chooser.ChangingWeatherPanel.ActiveSelf, "the changing panel to close", frameLimit: 50);
    }

    [Fact]
    public void Night_switches_the_vehicle_lights_on_noon_leaves_them_and_sunrise_switches_them_off()
    {
        var (runtime, chooser, sky) = Open(new PreferenceStore(new MemoryPreferenceBackend()));
        runtime.Seconds(2.1);
        // Lit and Dark are both false when just one lamp is on, so each assertion requires the two
        // lamps to agree.
        bool Lit() => chooser.VehicleLights.All(l => l.Enabled);
        bool Dark() => chooser.VehicleLights.All(l => !l.Enabled);

        chooser.ChangeDayNight("Night");
        runtime.Until(() => runtime.Preferences.GetString(PrefKeys.TimeOfDay) == "Night", "night", frameLimit: 500);
        Assert.True(Lit());
        Assert.True(sky.Look.SunElevationDegrees < -30f);

        // Noon follows night on purpose: with the lamps already on, it shows that noon does not
        // touch them.
        chooser.ChangeDayNight("Noon");
        runtime.Until(() => runtime.Preferences.GetString(PrefKeys.TimeOfDay) == "Noon", "noon", frameLimit: 500);
        Assert.True(Lit());

        chooser.ChangeDayNight("Sunrise");
        runtime.Until(() => runtime.Preferences.GetString(PrefKeys.TimeOfDay) == "Sunrise", "sunrise", frameLimit: 500);
        Assert.True(Dark());
        Assert.Equal(8f, sky.TimeOfDayHours, 3);
    }

    [Fact]
    public void A_value_outside_the_tables_changes_neither_the_sky_nor_the_stored_choice_but_still_sets_the_buttons()
    {
        var store = new PreferenceStore(new MemoryPreferenceBackend());
        var (runtime, chooser, sky) = Open(store);
        runtime.Seconds(2.1);

        chooser.ChangeWeather("Hail");
        chooser.ChangeDayNight("Dusk");
        // A refused value never appears in the store, so there is no change to wait for. A fixed
        // eight seconds run instead, to give the whole change time to finish.
        runtime.Seconds(8);

        Assert.Equal(("Noon", "LightClouds"), (store.GetString(PrefKeys.TimeOfDay), store.GetString(PrefKeys.Weather)));
        Assert.Equal("Cloudy 2", sky.TargetWeatherName);
        // No button is called Hail or Dusk, so none is greyed out, not even Noon and LightClouds,
        // which are still the stored choices.
        Assert.Empty(GreyedOut(chooser));
    }

    [Fact]
    public void Closing_the_pop_up_tints_both_images_white_again()
    {
        var (runtime, chooser, _) = Open(new PreferenceStore(new MemoryPreferenceBackend()));
        // The scene is built without these two images, so they are added here, before the calls
        // that tint them.
        chooser.TimeOfDayImg = Ui.Image(runtime.CreateObject("Holder").Transform, "TimeOfDayImg", UiShape.Circle, Color.White);
        chooser.WeatherImg = Ui.Image(runtime.CreateObject("Holder2").Transform, "WeatherImg", UiShape.Circle, Color.White);
        chooser.TimeOfDayImageSet();
        chooser.WeatherImageSet();
        // Both must be red first, or finding them white after the close would prove nothing.
        Assert.Equal((Color.Red, Color.Red), (chooser.TimeOfDayImg.Color, chooser.WeatherImg.Color));

        chooser.OpenClosePopUp(false);

        Assert.Equal((Color.White, Color.White), (chooser.TimeOfDayImg.Color, chooser.WeatherImg.Color));
        Assert.False(chooser.TimeOfDayAndWeatherPopUp!.ActiveSelf);
    }
}
