using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    /// <summary>
    /// The extras column on the right of the main menu (daily reward, sky, time and weather, the girl
    /// unlock) and what each opens: the calendar window, the sky presets, the chooser and the unlock
    /// pop-up. The wallet keeps the video offer as its pop-up.
    /// </summary>
    private static void Extras(Build build)
    {
        UiImage column = Ui.Image(build.MainPanel.Transform, "Extras", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        column.Rect().Anchored(new Vector2(1f, 0.5f), new Vector2(-40f, 60f), new Vector2(340f, 4 * 78f + 30f));
        float y = 20f;
        UiButton daily = ExtrasButton(column.Transform, "DailyReward", "DAILY REWARD", MenuWidgets.Gold, ref y);
        UiButton skies = ExtrasButton(column.Transform, "Skies", "SKY", MenuWidgets.Calm, ref y);
        UiButton weather = ExtrasButton(column.Transform, "TimeAndWeather", "TIME & WEATHER", MenuWidgets.Calm, ref y);
        UiButton girl = ExtrasButton(column.Transform, "UnlockGirl", "UNLOCK GIRL", MenuWidgets.Ember, ref y);

        GameObject calendar = DailyRewardsWindow.Build(build.Runtime, build.Canvas);
        build.Menu.MXDailyReward01 = calendar;
        daily.OnClick.Add(build.Menu.MXShowDailyReward);
        IntegrationDailyRewards report = build.Runtime.CreateObject(nameof(IntegrationDailyRewards)).AddComponent<IntegrationDailyRewards>();
        // Above the first start's note at the bottom, which would otherwise cover it.
        report.textReward = MenuWidgets.Line(build.MainPanel.Transform, "DailyRewardReport", "", MenuWidgets.Bottom, new Vector2(0f, -184f));

        weather.OnClick.Add(TimeAndWeather(build, weather).OpenCloseChooser, true);
        SkySelection(build, skies);
        GirlUnlock(build, girl);

        build.Wallet.MXRewardedVideoPanel = build.VideoPopUp;
    }

    private static void GirlUnlock(Build build, UiButton open)
    {
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "MXUnlockGirlPopUp", "UNLOCK GIRL", new Vector2(700f, 320f), out Transform plate);
        MXUnlockGril girl = build.Runtime.CreateObject(nameof(MXUnlockGril)).AddComponent<MXUnlockGril>();
        girl.MXUnlockGirlPopUp = popUp;
        girl.MXUnlockGirlButton = open;
        girl.t_popUpText = MenuWidgets.Line(plate, "t_popUpText", "", MenuWidgets.Centre, new Vector2(0f, -10f));
        girl.t_popUpText.Wrap = true;
        girl.t_popUpText.Rect().Size = new Vector2(640f, 90f);
        open.OnClick.Add(girl.MXShowUnlockGirlPopUp);
        MenuWidgets.OfferButtons(plate, "Watch", "WATCH VIDEO", MenuWidgets.Go, girl.MXWatchVideo, girl.MXHideUnlockGirlPopUp);
    }

    private static UiButton ExtrasButton(Transform column, string name, string label, Engine.Rendering.Color colour, ref float y)
    {
        UiButton button = MenuWidgets.Button(column, name, label, colour, MenuWidgets.Top, new Vector2(0f, y), new Vector2(300f, 64f), 26f);
        y += 78f;
        return button;
    }
}
