/*
 * Paints a small weather scene back to front with plain raylib shapes: sky, sun or night sky,
 * clouds, land, fog, then rain or snow. The order matters, because each layer covers the ones
 * before it; land hides the part of a low sun below the horizon, and fog veils the land but not
 * the falling drops. Nothing is kept between calls, and positions come from a fixed table or from
 * Fraction, so equal inputs give an equal picture.
 */
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Engine.UI;
using EngineColor = TorqueRidge.Engine.Rendering.Color;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// Paints a <see cref="UiSkyPicture"/> from its sky look: the sky's own gradient, the sun or the moon
/// and stars, a cloud for every eighth of cover, fog over all, rain streaks or snowflakes, and land
/// lit by the ambient light. The scatter is fixed, so a card looks the same every frame.
/// </summary>
internal static class SkyPicturePainter
{
    /// <summary>
    /// The sky's share of the height: a box 100 high has 68 of sky above 32 of land.
    /// </summary>
    private const float HorizonShare = 0.68f;
    /// <summary>
    /// Must not exceed the number of entries in CloudSpots, which DrawClouds indexes directly.
    /// </summary>
    private const int MaxClouds = 8;
    private const int MaxDrops = 36;
    private const int Stars = 14;

    private static readonly EngineColor Land = new(0.32f, 0.5f, 0.24f);

    // Fixed places, as fractions of the sky part of the picture.
    private static readonly Vector2[] CloudSpots =
        [new(0.18f, 0.3f), new(0.62f, 0.22f), new(0.4f, 0.5f), new(0.85f, 0.45f), new(0.08f, 0.62f), new(0.72f, 0.66f), new(0.3f, 0.14f), new(0.52f, 0.75f)];

    public static void Draw(UiBox box, SkyLook look, float scale, EngineColor tint)
    {
        float horizon = box.Y + box.Height * HorizonShare;
        int x = (int)box.X;
        int width = (int)box.Width;
        Raylib.DrawRectangleGradientV(x, (int)box.Y, width, (int)(horizon - box.Y), Tint(look.SkyZenith, tint), Tint(look.SkyHorizon, tint));
        DrawLights(box, horizon, look, tint);
        DrawClouds(box, horizon, look, scale, tint);
        // Ambient and sunlight add up per channel: ambient 0.4 with sun intensity 1 gives a factor
        // of 1, the land's own colour.
        EngineColor ground = new(Land.R * (look.Ambient.R + look.SunIntensity * 0.6f), Land.G * (look.Ambient.G + look.SunIntensity * 0.6f), Land.B * (look.Ambient.B + look.SunIntensity * 0.6f));
        Raylib.DrawRectangle(x, (int)horizon, width, (int)(box.Bottom - horizon), Tint(ground, tint));
        // Density 0.02 gives an alpha of 0.5. The cap of 0.85 keeps the scene faintly visible, and
        // densities up to about 0.0032 draw no veil.
        float fog = MathF.Min(0.85f, look.FogDensity * 25f);
        if (fog > 0.08f)
        {
            Raylib.DrawRectangle(x, (int)box.Y, width, (int)box.Height, Tint(look.FogColor.WithAlpha(fog), tint));
        }
        DrawFall(box, look, scale, tint);
    }

