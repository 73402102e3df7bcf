using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;

namespace TorqueRidge.Bench;

/// <summary>
/// The honest yardstick for a game frame: what the game's frame draws, drawn through bare raylib
/// calls with the simplest shaders (raylib's default one, and a flat-colour one for instances). The
/// same meshes the same number of times (the course merged per material as the game merges it,
/// repeated props as one instanced draw), in the same passes: the casters into a sun map at the
/// game's size (qualities 1 and 2) and into the 256² contact map, the course, the moving meshes,
/// a quad on the far plane behind them for the land and sky, then the see-through meshes. What to
/// draw is gathered before the timed part, with the renderer's own gathering code, so the yardstick
/// pays only for its draws.
/// </summary>
internal sealed unsafe class RenderYardstick : IDisposable
{
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    private readonly SceneContents contents = new();
    private readonly StaticBatches statics = new();
    private readonly MeshCache meshes = new();
    private readonly DrawGroups groups = new();
    private readonly List<(GpuMesh Mesh, Matrix4x4 Transform)> casters = new();
    private readonly List<(GpuMesh Mesh, Matrix4x4 Transform)> seeThrough = new();
    private readonly RaylibMaterial plain;
    private readonly RaylibMaterial instanced;
    private readonly Shader instancedShader;
    private readonly int quality;
    private readonly RenderTexture2D contactMap;
    private readonly RenderTexture2D? sunMap;
    private CameraView view;
    private bool hasView;

    public RenderYardstick(int quality)
    {
        this.quality = quality;
        plain = Raylib.LoadMaterialDefault();
        instancedShader = Raylib.LoadShaderFromMemory(InstancedVertex, FlatFragment);
        instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        instanced = Raylib.LoadMaterialDefault();
        instanced.Shader = instancedShader;
        contactMap = Raylib.LoadRenderTexture(ShadowMaps.ContactMapSize, ShadowMaps.ContactMapSize);
        if (ShadowMaps.SunMapSize[quality] > 0)
        {
            sunMap = Raylib.LoadRenderTexture(ShadowMaps.SunMapSize[quality], ShadowMaps.SunMapSize[quality]);
        }
    }

    /// <summary>Gathers what the game's renderer would draw of <paramref name="runtime"/> now. Not timed.</summary>
    public void Gather(GameRuntime runtime, int width, int height)
    {
        contents.Gather(runtime);
        statics.Update(contents.StaticPieces, contents.StaticSignature);
        groups.Clear();
        casters.Clear();
        seeThrough.Clear();
        foreach (MeshRenderer renderer in contents.Moving)
        {
            GpuMesh mesh = meshes.Get(renderer.Mesh!);
            Matrix4x4 transform = RaylibConvert.ToRaylib(renderer.Transform.LocalToWorld);
            groups.Add(mesh, renderer.Material!, transform);
            if (renderer.CastsShadow)
            {
                casters.Add((mesh, transform));
            }
        }
        foreach (MeshRenderer renderer in contents.Transparent)
        {
            seeThrough.Add((meshes.Get(renderer.Mesh!), RaylibConvert.ToRaylib(renderer.Transform.LocalToWorld)));
        }
        meshes.EndFrame();
        Camera? camera = Camera.Main(runtime);
        hasView = camera is not null;
        if (camera is not null)
        {
            view = CameraView.Of(camera, width / (float)height);
        }
    }

    /// <summary>One whole frame of the gathered draws, shown. Timed by the caller.</summary>
    public void Frame()
    {
        if (casters.Count > 0)
        {
            if (sunMap is { } sun)
            {
                DrawCasters(sun);
            }
            DrawCasters(contactMap);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        if (hasView)
        {
            view.Begin();
            for (int i = 0; i < statics.Count; i++)
            {
                (_, GpuMesh mesh) = statics[i];
                DrawPlain(mesh, Matrix4x4.Identity);
            }
            for (int i = 0; i < groups.Count; i++)
            {
                DrawGroup group = groups[i];
                if (group.Count == 1)
                {
                    DrawPlain(group.Mesh, group.Transforms[0]);
                }
                else
                {
                    foreach (Raylib_cs.Mesh chunk in group.Mesh.Chunks)
                    {
                        Raylib.DrawMeshInstanced(chunk, instanced, group.Transforms, group.Count);
                    }
                }
            }
            FarPlaneQuad();
            foreach ((GpuMesh mesh, Matrix4x4 transform) in seeThrough)
            {
                DrawPlain(mesh, transform);
            }
            CameraView.End();
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (sunMap is { } sun)
        {
            Raylib.UnloadRenderTexture(sun);
        }
        Raylib.UnloadRenderTexture(contactMap);
        Raylib.UnloadShader(instancedShader);
        statics.Dispose();
        meshes.Dispose();
    }

    private void DrawPlain(GpuMesh mesh, in Matrix4x4 transform)
    {
        foreach (Raylib_cs.Mesh chunk in mesh.Chunks)
        {
            Raylib.DrawMesh(chunk, plain, transform);
        }
    }

    /// <summary>The casters into a map, seen straight down from above them: where they fall in it does not change what the draws cost.</summary>
    private void DrawCasters(RenderTexture2D map)
    {
        Raylib.BeginTextureMode(map);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Vector3 centre = casters[0].Transform.Translation;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-4, 4, -4, 4, 0.1, 40));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(centre + new Vector3(0f, 20f, 0f), centre, Vector3.UnitZ));
        Rlgl.EnableDepthTest();
        foreach ((GpuMesh mesh, Matrix4x4 transform) in casters)
        {
            DrawPlain(mesh, transform);
        }
        CameraView.End();
        Raylib.EndTextureMode();
    }

    /// <summary>One screen-filling quad just short of the far plane, depth-tested as the game's land and sky pass is.</summary>
    private void FarPlaneQuad()
    {
        const float farPlane = 0.99999f;
        Rlgl.DisableDepthMask();
        Rlgl.Begin(7);
        Rlgl.Color4ub(120, 170, 230, 255);
        Corner(-1f, -1f, farPlane);
        Corner(1f, -1f, farPlane);
        Corner(1f, 1f, farPlane);
        Corner(-1f, 1f, farPlane);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Corner(float x, float y, float depth)
    {
        // The inverse is in raylib's layout; System.Numerics transforms row vectors.
        Vector4 p = Vector4.Transform(new Vector4(x, y, depth, 1f), Matrix4x4.Transpose(view.InverseViewProjection));
        Rlgl.Vertex3f(p.X / p.W, p.Y / p.W, p.Z / p.W);
    }
}
