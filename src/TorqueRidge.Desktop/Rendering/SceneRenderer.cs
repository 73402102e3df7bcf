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
/// Draws the scene graph through the main camera: the shadow maps of the casters (sun and contact),
/// merged static level geometry, moving meshes (instanced when repeated), then the land and sky
/// behind them in one pass, the transparent queue far to near, particles, then rain or snow.
/// It reads the scene and changes nothing in it.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private const int GlFuncAdd = 0x8006;

    // Far things are fully hazed into the horizon a little short of the far clip, so nothing is seen
    // to be cut off; past a few kilometres nothing more would show through the haze anyway.
    private const float HazeReachOfFarClip = 0.95f;
    private const float MaxHazeReach = 3000f;

    // Level geometry (dirt, boards, walls) is mottled; bikes, riders and props stay clean.
    private const float StaticGrain = 0.12f;

    private readonly SceneContents contents = new();
    private readonly DrawPoses poses = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatches staticBatches = new();
    private readonly DrawGroups groups = new();
    private readonly List<TransparentItem> transparent = new();
    private readonly FrameLighting lighting = new();
    private readonly SurfaceShaders surfaces = new();
    private SurfaceShader levelShaded = null!;
    private SurfaceShader levelOpen = null!;
    private SurfaceShader single = null!;
    private SurfaceShader instanced = null!;
    private readonly SkyRenderer sky;
    private readonly ParticleRenderer particles;
    private readonly SkySystem fallbackSky = new();
    private readonly ShadowMaps shadows;
    private readonly NoiseTexture mottle = NoiseMaps.Mottle();
    private int width = 1280;
    private int height = 720;

    /// <summary>Needs an open window (a GL context).</summary>
    public SceneRenderer(DebugLog log)
    {
        shadows = new ShadowMaps(log);
        sky = new SkyRenderer();
        particles = new ParticleRenderer();
    }

    public RenderStats Stats { get; } = new();

    public void SetScreen(int screenWidth, int screenHeight)
    {
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
    }

    /// <summary>
    /// How far between the last two game steps this frame is drawn, 0..1 (1 draws them as they are).
    /// The window sets it from the real time left over after its game frames.
    /// </summary>
    public float PoseBlend
    {
        get => poses.Blend;
        set => poses.Blend = value;
    }

    /// <summary>
    /// Seconds of the sky's own drift this frame; the window sets the real time since its last drawing,
    /// as a frame drawn between game steps would otherwise stand still or drift twice.
    /// </summary>
    public float? DriftSeconds { get; set; }

    /// <summary>Call just before the game step that the next drawing ends on: moving things are blended from here.</summary>
    public void RememberPoses(GameRuntime runtime)
    {
        contents.Gather(runtime);
        poses.Remember(contents.Moving, contents.Transparent, Camera.Main(runtime)?.Transform);
    }

    public void Draw(GameRuntime runtime)
    {
        Stats.Reset();
        contents.Gather(runtime);
        contents.Place(poses);
        Camera? camera = Camera.Main(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 18, 255));
            return;
        }
        int quality = GraphicsQuality.Effective;
        SkyLook look = contents.Sky?.Sky.Look ?? fallbackSky.Look;
        CameraView view = CameraView.Of(camera, poses.WorldOf(camera.Transform), width / (float)height);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        sky.Advance(look, DriftSeconds ?? runtime.Time.FrameDeltaTime);

        staticBatches.Update(contents.StaticPieces, contents.StaticSignature);
        float hazeReach = MathF.Min(camera.FarClip * HazeReachOfFarClip, MaxHazeReach);
        LightingFromScene.Fill(lighting, look, contents.Sky is not null, contents.Sun, contents.PointLights, view.Position);
        lighting.HazeDistance = hazeReach;
        GroupMovingMeshes();
        ShadowFrame shadowFrame = shadows.Draw(contents, meshes, lighting.LightDirection, quality, Stats);

        float? groundHeight = HorizonGround.HeightFor(contents.Ground, staticBatches.LowestY);
        Vector3 groundColor = HorizonGround.LitColor(contents.Ground, look.SnowIntensity, lighting);

        view.Begin();
        PickSurfaces(shadowFrame, lighting.PointCount > 0);
        levelShaded.SetFrame(lighting, view.Position, shadowFrame);
        levelOpen.SetFrame(lighting, view.Position, shadowFrame);
        single.SetFrame(lighting, view.Position, shadowFrame);
        instanced.SetFrame(lighting, view.Position, shadowFrame);
        shadows.Bind(shadowFrame);
        DrawStatic(shadowFrame, view);
        DrawGroups();
        // The land and sky go after the course, so the depth test spares every pixel it covers.
        sky.Draw(look, view, groundHeight, groundColor, hazeReach);
        Stats.DrawCalls++;
        DrawTransparent(view.Position);
        particles.Draw(contents.Particles, view, lighting);
        WeatherRenderer.Draw(look, view, runtime.Time.Time, quality, particles.Spot.Id);
        CameraView.End();
        ShadowMaps.Unbind();
        meshes.EndFrame();
        Stats.StaticBatches = staticBatches.Count;
        Stats.CachedMeshes = meshes.Count;
    }

    /// <summary>The frame's surface shaders, compiled for its shadow filters and lamps.</summary>
    private void PickSurfaces(in ShadowFrame shadow, bool lamps)
    {
        levelShaded = surfaces.Get(new SurfaceVariant(Instanced: false, Level: true, shadow.Taps, shadow.ContactTaps, lamps));
        levelOpen = surfaces.Get(new SurfaceVariant(Instanced: false, Level: true, SunTaps: 0, ContactTaps: 0, lamps));
        single = surfaces.Get(new SurfaceVariant(Instanced: false, Level: false, shadow.Taps, shadow.ContactTaps, lamps));
        instanced = surfaces.Get(new SurfaceVariant(Instanced: true, Level: false, shadow.Taps, shadow.ContactTaps, lamps));
    }

    private void GroupMovingMeshes()
    {
        groups.Clear();
        for (int i = 0; i < contents.Moving.Count; i++)
        {
            MeshRenderer renderer = contents.Moving[i];
            groups.Add(meshes.Get(renderer.Mesh!), renderer.Material!, RaylibConvert.ToRaylib(contents.MovingWorld[i]));
        }
    }

    /// <summary>
    /// The course in two passes: with the shadow lookups only inside the screen rectangle the
    /// shadows can fall in, and only the pieces that reach into their box, then everywhere without
    /// them. The second pass lies a hair behind the first, so the depth test keeps the first's
    /// pixels (a software GL still runs the second's shader there: the rectangle is kept small).
    /// </summary>
    private void DrawStatic(in ShadowFrame shadow, in CameraView view)
    {
        if (staticBatches.Count == 0)
        {
            return;
        }
        mottle.Bind(NoiseMaps.MottleSlot);
        bool open = true;
        if (ShadowReceivers.Find(shadow, lighting.LightDirection, staticBatches.LowestY, view, width, height, out ShadowRegion region)
            && !region.Screen.IsEmpty)
        {
            // Over the whole screen the shaded pass leaves the open one nothing to draw.
            open = !region.Screen.Covers(width, height);
            if (open)
            {
                Raylib.BeginScissorMode(region.Screen.X, region.Screen.Y, region.Screen.Width, region.Screen.Height);
            }
            DrawStatic(levelShaded, region);
            if (open)
            {
                Raylib.EndScissorMode();
            }
        }
        if (open)
        {
            DrawStatic(levelOpen, null);
        }
        NoiseTexture.Unbind(NoiseMaps.MottleSlot);
    }

    /// <param name="within">Draw only the batches reaching into this region's box; null for all.</param>
    private void DrawStatic(SurfaceShader shader, ShadowRegion? within)
    {
        for (int i = 0; i < staticBatches.Count; i++)
        {
            if (within is { } region && !staticBatches.Overlaps(i, region.Min, region.Max))
            {
                continue;
            }
            (EngineMaterial material, GpuMesh mesh) = staticBatches[i];
            shader.SetSurface(material, StaticGrain);
            foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
            {
                Raylib.DrawMesh(chunk, shader.Material, Matrix4x4.Identity);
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
            Matrix4x4 world = poses.WorldOf(renderer.Transform);
            float distance = Vector3.DistanceSquared(world.Translation, viewPosition);
            transparent.Add(new TransparentItem(meshes.Get(renderer.Mesh!), renderer.Material!, RaylibConvert.ToRaylib(world), distance, renderer.Opacity));
        }
        transparent.Sort();
        foreach (TransparentItem item in transparent)
        {
            EngineMaterial material = item.Material;
            Rlgl.SetBlendFactors(RaylibConvert.ToGl(material.SourceBlend), RaylibConvert.ToGl(material.DestinationBlend), GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.Custom);
            if (material.DepthWrite)
            {
                Rlgl.EnableDepthMask();
            }
            else
            {
                Rlgl.DisableDepthMask();
            }
            single.SetSurface(material, premultiplied: material.SourceBlend == BlendFactor.One, opacity: item.Opacity);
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

    /// <summary>
    /// Starts baking the noise textures on workers. The window calls it once its first frame is shown:
    /// the bakes take every core for a while, and that frame (a loading screen of UI) needs neither.
    /// </summary>
    public void StartBaking()
    {
        mottle.StartBaking();
        sky.StartBaking();
    }

    public void Dispose()
    {
        shadows.Dispose();
        sky.Dispose();
        particles.Dispose();
        surfaces.Dispose();
        mottle.Dispose();
        staticBatches.Dispose();
        meshes.Dispose();
    }
}