    private static void DrawLights(UiBox box, float horizon, SkyLook look, EngineColor tint)
    {
        float skyHeight = horizon - box.Y;
        float radius = box.Height * 0.09f;
        // The sun is still drawn slightly below the horizon so that it can sink behind the land;
        // past that, stars and moon take its place.
        if (look.SunElevationDegrees > -4f)
        {
            // At 30 degrees this is 0.5, putting the centre 0.425 of the sky's height above the
            // horizon; from 60 degrees up it stays at 0.85.
            float up = Math.Clamp(look.SunElevationDegrees / 60f, -0.1f, 1f);
            var centre = new Vector2(box.X + box.Width * 0.72f, horizon - skyHeight * 0.85f * up);
            EngineColor sun = look.SunColor.WithAlpha(Math.Clamp(0.35f + look.SunIntensity, 0f, 1f));
            Raylib.DrawCircleV(centre, radius, Tint(sun, tint));
            return;
        }
        for (int i = 0; i < Stars; i++)
        {
            float sx = box.X + box.Width * Fraction(i, 0.37f);
            // The factor 0.9 keeps stars out of the lowest tenth of the sky.
            float sy = box.Y + skyHeight * 0.9f * Fraction(i, 0.61f);
            Raylib.DrawCircleV(new Vector2(sx, sy), MathF.Max(1f, box.Height * 0.01f), Tint(EngineColor.White.WithAlpha(look.StarVisibility), tint));
        }
        Raylib.DrawCircleV(new Vector2(box.X + box.Width * 0.72f, box.Y + skyHeight * 0.3f), radius * 0.8f,
            Tint(look.MoonColor.WithAlpha(Math.Clamp(0.3f + look.MoonVisibility, 0f, 1f)), tint));
    }

    private static void DrawClouds(UiBox box, float horizon, SkyLook look, float scale, EngineColor tint)
    {
        // Cover is expected in 0..1: 0.5 gives 4 clouds. More cover adds clouds from further down
        // the table without moving those already there.
        int clouds = (int)MathF.Round(look.CloudCover * MaxClouds);
        float skyHeight = horizon - box.Y;
        float r = box.Height * 0.08f;
        Color colour = Tint(look.CloudColor.WithAlpha(0.92f), tint);
        for (int i = 0; i < clouds; i++)
        {
            var c = new Vector2(box.X + box.Width * CloudSpots[i].X, box.Y + skyHeight * CloudSpots[i].Y);
            Raylib.DrawCircleV(c, r, colour);
            // Two smaller puffs, one each side and a little lower, turn the circle into a cloud.
            Raylib.DrawCircleV(c + new Vector2(r * 0.9f, r * 0.25f), r * 0.8f, colour);
            Raylib.DrawCircleV(c - new Vector2(r * 0.9f, -r * 0.3f), r * 0.7f, colour);
        }
    }

    private static void DrawFall(UiBox box, SkyLook look, float scale, EngineColor tint)
    {
        int rain = (int)(look.RainIntensity * MaxDrops);
        int snow = (int)(look.SnowIntensity * MaxDrops);
        // Wind of 10 along X gives 0.4, so a streak's foot lies 0.4 of its length left of its top.
        // Zero or negative wind draws it upright.
        float slant = Math.Clamp(look.Wind.X * 0.04f, 0f, 0.6f);
        float length = box.Height * 0.09f;
        for (int i = 0; i < rain; i++)
        {
            // Taking the streak's length off the height keeps its foot inside the box.
            var top = new Vector2(box.X + box.Width * Fraction(i, 0.29f), box.Y + (box.Height - length) * Fraction(i, 0.53f));
            Raylib.DrawLineEx(top, top + new Vector2(-slant * length, length), MathF.Max(1f, scale * 1.5f), Tint(new EngineColor(0.75f, 0.82f, 0.95f, 0.8f), tint));
        }
        for (int i = 0; i < snow; i++)
        {
            var flake = new Vector2(box.X + box.Width * Fraction(i, 0.31f), box.Y + box.Height * Fraction(i, 0.47f));
            Raylib.DrawCircleV(flake, MathF.Max(1.5f, box.Height * 0.015f), Tint(EngineColor.White, tint));
        }
    }

    /// <summary>An even scatter in 0..1: the fractional part of i times an irrational-ish step.</summary>
    private static float Fraction(int i, float step) => ((i + 1) * step * 7.31f) % 1f;

    /// <summary>
    /// All colours drawn here pass through this, so the caller's tint affects the whole picture
    /// evenly.
    /// </summary>
    private static Color Tint(EngineColor c, EngineColor tint) => UiColors.ToRaylib(UiColors.Multiply(c, tint));
}
