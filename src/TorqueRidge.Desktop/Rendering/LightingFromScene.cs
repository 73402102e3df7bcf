using System.Numerics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>Turns the sky's look and the scene's lights into the frame's <see cref="FrameLighting"/>.</summary>
internal static class LightingFromScene
{
    // The moon lights the course far more weakly than the sun; enough to ride by.
    private const float MoonLightStrength = 0.4f;

    // By night the moon lights the whole sky, not only the faces turned to it: a share of its light
    // comes from every side, so the walls of a pit facing away from it do not sink to black.
    private const float MoonGlowShare = 0.6f;

    // However dark the night or the storm, the course must stay readable: a cool floor under the ambient.
    private static readonly Vector3 ReadableAmbient = new(0.15f, 0.17f, 0.23f);

    // The ground bounces back a share of the sky light, tinted by earth and grass.
    private static readonly Vector3 GroundBounce = new(0.55f, 0.5f, 0.42f);

    /// <param name="hasSky">True when the scene has a sky; otherwise its own directional light leads.</param>
    public static void Fill(FrameLighting lighting, in SkyLook look, bool hasSky, Light? sun, List<Light> points, Vector3 viewPosition)
    {
        Vector3 ambient = Vector3.Max(RaylibConvert.ToVector3(look.Ambient), ReadableAmbient);
        if (hasSky || sun is null)
        {
            float moon = look.MoonVisibility * MoonLightStrength;
            if (look.SunIntensity >= moon)
            {
                lighting.LightDirection = look.SunDirection;
                lighting.LightColor = RaylibConvert.ToVector3(look.SunColor, look.SunIntensity);
            }
            else
            {
                lighting.LightDirection = look.MoonDirection;
                lighting.LightColor = RaylibConvert.ToVector3(look.MoonColor, moon);
                ambient += lighting.LightColor * MoonGlowShare;
            }
        }
        else
        {
            lighting.LightDirection = sun.Transform.Forward;
            lighting.LightColor = RaylibConvert.ToVector3(sun.Color, sun.Intensity);
        }
        if (lighting.LightDirection.LengthSquared() < 1e-6f)
        {
            lighting.LightDirection = -Vector3.UnitY;
        }
        lighting.LightDirection = Vector3.Normalize(lighting.LightDirection);
        lighting.AmbientSky = ambient;
        lighting.AmbientGround = ambient * GroundBounce;
        lighting.FogColor = RaylibConvert.ToVector3(look.FogColor);
        lighting.FogDensity = look.FogDensity;
        lighting.HorizonColor = SkyHorizon.FarColor(look);
        FillPoints(lighting, points, viewPosition);
    }

    /// <summary>The point and spot lights nearest the camera, as many as the shader takes.</summary>
    private static void FillPoints(FrameLighting lighting, List<Light> points, Vector3 viewPosition)
    {
        int count = 0;
        Span<float> distances = stackalloc float[SurfaceShaderSource.MaxPointLights];
        foreach (Light light in points)
        {
            Vector3 p = light.Transform.Position;
            float d = Vector3.DistanceSquared(p, viewPosition);
            int slot = count < SurfaceShaderSource.MaxPointLights ? count++ : FarthestIfFarther(distances, count, d);
            if (slot < 0)
            {
                continue;
            }
            distances[slot] = d;
            lighting.PointPositions[slot] = new Vector4(p, MathF.Max(light.Range, 0.01f));
            lighting.PointColors[slot] = RaylibConvert.ToVector3(light.Color, light.Intensity);
            lighting.PointCones[slot] = light.Kind == LightKind.Spot
                ? new Vector4(Vector3.Normalize(light.Transform.Forward), MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f))
                : new Vector4(0f, 0f, 0f, FrameLighting.NoCone);
        }
        lighting.PointCount = count;
    }

    private static int FarthestIfFarther(Span<float> distances, int count, float d)
    {
        int farthest = 0;
        for (int i = 1; i < count; i++)
        {
            if (distances[i] > distances[farthest])
            {
                farthest = i;
            }
        }
        return distances[farthest] > d ? farthest : -1;
    }
}
