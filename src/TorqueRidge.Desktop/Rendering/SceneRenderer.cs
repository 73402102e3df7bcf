using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;
using Shaders = TorqueRidge.Engine.Rendering.Shaders;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Draws the scene graph through the main camera: sky, the sun's shadow map around the casters,
/// merged static level geometry, moving meshes (instanced when repeated), the transparent queue
/// far to near, particles, then rain or snow. It reads the scene and changes nothing in it.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private const int GlFuncAdd = 0x8006;

    // Room around the casters for their shadows to fall in, in metres.
    private const float ShadowReach = 3f;
    private const float MaxShadowRadius = 40f;

    private static readonly int[] ShadowMapSize = [1024, 2048, 2048];
    private static readonly int[] ShadowTaps = [1, 1, 9];

    private readonly DebugLog log;
    private readonly SceneContents contents = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatches staticBatches = new();
    private readonly DrawGroups groups = new();
    private readonly List<TransparentItem> transparent = new();
    private readonly FrameLighting lighting = new();
    private readonly SurfaceShader single;
    private readonly SurfaceShader instanced;
    private readonly SkyRenderer sky;
    private readonly ParticleRenderer particles;
    private readonly SkySystem fallbackSky = new();
    private ShadowPass? shadow;
    private bool shadowsUnavailable;
    private int width = 1280;
    private int height = 720;

    /// <summary>Needs an open window (a GL context).</summary>
    public SceneRenderer(DebugLog log)
    {
        this.log = log;
        single = new SurfaceShader(instanced: false);
        instanced = new SurfaceShader(instanced: true);
        sky = new SkyRenderer();
        particles = new ParticleRenderer();
    }

    public RenderStats Stats { get; } = new();

    public void SetScreen(int screenWidth, int screenHeight)
    {
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
    }

    public void Draw(GameRuntime runtime)
    {
        Stats.Reset();
        contents.Gather(runtime);
        Camera? camera = Camera.Main(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 18, 255));
            return;
        }
        int quality = GraphicsQuality.Effective;
        SkyLook look = contents.Sky?.Sky.Look ?? fallbackSky.Look;
        CameraView view = CameraView.Of(camera, width / (float)height);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        sky.Advance(look, runtime.Time.FrameDeltaTime);
        sky.Draw(look, view, width, height, cloudOctaves: 3 + quality);
        Stats.DrawCalls++;

        LightingFromScene.Fill(lighting, look, contents.Sky is not null, contents.Sun, contents.PointLights, view.Position);
        staticBatches.Update(contents.StaticPieces, contents.StaticSignature);
        GroupMovingMeshes();
        ShadowFrame shadowFrame = DrawShadowMap(quality);

        view.Begin();
        single.SetFrame(lighting, view.Position, shadowFrame);
        instanced.SetFrame(lighting, view.Position, shadowFrame);
        if (shadowFrame.Taps > 0)
        {
            single.BindShadowMap(shadow!.DepthTexture);
            instanced.BindShadowMap(shadow.DepthTexture);
        }
        DrawStatic();
        DrawGroups();
        DrawTransparent(view.Position);
        particles.Draw(contents.Particles, view);
        WeatherRenderer.Draw(look, view, runtime.Time.Time, quality, particles.Spot.Id);
        CameraView.End();
        if (shadowFrame.Taps > 0)
        {
            Rlgl.ActiveTextureSlot(ShadowPass.TextureSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        meshes.EndFrame();
        Stats.StaticBatches = staticBatches.Count;
        Stats.CachedMeshes = meshes.Count;
    }

    private void GroupMovingMeshes()
    {
        groups.Clear();
        foreach (MeshRenderer renderer in contents.Moving)
        {
            groups.Add(meshes.Get(renderer.Mesh!), renderer.Material!, RaylibConvert.ToRaylib(renderer.Transform.LocalToWorld));
        }
    }

    private ShadowFrame DrawShadowMap(int quality)
    {
        if (shadowsUnavailable || !contents.CasterBounds(out Vector3 min, out Vector3 max))
        {
            return ShadowFrame.None;
        }
        int size = ShadowMapSize[quality];
        if (shadow is null || shadow.Size != size)
        {
            shadow?.Dispose();
            shadow = null;
            try
            {
                shadow = new ShadowPass(size);
            }
            catch (InvalidOperationException e)
            {
                // Not every GPU renders into a depth texture; the game still plays, unshaded.
                log.Warning(e.Message + " Shadows are off.");
                shadowsUnavailable = true;
                return ShadowFrame.None;
            }
        }
        Vector3 centre = (min + max) * 0.5f;
        float radius = MathF.Min((max - min).Length() * 0.5f + ShadowReach, MaxShadowRadius);
        (Matrix4x4 lightView, Matrix4x4 lightProjection) = ShadowPass.FitLight(centre, radius, lighting.LightDirection);
        shadow.Begin(lightView, lightProjection);
        Raylib_cs.Material depth = shadow.DepthMaterial;
        foreach (MeshRenderer renderer in contents.Moving)
        {
            if (!renderer.CastsShadow)
            {
                continue;
            }
            GpuMesh mesh = meshes.Get(renderer.Mesh!);
            Matrix4x4 transform = RaylibConvert.ToRaylib(renderer.Transform.LocalToWorld);
            foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
            {
                Raylib.DrawMesh(chunk, depth, transform);
                Stats.DrawCalls++;
            }
        }
        shadow.End();
        return new ShadowFrame(ShadowTaps[quality], Raymath.MatrixMultiply(lightView, lightProjection), 1f / size);
    }

    private void DrawStatic()
    {
        for (int i = 0; i < staticBatches.Count; i++)
        {
            (EngineMaterial material, GpuMesh mesh) = staticBatches[i];
            single.SetSurface(material);
            foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
            {
                Raylib.DrawMesh(chunk, single.Material, Matrix4x4.Identity);
                Stats.DrawCalls++;
            }
            Stats.MeshesDrawn++;
        }
    }

    private void DrawGroups()
    {
        for (int i = 0; i < groups.Count; i++)
        {
            DrawGroup group = groups[i];
            if (group.Count == 1)
            {
                single.SetSurface(group.Material);
                foreach (Raylib_cs.Mesh chunk in group.Mesh.Chunks)
                {
                    Raylib.DrawMesh(chunk, single.Material, group.Transforms[0]);
                    Stats.DrawCalls++;
                }
            }
            else
            {
                instanced.SetSurface(group.Material);
                foreach (Raylib_cs.Mesh chunk in group.Mesh.Chunks)
                {
                    Raylib.DrawMeshInstanced(chunk, instanced.Material, group.Transforms, group.Count);
                    Stats.DrawCalls++;
                }
            }
            Stats.MeshesDrawn += group.Count;
        }
    }

    private void DrawTransparent(Vector3 viewPosition)
    {
        if (contents.Transparent.Count == 0)
        {
            return;
        }
        transparent.Clear();
        foreach (MeshRenderer renderer in contents.Transparent)
        {
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            float distance = Vector3.DistanceSquared(world.Translation, viewPosition);
            transparent.Add(new TransparentItem(meshes.Get(renderer.Mesh!), renderer.Material!, RaylibConvert.ToRaylib(world), distance));
        }
        transparent.Sort();
        foreach (TransparentItem item in transparent)
        {
            EngineMaterial material = item.Material;
            var src = (BlendFactor)(int)material.GetFloat(Shaders.SrcBlend, (float)BlendFactor.SrcAlpha);
            var dst = (BlendFactor)(int)material.GetFloat(Shaders.DstBlend, (float)BlendFactor.OneMinusSrcAlpha);
            Rlgl.SetBlendFactors(RaylibConvert.ToGl(src), RaylibConvert.ToGl(dst), GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.Custom);
            if (material.GetFloat(Shaders.ZWrite, 0f) > 0.5f)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }
            single.SetSurface(material);
            foreach (Raylib_cs.Mesh chunk in item.Mesh.Chunks)
            {
                Raylib.DrawMesh(chunk, single.Material, item.RaylibTransform);
                Stats.DrawCalls++;
            }
            Stats.MeshesDrawn++;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        shadow?.Dispose();
        sky.Dispose();
        particles.Dispose();
        single.Dispose();
        instanced.Dispose();
        staticBatches.Dispose();
        meshes.Dispose();
    }
}
