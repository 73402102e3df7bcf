/*
 * Turns one HouseAd into UI shapes under the given parent, whose box runs from 0,0 at the top left
 * to 1,1 at the bottom right. Build lays down the sky, then picks by Kind between a course with a
 * small bike, a large bike on a floor, and a sky scene; each shape is placed through Piece. Later
 * shapes lie over earlier ones, so backgrounds are built first. No randomness is used, so the same
 * ad gives the same picture.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>
/// Draws a house ad's picture out of UI shapes: a side-on course with a ramp for a level, a bike in
/// profile for a bike, and the sky itself (sun or moon, rain or snow) for a sky preset. Every piece is
/// placed in fractions of the picture's box, so the picture scales with the card.
/// </summary>
internal static class HouseAdPicture
{
    private static readonly Color DaySky = Color.FromBytes(120, 180, 235);
    private static readonly Color NightSky = Color.FromBytes(16, 22, 48);
    private static readonly Color Ground = Color.FromBytes(92, 70, 48);
    private static readonly Color Grass = Color.FromBytes(88, 150, 72);
    private static readonly Color Tyre = Color.FromBytes(28, 28, 30);
    private static readonly Color Hub = Color.FromBytes(170, 174, 182);
    private static readonly Color Suit = Color.FromBytes(30, 70, 160);
    /// <summary>
    /// Also colours the flag pole, the stars and the snowflakes, so a change here shows in all of
    /// them.
    /// </summary>
    private static readonly Color Helmet = Color.FromBytes(245, 245, 240);

    public static void Build(Transform parent, HouseAd ad)
    {
        // Covers the whole box, so it has to come before everything else; a kind without a case
        // below would show this alone.
        Piece(parent, "Sky", UiShape.Rectangle, ad.Night ? NightSky : DaySky, new(0f, 0f), new(1f, 1f));
        switch (ad.Kind)
        {
            case HouseAdKind.Level:
                Course(parent, ad.Accent);
                Bike(parent, ad.Accent, new Vector2(0.18f, 0.46f), 0.16f);
                break;
            case HouseAdKind.Bike:
                Piece(parent, "Floor", UiShape.Rectangle, Ground, new(0f, 0.86f), new(1f, 1f));
                Bike(parent, ad.Accent, new Vector2(0.22f, 0.22f), 0.56f);
                break;
            case HouseAdKind.Sky:
                SkyScene(parent, ad);
                break;
        }
    }

    private static void Course(Transform parent, Color accent)
    {
        Piece(parent, "Ground", UiShape.Rectangle, Ground, new(0f, 0.78f), new(1f, 1f));
        Piece(parent, "Grass", UiShape.Rectangle, Grass, new(0f, 0.76f), new(1f, 0.8f));
        // A ramp as steps of rising blocks, then the gap, then the landing.
        for (int i = 0; i < 5; i++)
        {
            // Each step is 0.05 wide and 0.06 higher than the last: step 0 starts at x 0.36 with
            // its top at 0.70, step 4 ends at x 0.61 with its top at 0.46. The landing starts at
            // 0.76, which leaves a gap of 0.15.
            float x = 0.36f + i * 0.05f;
            Piece(parent, "Ramp" + i, UiShape.Rectangle, accent, new(x, 0.7f - i * 0.06f), new(x + 0.05f, 0.78f));
        }
        Piece(parent, "Landing", UiShape.Rectangle, accent, new(0.76f, 0.56f), new(0.96f, 0.78f));
        Piece(parent, "Flag", UiShape.Rectangle, Helmet, new(0.9f, 0.36f), new(0.91f, 0.56f));
        Piece(parent, "FlagCloth", UiShape.Rectangle, Color.FromBytes(220, 40, 40), new(0.91f, 0.36f), new(0.95f, 0.42f));
    }

    /// <summary>A bike and rider in profile, <paramref name="width"/> wide, its top-left at <paramref name="at"/>.</summary>
    private static void Bike(Transform parent, Color paint, Vector2 at, float width)
    {
        float h = width * 0.62f;
        // With the front wheel starting at 0.66 of the width, 0.34 makes it end exactly at the
        // bike's right edge: at x 0.22 and width 0.56 that is 0.78.
        float wheel = width * 0.34f;
        // Maps fractions of the bike to fractions of the picture. The factor 1.6 stretches
        // heights, here and in the wheels, so a wheel comes out round when the box is 1.6 times as
        // wide as it is high.
        Vector2 Box(float fx, float fy) => at + new Vector2(fx * width, fy * h * 1.6f);
        Piece(parent, "RearWheel", UiShape.Circle, Tyre, Box(0f, 0.55f), Box(0f, 0.55f) + new Vector2(wheel, wheel * 1.6f));
        Piece(parent, "FrontWheel", UiShape.Circle, Tyre, Box(0.66f, 0.55f), Box(0.66f, 0.55f) + new Vector2(wheel, wheel * 1.6f));
        Piece(parent, "RearHub", UiShape.Circle, Hub, Box(0.11f, 0.66f), Box(0.23f, 0.84f));
        Piece(parent, "FrontHub", UiShape.Circle, Hub, Box(0.77f, 0.66f), Box(0.89f, 0.84f));
        Piece(parent, "Frame", UiShape.RoundedRectangle, paint, Box(0.14f, 0.42f), Box(0.86f, 0.62f));
        Piece(parent, "Tank", UiShape.RoundedRectangle, paint, Box(0.4f, 0.3f), Box(0.7f, 0.46f));
        Piece(parent, "Rider", UiShape.RoundedRectangle, Suit, Box(0.34f, 0.02f), Box(0.52f, 0.4f));
        // The negative fraction puts the helmet above the given top-left corner, so a caller must
        // leave room there.
        Piece(parent, "Helmet", UiShape.Circle, Helmet, Box(0.44f, -0.16f), Box(0.62f, 0.06f));
    }

    private static void SkyScene(Transform parent, HouseAd ad)
    {
        Piece(parent, ad.Night ? "Moon" : "Sun", UiShape.Circle, ad.Accent, new(0.66f, 0.1f), new(0.84f, 0.42f));
        if (ad.Night)
        {
            for (int i = 0; i < 9; i++)
            {
                // Multiplying and wrapping scatters the stars without a random source: star 2 gets
                // 0.74 % 0.58 = 0.16, so x is 0.22. x stays below 0.64, which keeps the stars left
                // of the moon at 0.66.
                float x = 0.06f + (i * 0.37f % 0.58f);
                float y = 0.08f + (i * 0.23f % 0.5f);
                Piece(parent, "Star" + i, UiShape.Circle, Helmet, new(x, y), new(x + 0.012f, y + 0.02f));
            }
        }
        bool snow = ad.Title.Contains("SNOW", StringComparison.Ordinal);
        bool rain = ad.Title.Contains("RAIN", StringComparison.Ordinal);
        // Runs zero times for a clear sky. If a title held both words, snow would win.
        for (int i = 0; (snow || rain) && i < 24; i++)
        {
            float x = 0.03f + (i * 0.41f % 0.94f);
            // The wrap keeps y below 0.67, so even a drop 0.06 long ends above the hills at 0.8.
            float y = 0.05f + (i * 0.29f % 0.62f);
            if (snow)
            {
                Piece(parent, "Flake" + i, UiShape.Circle, Helmet, new(x, y), new(x + 0.016f, y + 0.028f));
            }
            else
            {
                Piece(parent, "Drop" + i, UiShape.Rectangle, ad.Accent, new(x, y), new(x + 0.004f, y + 0.06f));
            }
        }
        Piece(parent, "Hills", UiShape.Rectangle, ad.Night ? Color.FromBytes(24, 40, 36) : Grass, new(0f, 0.8f), new(1f, 1f));
    }

    private static void Piece(Transform parent, string name, UiShape shape, Color color, Vector2 min, Vector2 max)
    {
        UiImage image = Ui.Image(parent, name, shape, color);
        image.RaycastTarget = false;
        image.CornerRadius = 6f;
        UiRect rect = image.Rect();
        // The two anchors alone give the piece its place and extent; position and size stay zero
        // so that no fixed offset is added when the card scales.
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = Vector2.Zero;
        rect.Position = Vector2.Zero;
        rect.Size = Vector2.Zero;
    }
}
