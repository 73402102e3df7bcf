using System.Collections;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The time-of-day and weather chooser. It freezes the sky's own clock, seasons and weather, applies
/// the stored choices 2 s after it starts, and then applies the player's changes, each but the first
/// of its kind behind a "changing" panel and an interstitial. Its waits are in real time, so a paused
/// game does not hold a change half-way.
/// </summary>
public sealed class DaySeasonWeatherSystem : Behaviour
{
    /// <summary>Game seconds from the first run to the set-up.</summary>
    public const float SetUpDelaySeconds = 2f;

    /// <summary>Real seconds the changing panel shows before the interstitial is asked for.</summary>
    public const float BeforeAdSeconds = 1f;

    /// <summary>Real seconds the changing panel stays after the change.</summary>
    public const float AfterChangeSeconds = 0.5f;

    public const string Yes = "Yes";
    public const string No = "No";

    public List<Light> VehicleLights = new();
    public GameObject? ChangingTimeOfDayPanel;
    public GameObject? ChangingWeatherPanel;
    public UiImage? TimeOfDayImg;
    public UiImage? WeatherImg;
    public List<UiButton> TimeOfDayBtns = new();
    public List<UiButton> WeatherBtns = new();
    public GameObject? TimeOfDayAndWeatherPopUp;

    /// <summary>The panel that holds the buttons, opened and closed from the menu.</summary>
    public GameObject? ChooserPanel;

    /// <summary>The sky it drives; the scene's own sky when not set.</summary>
    public SkySystem? Sky;

    private bool CanShowAdTimeOfDay;
    private bool CanShowAdWeather;

    public void ChangeDayNight(string timeofday) => StartSequence(ChangeDayNightCo(timeofday));

    public void ChangeWeather(string weather) => StartSequence(ChangeWeatherCo(weather));

    public void OpenClosePopUp(bool IsOpen)
    {
        TimeOfDayAndWeatherPopUp?.SetActive(IsOpen);
        if (!IsOpen)
        {
            Tint(TimeOfDayImg, Color.White);
            Tint(WeatherImg, Color.White);
        }
    }

    public void OpenCloseChooser(bool IsOpen)
    {
        MenuSound.Click();
        ChooserPanel?.SetActive(IsOpen);
        // The note only points the way here: once the chooser is open it has done its job, and left
        // up it would sit under the chooser.
        if (IsOpen && TimeOfDayAndWeatherPopUp is { ActiveSelf: true })
        {
            OpenClosePopUp(false);
        }
    }

    public void TimeOfDayImageSet() => Tint(TimeOfDayImg, Color.Red);

    public void WeatherImageSet() => Tint(WeatherImg, Color.Red);

    public void PlayBtnSfx()
    {
    }

    public void SetUp()
    {
        SkySystem? sky = FindSky();
        if (sky is not null)
        {
            SkyChoices.Freeze(sky);
        }
        var prefs = Runtime.Preferences;
        if (!prefs.HasKey(PrefKeys.TimeOfDay))
        {
            prefs.SetString(PrefKeys.TimeOfDay, PrefKeys.TimeOfDayDefault);
        }
        if (!prefs.HasKey(PrefKeys.Weather))
        {
            prefs.SetString(PrefKeys.Weather, PrefKeys.WeatherDefault);
        }
        ChangeDayNight(prefs.GetString(PrefKeys.TimeOfDay, PrefKeys.TimeOfDayDefault));
        ChangeWeather(prefs.GetString(PrefKeys.Weather, PrefKeys.WeatherDefault));
        if (!prefs.HasKey(PrefKeys.OneTimeDWPopUp))
        {
            prefs.SetString(PrefKeys.OneTimeDWPopUp, PrefKeys.OneTimeDWPopUpDefault);
        }
        if (prefs.GetString(PrefKeys.OneTimeDWPopUp, PrefKeys.OneTimeDWPopUpDefault) == Yes)
        {
            prefs.SetString(PrefKeys.OneTimeDWPopUp, No);
            TimeOfDayAndWeatherPopUp?.SetActive(true);
        }
    }

    protected override void Start() => Invoke(nameof(SetUp), SetUpDelaySeconds);

    private IEnumerator ChangeDayNightCo(string timeofday)
    {
        bool withAd = CanShowAdTimeOfDay;
        if (withAd)
        {
            yield return ShowAdBehind(ChangingTimeOfDayPanel);
        }
        if (SkyChoices.TimeOfDay(timeofday) is { } time)
        {
            Runtime.Preferences.SetString(PrefKeys.TimeOfDay, timeofday);
            if (FindSky() is { } sky)
            {
                SkyChoices.ApplyTimeOfDay(sky, timeofday);
            }
            if (time.Lights is { } on)
            {
                foreach (Light light in VehicleLights)
                {
                    light.Enabled = on;
                }
            }
        }
        GreyOut(TimeOfDayBtns, timeofday);
        if (withAd)
        {
            yield return Wait.RealSeconds(AfterChangeSeconds);
            ChangingTimeOfDayPanel?.SetActive(false);
        }
        CanShowAdTimeOfDay = true;
    }

    private IEnumerator ChangeWeatherCo(string weather)
    {
        bool withAd = CanShowAdWeather;
        if (withAd)
        {
            yield return ShowAdBehind(ChangingWeatherPanel);
        }
        if (SkyChoices.Preset(weather) is { } preset)
        {
            Runtime.Preferences.SetString(PrefKeys.Weather, weather);
            if (FindSky() is { } sky)
            {
                // The stored weather shows at once when the scene comes up; a change the player asks for blends in.
                if (withAd)
                {
                    sky.ChangeWeather(preset);
                }
                else
                {
                    sky.SetWeatherImmediate(preset);
                }
            }
        }
        GreyOut(WeatherBtns, weather);
        if (withAd)
        {
            yield return Wait.RealSeconds(AfterChangeSeconds);
            ChangingWeatherPanel?.SetActive(false);
        }
        CanShowAdWeather = true;
    }

    private IEnumerator ShowAdBehind(GameObject? panel)
    {
        panel?.SetActive(true);
        yield return Wait.RealSeconds(BeforeAdSeconds);
        AdsManager ads = AdsManager.Instance;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
    }

    /// <summary>The current choice's button is the one that cannot be pressed.</summary>
    private static void GreyOut(List<UiButton> buttons, string current)
    {
        foreach (UiButton button in buttons)
        {
            button.Interactable = button.GameObject.Name != current;
        }
    }

    private SkySystem? FindSky() => Sky ?? Runtime.FindObjectOfType<ISkySource>()?.Sky;

    private static void Tint(UiImage? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
