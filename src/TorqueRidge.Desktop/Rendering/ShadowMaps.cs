using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The two shadows of the casters. The sun's map gives true cast shadows along the light; the
/// contact map, seen from straight below, darkens the ground right under the bike and rider, so
/// they sit on the track from any camera angle, even with the sun behind the camera.
/// </summary>
internal sealed class ShadowMaps : IDisposable
{
    /// <summary>Sampler slots the surface shader reads the maps from, clear of raylib's material maps.</summary>
    public const int SunSlot = 10;
    public const int ContactSlot = 11;

    // Room around the casters for their shadows to fall in, in metres.
    private const float ShadowReach = 3f;
    private const float MaxShadowRadius = 40f;

    // The contact shadow is a soft blob: a small map and a wide blur are all it needs.
    internal const int ContactMapSize = 256;
    internal const float ContactMargin = 0.8f;
    internal const float ContactBlurMetres = 0.12f;

    /// <summary>The sun map's size at each quality (0: none).</summary>
    internal static readonly int[] SunMapSize = [0, 512, 1024];
    private static readonly int[] SunTaps = [0, 1, 9];
    private static readonly int[] ContactTaps = [4, 9, 9];

    private readonly DebugLog log;
    private ShadowPass? sun;
    private ShadowPass? contact;
    private bool unavailable;

    public ShadowMaps(DebugLog log)
    {
        this.log = log;
    }

    public uint SunTexture => sun?.DepthTexture ?? 0;

    public uint ContactTexture => contact?.DepthTexture ?? 0;

    /// <summary>Draws this frame's maps; returns what the surface shader needs, or <see cref="ShadowFrame.None"/>.</summary>
    public ShadowFrame Draw(SceneContents contents, MeshCache meshes, Vector3 lightDirection, int quality, RenderStats stats)
    {
        if (unavailable || !contents.CasterBounds(out Vector3 min, out Vector3 max) || !Prepare(quality))
        {
            return ShadowFrame.None;
        }
        Matrix4x4 sunViewProj = Matrix4x4.Identity;
        float sunReach = 0f;
        if (SunTaps[quality] > 0)
        {
            Vector3 centre = (min + max) * 0.5f;
            float radius = MathF.Min((max - min).Length() * 0.5f + ShadowReach, MaxShadowRadius);
            sunViewProj = ShadowPass.FitLight(centre, radius, lightDirection);
            sunReach = ShadowPass.ReachPastCentre(radius) + (max - min).Length() * 0.5f;
            DrawCasters(sun!, sunViewProj, backFacesOnly: true, contents, meshes, stats);
        }
        Matrix4x4 contactViewProj = ShadowPass.FitFromBelow(min, max, ContactMargin, out float bottom, out float range);
        DrawCasters(contact!, contactViewProj, backFacesOnly: false, contents, meshes, stats);
        float contactWidth = MathF.Max(max.X - min.X, max.Z - min.Z) + 2f * ContactMargin;
        return new ShadowFrame(SunTaps[quality], sunViewProj, 1f / SunMapSize[quality],
            ContactTaps[quality], contactViewProj, bottom, range, ContactBlurMetres / contactWidth, min, max, sunReach);
    }

    /// <summary>Binds the maps for the frame's draws; <see cref="Unbind"/> after them.</summary>
    public void Bind(in ShadowFrame frame)
    {
        if (frame.Taps > 0)
        {
            BindSlot(SunSlot, SunTexture);
        }
        if (frame.ContactTaps > 0)
        {
            BindSlot(ContactSlot, ContactTexture);
        }
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(SunSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(ContactSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        sun?.Dispose();
        contact?.Dispose();
        sun = null;
        contact = null;
    }

    /// <summary>Makes the maps this quality needs; false (and shadows off for good) when the GPU cannot.</summary>
    private bool Prepare(int quality)
    {
        int sunSize = SunMapSize[quality];
        try
        {
            if (sunSize > 0 && sun?.Size != sunSize)
            {
                sun?.Dispose();
                sun = null;
                sun = new ShadowPass(sunSize);
            }
            contact ??= new ShadowPass(ContactMapSize);
            return true;
        }
        catch (InvalidOperationException e)
        {
            // Not every GPU renders into a depth texture; the game still plays, unshaded.
            log.Warning(e.Message + " Shadows are off.");
            unavailable = true;
            Dispose();
            return false;
        }
    }

    private static void DrawCasters(ShadowPass pass, in Matrix4x4 viewProj, bool backFacesOnly, SceneContents contents, MeshCache meshes, RenderStats stats)
    {
        pass.Begin(viewProj, backFacesOnly);
        Raylib_cs.Material depth = pass.DepthMaterial;
        for (int i = 0; i < contents.Moving.Count; i++)
        {
            MeshRenderer renderer = contents.Moving[i];
            if (!renderer.CastsShadow)
            {
                continue;
            }
            GpuMesh mesh = meshes.Get(renderer.Mesh!);
            Matrix4x4 transform = RaylibConvert.ToRaylib(contents.MovingWorld[i]);
            foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
            {
                Raylib.DrawMesh(chunk, depth, transform);
                stats.DrawCalls++;
            }
        }
        pass.End();
    }

    private static void BindSlot(int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }
}
