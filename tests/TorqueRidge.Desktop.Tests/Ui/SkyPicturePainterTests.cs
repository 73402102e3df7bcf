/*
 * Paints a sky picture card for a weather preset and hour and judges it by its pixels. Card builds
 * the scene and returns a Snapshot; the tests then read single pixels for hue and placement, or
 * average a patch through SkyBrightness to rank the presets. Painting needs the hidden window that
 * the collection shares.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using Make = TorqueRidge.Engine.UI.Ui;

namespace TorqueRidge.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public sealed class SkyPicturePainterTests
{
    private static float Brightness(RaylibColor c) => (c.R + c.G + c.B) / 3f;

    /// <summary>A 400×300 card in the middle of a 1280×720 screen showing <paramref name="preset"/> at <paramref name="hour"/>.</summary>
    private static Snapshot Card(string preset, int hour)
    {
        // At 1280×720 the canvas scale is 1, so the centred card spans x 440 to 840 and y 210 to
        // 510. The sample points in the tests rely on these edges.
        GameRuntime runtime = RideFixture.Load(r =>
        {
            UiCanvas canvas = Make.Canvas(r, "Menu");
            UiSkyPicture picture = r.CreateObject("Picture", canvas.Transform).AddComponent<UiSkyPicture>();
            picture.GameObject.AddComponent<UiRect>().Anchored(new(0.5f, 0.5f), new(0f, 0f), new(400f, 300f));
            picture.Look = SkySnapshot.Of(preset, hour);
        }).Frames(1);
        return Snapshot.Paint(runtime, 1280, 720);
    }

    /// <summary>Mean brightness of the sky part of the card: a band across its upper half, away from the sun and moon.</summary>
    private static float SkyBrightness(Snapshot shot)
    {
        float sum = 0f;
        int count = 0;
        // Averages 26 columns by 11 rows, 286 samples, so one cloud or star barely moves the
        // result. The rows end at 330, above the card's middle at 360.
        for (int x = 450; x <= 700; x += 10)
        {
            for (int y = 230; y <= 330; y += 10)
            {
                sum += Brightness(shot[x, y]);
                count++;
            }
        }
        return sum / count;
    }

    [Fact]
    public void A_clear_noon_card_is_blue_sky_over_green_land_and_stays_inside_its_box()
    {
        Snapshot shot = Card("Clear Sky", 12);
        RaylibColor sky = shot[500, 240];
        RaylibColor land = shot[640, 490];
        Assert.True(sky.B > sky.R + 40, $"sky {sky}");
        Assert.True(land.G > land.R && land.G > land.B, $"land {land}");
        // These points lie 50 pixels above the card and 40 pixels left of it, so paint spilling
        // over either edge fails.
        Assert.True(shot.IsBackground(640, 160) && shot.IsBackground(400, 360), "outside the card");
    }

    [Fact]
    public void Night_and_storm_cards_are_darker_than_noon_and_heavy_rain_sits_between()
    {
        float noon = SkyBrightness(Card("Clear Sky", 12));
        float rain = SkyBrightness(Card("Heavy Rain", 12));
        float storm = SkyBrightness(Card("Storm", 12));
        float night = SkyBrightness(Card("Clear Sky", 24));

        // Only the order is asserted, which leaves the exact colours of each preset free to
        // change.
        Assert.True(noon > rain && rain > storm && storm > night, $"noon {noon}, heavy rain {rain}, storm {storm}, night {night}");
    }
}
