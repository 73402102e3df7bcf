using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Rain streaks and snowflakes in a box that travels with the camera. Each drop's place is a pure
/// function of its number and the time, so there is no state to keep and nothing to allocate: drops
/// fall through the box and wrap round to its top.
/// </summary>
internal static class WeatherRenderer
{
    private const int Lines = 1;
    private const int Quads = 7;
    private const float RainSpeed = 13f;
    private const float SnowSpeed = 1.3f;
    private const float StreakSeconds = 0.035f;
    private const float FlakeSize = 0.09f;

    // The box of air around the camera the drops fall in, centred a little in front of it.
    internal static readonly Vector3 Box = new(36f, 18f, 24f);

    /// <summary>Drops at full intensity for each quality level.</summary>
    private static readonly int[] MaxDrops = [350, 900, 1800];

    public static void Draw(in SkyLook look, in CameraView view, double seconds, int quality, uint flakeTexture)
    {
        int rain = (int)(look.RainIntensity * MaxDrops[quality]);
        int snow = (int)(look.SnowIntensity * MaxDrops[quality]);
        if (rain == 0 && snow == 0)
        {
            return;
        }
        Vector3 centre = view.Position + view.Forward * (Box.Z * 0.45f);
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        if (rain > 0)
        {
            Vector3 fall = new Vector3(look.Wind.X, -RainSpeed, look.Wind.Z);
            float shade = 0.55f + 0.35f * look.Ambient.G;
            Rlgl.Begin(Lines);
            for (int i = 0; i < rain; i++)
            {
                Vector3 p = DropPosition(i, fall, seconds, centre);
                Rlgl.Color4f(shade, shade, shade * 1.05f, 0f);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
                Vector3 tail = p - fall * StreakSeconds;
                Rlgl.Color4f(shade, shade, shade * 1.05f, 0.45f);
                Rlgl.Vertex3f(tail.X, tail.Y, tail.Z);
            }
            Rlgl.End();
        }
        if (snow > 0)
        {
            Vector3 right = view.Right * FlakeSize;
            Vector3 up = view.Up * FlakeSize;
            float shade = 0.75f + 0.25f * look.Ambient.G;
            Rlgl.SetTexture(flakeTexture);
            Rlgl.Begin(Quads);
            for (int i = 0; i < snow; i++)
            {
                // Flakes sway as they fall, each on its own phase.
                float sway = MathF.Sin((float)(seconds * 1.7) + i * 1.31f) * 0.4f;
                Vector3 fall = new Vector3(look.Wind.X * 0.6f + sway, -SnowSpeed, look.Wind.Z * 0.6f);
                Vector3 p = DropPosition(i + 7919, fall, seconds, centre);
                Rlgl.Color4f(shade, shade, shade, 0.9f);
                Corner(p - right - up, 0f, 1f);
                Corner(p + right - up, 1f, 1f);
                Corner(p + right + up, 1f, 0f);
                Corner(p - right + up, 0f, 0f);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Where drop <paramref name="index"/> is at <paramref name="seconds"/>, inside the box around <paramref name="centre"/>.</summary>
    internal static Vector3 DropPosition(int index, Vector3 velocity, double seconds, Vector3 centre)
    {
        Vector3 start = new Vector3(Hash(index, 1), Hash(index, 2), Hash(index, 3)) * Box;
        // Each drop falls at a slightly different pace so the sheet does not move as one.
        float pace = 0.85f + 0.3f * Hash(index, 4);
        Vector3 moved = start + velocity * (float)(seconds % 3600.0) * pace;
        Vector3 corner = centre - Box * 0.5f;
        return corner + Wrap(moved - corner, Box);
    }

    private static Vector3 Wrap(Vector3 v, Vector3 size) =>
        new(Mod(v.X, size.X), Mod(v.Y, size.Y), Mod(v.Z, size.Z));

    private static float Mod(float a, float m)
    {
        float r = a % m;
        return r < 0f ? r + m : r;
    }

    private static float Hash(int index, int salt)
    {
        uint h = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
