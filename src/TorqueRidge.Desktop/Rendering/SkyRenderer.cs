using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Draws the sky of a <see cref="SkyLook"/> as one screen-filling quad on the far plane, after the
/// opaque scene: the depth test then skips every pixel that land or course already cover, so the
/// sky's clouds are worked out only where the sky shows.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    // Drift of the cloud layer per metre per second of wind, in cloud-texture units.
    private const float CloudDriftPerWind = 0.004f;

    // Every mix of stars, moon and clouds, compiled when a sky first shows it.
    private readonly SkyShader?[] variants = new SkyShader?[SkyVariant.Count];
    private Vector2 cloudOffset;
    private readonly NoiseTexture clouds = NoiseMaps.Clouds();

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
    public void Draw(in SkyLook look, in CameraView view, float? groundHeight, Vector3 groundColor, float hazeDistance)
    {
        SkyVariant variant = SkyVariant.Of(look);
        SkyShader shader = variants[variant.Index] ??= new SkyShader(variant);
        shader.Set(look, view.Position, cloudOffset, groundHeight, groundColor, hazeDistance);
        if (variant.Clouds)
        {
            clouds.Bind(NoiseMaps.CloudSlot);
        }
        Matrix4x4 toWorld = Matrix4x4.Transpose(view.InverseViewProjection);
        // Every sky pixel is opaque: blending would only read back the colour it overwrites.
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(toWorld, -1f, -1f);
        Corner(toWorld, 1f, -1f);
        Corner(toWorld, 1f, 1f);
        Corner(toWorld, -1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        if (variant.Clouds)
        {
            NoiseTexture.Unbind(NoiseMaps.CloudSlot);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(in Matrix4x4 toWorld, float x, float y)
    {
        Vector4 p = Vector4.Transform(new Vector4(x, y, FarPlaneDepth, 1f), toWorld);
        Rlgl.Vertex3f(p.X / p.W, p.Y / p.W, p.Z / p.W);
    }

    public void Dispose()
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i]?.Dispose();
            variants[i] = null;
        }
        clouds.Dispose();
    }
}
