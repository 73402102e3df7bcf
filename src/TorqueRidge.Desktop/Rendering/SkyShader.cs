/*
 * Compiles one sky variant, looks its uniforms up by name once, and then hands the frame's sky
 * values to the GPU. SkyRenderer builds an instance the first time it draws a variant and keeps it
 * by variant index, so later frames pay only for the uniform uploads. For a draw it calls Set
 * first, then enters shader mode with the exposed Shader and sends the corners. The instance owns
 * the GPU program until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>One compiled variant of the sky shader and the places of its values.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    /// <summary>
    /// A uniform that the compiled variant does not use has location -1, and setting it does
    /// nothing; that lets one Set serve the land and sky variants alike.
    /// </summary>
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

    public SkyShader(SkyVariant variant)
    {
        // GLSL wants the version line first, so the fragment source carries none and gets it here,
        // followed by the variant's defines. CLOUD_SCALE is needed even without CLOUDS, because
        // the clouds() function is compiled in every variant.
        Shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, "#version 330\n" + variant.Defines + "#define CLOUD_SCALE " + NoiseMaps.CloudScale + "\n" + SkyShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The sky shader did not compile.");
        }
        cameraPositionLoc = Raylib.GetShaderLocation(Shader, "cameraPosition");
        zenithLoc = Raylib.GetShaderLocation(Shader, "zenith");
        horizonLoc = Raylib.GetShaderLocation(Shader, "horizon");
        farColorLoc = Raylib.GetShaderLocation(Shader, "farColor");
        hasGroundLoc = Raylib.GetShaderLocation(Shader, "hasGround");
        groundHeightLoc = Raylib.GetShaderLocation(Shader, "groundHeight");
        groundColorLoc = Raylib.GetShaderLocation(Shader, "groundColor");
        hazeDistanceLoc = Raylib.GetShaderLocation(Shader, "hazeDistance");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
        towardSunLoc = Raylib.GetShaderLocation(Shader, "towardSun");
        sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
        sunStrengthLoc = Raylib.GetShaderLocation(Shader, "sunStrength");
        towardMoonLoc = Raylib.GetShaderLocation(Shader, "towardMoon");
        moonColorLoc = Raylib.GetShaderLocation(Shader, "moonColor");
        moonStrengthLoc = Raylib.GetShaderLocation(Shader, "moonStrength");
        starStrengthLoc = Raylib.GetShaderLocation(Shader, "starStrength");
        cloudCoverLoc = Raylib.GetShaderLocation(Shader, "cloudCover");
        cloudColorLoc = Raylib.GetShaderLocation(Shader, "cloudColor");
        cloudOffsetLoc = Raylib.GetShaderLocation(Shader, "cloudOffset");
        // A sampler uniform holds a texture unit number, which must be the slot SkyRenderer binds
        // the cloud texture to. The program remembers it, so once is enough.
        int cloudSlot = NoiseMaps.CloudSlot;
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "cloudMap"), &cloudSlot, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's sky values; call before drawing with <see cref="Shader"/>.</summary>
    public void Set(in SkyLook look, Vector3 cameraPosition, Vector2 cloudOffset,
        float? groundHeight, Vector3 groundColor, float hazeDistance)
    {
        // Without ground the height sent is only a filler: hasGround 0 makes the land shader keep
        // farColor.
        int hasGround = groundHeight.HasValue ? 1 : 0;
        Raylib.SetShaderValue(Shader, hasGroundLoc, &hasGround, ShaderUniformDataType.Int);
        SetFloat(groundHeightLoc, groundHeight ?? 0f);
        SetVector3(groundColorLoc, groundColor);
        SetFloat(hazeDistanceLoc, hazeDistance);
        SetVector3(cameraPositionLoc, cameraPosition);
        SetVector3(zenithLoc, RaylibConvert.ToVector3(look.SkyZenith));
        SetVector3(horizonLoc, RaylibConvert.ToVector3(look.SkyHorizon));
        // The land shader hazes toward this colour with distance, which joins it to the fogged sky
        // at the horizon.
        SetVector3(farColorLoc, SkyHorizon.FarColor(look));
        SetVector3(fogColorLoc, RaylibConvert.ToVector3(look.FogColor));
        SetFloat(fogDensityLoc, look.FogDensity);
        // Negated because the shader compares the view direction with a vector pointing at the
        // sun; the moon below is treated likewise.
        SetVector3(towardSunLoc, -look.SunDirection);
        SetVector3(sunColorLoc, RaylibConvert.ToVector3(look.SunColor));
        // The sun keeps at least 0.35 until it is a degree below the horizon, and full cloud cover
        // removes 85%. Intensity 0.2 at 5 degrees with cover 0.5 gives 0.35 × 0.575, about 0.2.
        SetFloat(sunStrengthLoc, MathF.Max(look.SunIntensity, look.SunElevationDegrees > -1f ? 0.35f : 0f) * (1f - 0.85f * look.CloudCover));
        SetVector3(towardMoonLoc, -look.MoonDirection);
        SetVector3(moonColorLoc, RaylibConvert.ToVector3(look.MoonColor));
        SetFloat(moonStrengthLoc, look.MoonVisibility);
        SetFloat(starStrengthLoc, look.StarVisibility);
        SetFloat(cloudCoverLoc, look.CloudCover);
        SetVector3(cloudColorLoc, RaylibConvert.ToVector3(look.CloudColor));
        Raylib.SetShaderValue(Shader, cloudOffsetLoc, &cloudOffset, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning.
    /// </summary>
    private void SetVector3(int loc, Vector3 value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int loc, float value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Float);
}
