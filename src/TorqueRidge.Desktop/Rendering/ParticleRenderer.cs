using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Particles;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads through raylib's vertex batch: every emitter of the frame goes
/// out in one or two draw calls, however many particles there are.
/// </summary>
internal static class ParticleRenderer
{
    private const int Quads = 7;

    public static void Draw(List<ParticleSystem> systems, in CameraView view)
    {
        if (systems.Count == 0)
        {
            return;
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        foreach (ParticleSystem system in systems)
        {
            ReadOnlySpan<Particle> alive = system.Alive;
            for (int i = 0; i < alive.Length; i++)
            {
                ref readonly Particle p = ref alive[i];
                Engine.Rendering.Color c = p.ColorAt(system);
                float half = p.SizeAt(system) * 0.5f;
                Vector3 right = view.Right * half;
                Vector3 up = view.Up * half;
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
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
