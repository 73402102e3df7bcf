using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Draws the sky of a <see cref="SkyLook"/> as one screen-filling quad on the far plane, after the
/// opaque scene: the depth test then skips every pixel that land or course already cover, so the
/// sky's clouds are worked out only where the sky shows.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    // Drift of the cloud layer per metre per second of wind, in cloud-texture units.
    private const float CloudDriftPerWind = 0.004f;

    private readonly Shader shader;
    private readonly int cameraPositionLoc;
    private readonly int zenithLoc;
    private readonly int horizonLoc;
    private readonly int farColorLoc;
    private readonly int hasGroundLoc;
    private readonly int groundHeightLoc;
    private readonly int groundColorLoc;
    private readonly int hazeDistanceLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private readonly int towardSunLoc;
    private readonly int sunColorLoc;
    private readonly int sunStrengthLoc;
    private readonly int towardMoonLoc;
    private readonly int moonColorLoc;
    private readonly int moonStrengthLoc;
    private readonly int starStrengthLoc;
    private readonly int cloudCoverLoc;
    private readonly int cloudColorLoc;
    private readonly int cloudOffsetLoc;
    private readonly int cloudOctavesLoc;
    private Vector2 cloudOffset;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The sky shader did not compile.");
        }
        cameraPositionLoc = Raylib.GetShaderLocation(shader, "cameraPosition");
        zenithLoc = Raylib.GetShaderLocation(shader, "zenith");
        horizonLoc = Raylib.GetShaderLocation(shader, "horizon");
        farColorLoc = Raylib.GetShaderLocation(shader, "farColor");
        hasGroundLoc = Raylib.GetShaderLocation(shader, "hasGround");
        groundHeightLoc = Raylib.GetShaderLocation(shader, "groundHeight");
        groundColorLoc = Raylib.GetShaderLocation(shader, "groundColor");
        hazeDistanceLoc = Raylib.GetShaderLocation(shader, "hazeDistance");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        towardSunLoc = Raylib.GetShaderLocation(shader, "towardSun");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        sunStrengthLoc = Raylib.GetShaderLocation(shader, "sunStrength");
        towardMoonLoc = Raylib.GetShaderLocation(shader, "towardMoon");
        moonColorLoc = Raylib.GetShaderLocation(shader, "moonColor");
        moonStrengthLoc = Raylib.GetShaderLocation(shader, "moonStrength");
        starStrengthLoc = Raylib.GetShaderLocation(shader, "starStrength");
        cloudCoverLoc = Raylib.GetShaderLocation(shader, "cloudCover");
        cloudColorLoc = Raylib.GetShaderLocation(shader, "cloudColor");
        cloudOffsetLoc = Raylib.GetShaderLocation(shader, "cloudOffset");
        cloudOctavesLoc = Raylib.GetShaderLocation(shader, "cloudOctaves");
    }

    /// <summary>Moves the cloud layer with the wind; called once a frame with the frame's game seconds.</summary>
    public void Advance(in SkyLook look, float seconds)
    {
        cloudOffset += new Vector2(look.Wind.X, look.Wind.Z + 0.6f) * (CloudDriftPerWind * seconds);
        // Keep the offset small so the noise keeps its float precision over a long session.
        cloudOffset = new Vector2(cloudOffset.X % 1000f, cloudOffset.Y % 1000f);
    }

    // Just inside the far plane, so the quad is not clipped away and loses to everything drawn.
    private const float FarPlaneDepth = 0.99999f;
    private const int Quads = 7;

    /// <summary>Call inside the camera's 3D view, after the opaque geometry.</summary>
    /// <param name="groundHeight">Height of the open land, or null for none (the hazed horizon colour below it).</param>
    /// <param name="groundColor">The land's lit colour.</param>
    public void Draw(in SkyLook look, in CameraView view, int cloudOctaves,
        float? groundHeight, Vector3 groundColor, float hazeDistance)
    {
        int hasGround = groundHeight.HasValue ? 1 : 0;
        Raylib.SetShaderValue(shader, hasGroundLoc, &hasGround, ShaderUniformDataType.Int);
        SetFloat(groundHeightLoc, groundHeight ?? 0f);
        SetVector3(groundColorLoc, groundColor);
        SetFloat(hazeDistanceLoc, hazeDistance);
        SetVector3(cameraPositionLoc, view.Position);
        SetVector3(zenithLoc, RaylibConvert.ToVector3(look.SkyZenith));
        SetVector3(horizonLoc, RaylibConvert.ToVector3(look.SkyHorizon));
        SetVector3(farColorLoc, SkyHorizon.FarColor(look));
        SetVector3(fogColorLoc, RaylibConvert.ToVector3(look.FogColor));
        SetFloat(fogDensityLoc, look.FogDensity);
        SetVector3(towardSunLoc, -look.SunDirection);
        SetVector3(sunColorLoc, RaylibConvert.ToVector3(look.SunColor));
        SetFloat(sunStrengthLoc, MathF.Max(look.SunIntensity, look.SunElevationDegrees > -1f ? 0.35f : 0f) * (1f - 0.85f * look.CloudCover));
        SetVector3(towardMoonLoc, -look.MoonDirection);
        SetVector3(moonColorLoc, RaylibConvert.ToVector3(look.MoonColor));
        SetFloat(moonStrengthLoc, look.MoonVisibility);
        SetFloat(starStrengthLoc, look.StarVisibility);
        SetFloat(cloudCoverLoc, look.CloudCover);
        SetVector3(cloudColorLoc, RaylibConvert.ToVector3(look.CloudColor));
        Vector2 offset = cloudOffset;
        Raylib.SetShaderValue(shader, cloudOffsetLoc, &offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, cloudOctavesLoc, &cloudOctaves, ShaderUniformDataType.Int);
        Matrix4x4 toWorld = Matrix4x4.Transpose(view.InverseViewProjection);
        // Every sky pixel is opaque: blending would only read back the colour it overwrites.
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(toWorld, -1f, -1f);
        Corner(toWorld, 1f, -1f);
        Corner(toWorld, 1f, 1f);
        Corner(toWorld, -1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(in Matrix4x4 toWorld, float x, float y)
    {
        Vector4 p = Vector4.Transform(new Vector4(x, y, FarPlaneDepth, 1f), toWorld);
        Rlgl.Vertex3f(p.X / p.W, p.Y / p.W, p.Z / p.W);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private void SetVector3(int loc, Vector3 value) => Raylib.SetShaderValue(shader, loc, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int loc, float value) => Raylib.SetShaderValue(shader, loc, &value, ShaderUniformDataType.Float);
}
