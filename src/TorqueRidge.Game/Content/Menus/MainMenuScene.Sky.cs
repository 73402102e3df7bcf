using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    private static readonly string[] SkyCardLabels = ["YOUR SKY", "CLEAR NOON", "CLEAR NIGHT", "RAIN", "RAIN AT NIGHT", "SNOW"];

    /// <summary>
    /// The sky panel: a card per preset with a picture our sky draws of it (the first shows the
    /// player's own time of day and weather), a padlock on each locked one, the unlock offer, and back.
    /// </summary>
    private static void SkySelection(Build build, UiButton opener)
    {
        GameObject panel = MenuWidgets.Screen(build.Canvas, "MXSkySelectionPanel", shown: false);
        MenuWidgets.Heading(panel.Transform, "CHOOSE THE SKY").Rect().Position += new Vector2(-CoinColumnWidth / 2f, 0f);
        MXSkySelection sky = build.Runtime.CreateObject(nameof(MXSkySelection)).AddComponent<MXSkySelection>();
        sky.MXCurrentPanel = panel;
        sky.MXNextPanel = build.MainPanel;
        sky.MXPreviousPanel = build.MainPanel;
        sky.MXRewardedVideoPopUp = build.VideoPopUp;
        opener.OnClick.Add(sky.MXShowSkySelection);

        var locks = new GameObject?[MXSkySelection.PresetCount];
        const float width = 300f;
        const float height = 210f;
        const float gap = 24f;
        for (int i = 0; i < MXSkySelection.PresetCount; i++)
        {
            int column = i % 3;
            int row = i / 3;
            // Centred in the room the coin column leaves: centred on the screen the right column
            // of cards would lie under the coin plate and its video button.
            var at = new Vector2((column - 1) * (width + gap) - CoinColumnWidth / 2f, 130f + row * (height + gap));
            UiButton card = Ui.Button(panel.Transform, $"SkyCard{i}", null, MenuWidgets.SolidPlate);
            card.Rect().Anchored(MenuWidgets.Top, at, new Vector2(width, height));
            card.OnClick.Add(sky.MXSelectSkyBox, i);
            UiSkyPicture picture = card.GameObject.Runtime.CreateObject("Picture", card.Transform).AddComponent<UiSkyPicture>();
            picture.GameObject.AddComponent<UiRect>().Anchored(MenuWidgets.Top, new Vector2(0f, 10f), new Vector2(width - 20f, height - 60f));
            picture.RaycastTarget = false;
            picture.Look = CardLook(build.Runtime, i);
            MenuWidgets.Line(card.Transform, "Label", SkyCardLabels[i], MenuWidgets.Bottom, new Vector2(0f, -8f), 26f).Rect().Size = new Vector2(width, 40f);
            if (i > 0)
            {
                UiImage padlock = Ui.Image(card.Transform, "Lock", UiShape.Lock, Color.White);
                padlock.RaycastTarget = false;
                padlock.Rect().Anchored(MenuWidgets.Centre, new Vector2(0f, -20f), new Vector2(70f, 70f));
                locks[i] = padlock.GameObject;
            }
        }
        (sky.MXSky02Lock, sky.MXSky03Lock, sky.MXSky04Lock, sky.MXSky05Lock, sky.MXSky06Lock) = (locks[1], locks[2], locks[3], locks[4], locks[5]);
        MenuWidgets.Back(panel.Transform, sky.BackFromSkyBoxMode);

        GameObject offer = MenuWidgets.PopUp(build.Canvas, "MXSkyBoxSelectionLockPopUp", "LOCKED SKY", new Vector2(640f, 320f), out Transform plate);
        MenuWidgets.Line(plate, "Offer", $"Unlock this sky for {MXSkySelection.UnlockPrice} coins?", MenuWidgets.Centre, new Vector2(0f, -10f));
        MenuWidgets.OfferButtons(plate, "Unlock", "UNLOCK", MenuWidgets.Go, sky.MXUnlockSkyBox, sky.MXHideModeSelectionPopUp);
        sky.MXSkyBoxSelectionLockPopUp = offer;
    }

    /// <summary>What preset <paramref name="index"/> gives a ride; the first is the player's own choice as stored now.</summary>
    private static SkyLook CardLook(GameRuntime runtime, int index)
    {
        if (SkyPreset.For(index) is { } preset)
        {
            return SkySnapshot.Of(preset.Weather, preset.Hour);
        }
        string weather = SkyChoices.Preset(runtime.Preferences.GetString(PrefKeys.Weather, PrefKeys.WeatherDefault)) ?? "Cloudy 2";
        var time = SkyChoices.TimeOfDay(runtime.Preferences.GetString(PrefKeys.TimeOfDay, PrefKeys.TimeOfDayDefault)) ?? (12, 0, null);
        return SkySnapshot.Of(weather, time.Hour, time.Minute);
    }
}
