using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Particles;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads through raylib's vertex batch: every emitter of the frame goes
/// out in one or two draw calls, however many particles there are.
/// Each quad carries a soft round spot made here, so dust reads as puffs and sparks as glints.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int Quads = 7;
    private const int SpotSize = 64;

    // Particles are shaded by the frame's light so dust does not glow at night; the floor keeps
    // sparks and confetti lively even under a dim sky.
    private const float LightShare = 0.5f;
    private const float GlowFloor = 0.35f;

    public ParticleRenderer()
    {
        Image spot = Raylib.GenImageGradientRadial(SpotSize, SpotSize, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        Spot = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
        Raylib.SetTextureFilter(Spot, TextureFilter.Bilinear);
    }

    /// <summary>The soft white spot, also used for snowflakes.</summary>
    public Texture2D Spot { get; }

    public void Dispose() => Raylib.UnloadTexture(Spot);

    public void Draw(List<ParticleSystem> systems, in CameraView view, FrameLighting lighting)
    {
        if (systems.Count == 0)
        {
            return;
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Vector3 tint = Vector3.Clamp(lighting.AmbientSky + lighting.LightColor * LightShare + new Vector3(GlowFloor), Vector3.Zero, Vector3.One);
        Rlgl.SetTexture(Spot.Id);
        Rlgl.Begin(Quads);
        foreach (ParticleSystem system in systems)
        {
            ReadOnlySpan<Particle> alive = system.Alive;
            for (int i = 0; i < alive.Length; i++)
            {
                ref readonly Particle p = ref alive[i];
                Engine.Rendering.Color c = p.ColorAt();
                float half = p.SizeAt(system) * 0.5f;
                Vector3 right = view.Right * half;
                Vector3 up = view.Up * half;
                Rlgl.Color4f(c.R * tint.X, c.G * tint.Y, c.B * tint.Z, c.A);
                Corner(p.Position - right - up, 0f, 1f);
                Corner(p.Position + right - up, 1f, 1f);
                Corner(p.Position + right + up, 1f, 0f);
                Corner(p.Position - right + up, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
