using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Draws the sky of a <see cref="SkyLook"/> as one screen-filling quad on the far plane, after the
/// opaque scene, cut at the horizon: above it the sky's gradient, sun, moon, stars and clouds, below
/// it the open land, each with a shader of its own (a software GL shades every pixel of a draw,
/// covered or not, and runs both sides of a branch, so one shader for both cost each pixel both).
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
    private const int Triangles = 4;

    /// <summary>Call inside the camera's 3D view, after the opaque geometry.</summary>
    /// <param name="groundHeight">Height of the open land, or null for none (the hazed horizon colour below it).</param>
    /// <param name="groundColor">The land's lit colour.</param>
    public void Draw(in SkyLook look, in CameraView view, float? groundHeight, Vector3 groundColor, float hazeDistance)
    {
        Matrix4x4 toWorld = Matrix4x4.Transpose(view.InverseViewProjection);
        Span<Vector3> quad = stackalloc Vector3[4];
        quad[0] = Corner(toWorld, -1f, -1f);
        quad[1] = Corner(toWorld, 1f, -1f);
        quad[2] = Corner(toWorld, 1f, 1f);
        quad[3] = Corner(toWorld, -1f, 1f);
        Span<Vector3> skyPart = stackalloc Vector3[5];
        Span<Vector3> landPart = stackalloc Vector3[5];
        (int skyCorners, int landCorners) = HorizonSplit.Split(quad, view.Position.Y, skyPart, landPart);
        // Every sky pixel is opaque: blending would only read back the colour it overwrites.
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        if (skyCorners > 0)
        {
            SkyVariant variant = SkyVariant.Of(look);
            if (variant.Clouds)
            {
                clouds.Bind(NoiseMaps.CloudSlot);
            }
            DrawPart(variant, look, view, groundHeight, groundColor, hazeDistance, skyPart[..skyCorners]);
            if (variant.Clouds)
            {
                NoiseTexture.Unbind(NoiseMaps.CloudSlot);
            }
        }
        if (landCorners > 0)
        {
            DrawPart(SkyVariant.OpenLand, look, view, groundHeight, groundColor, hazeDistance, landPart[..landCorners]);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private void DrawPart(SkyVariant variant, in SkyLook look, in CameraView view, float? groundHeight, Vector3 groundColor,
        float hazeDistance, ReadOnlySpan<Vector3> corners)
    {
        SkyShader shader = variants[variant.Index] ??= new SkyShader(variant);
        shader.Set(look, view.Position, cloudOffset, groundHeight, groundColor, hazeDistance);
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            Vertex(corners[0]);
            Vertex(corners[i]);
            Vertex(corners[i + 1]);
        }
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    private static Vector3 Corner(in Matrix4x4 toWorld, float x, float y)
    {
        Vector4 p = Vector4.Transform(new Vector4(x, y, FarPlaneDepth, 1f), toWorld);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>Starts baking the cloud layer on workers.</summary>
    public void StartBaking() => clouds.StartBaking();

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
