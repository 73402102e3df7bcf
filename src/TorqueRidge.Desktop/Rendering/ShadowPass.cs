using System.Numerics;
using Raylib_cs;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// The sun's depth map around the shadow casters (bike, rider, props near them). Only the casters
/// are drawn into it, so the pass costs a handful of draw calls; the light's box is fitted tightly
/// around them every frame, which keeps the edges sharp on a small map.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>The sampler slot the surface shader reads the map from, clear of raylib's material maps.</summary>
    public const int TextureSlot = 10;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private readonly RenderTexture2D target;
    private Raylib_cs.Material depthMaterial;

    public ShadowPass(int size)
    {
        Size = size;
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        if (!complete)
        {
            Dispose();
            throw new InvalidOperationException("The shadow map framebuffer is not complete on this GPU.");
        }
        Shader shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = shader;
    }

    public int Size { get; }

    public uint DepthTexture => target.Depth.Id;

    public Raylib_cs.Material DepthMaterial => depthMaterial;

    /// <summary>
    /// Light view and projection (raylib layout) for a box around a sphere of casters, seen along
    /// <paramref name="lightDirection"/>.
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) FitLight(Vector3 centre, float radius, Vector3 lightDirection)
    {
        Vector3 dir = Vector3.Normalize(lightDirection);
        // Stand the light well back so casters above the sphere (a rider thrown high) still land in it.
        float back = radius + 30f;
        Vector3 eye = centre - dir * back;
        Vector3 up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        Matrix4x4 view = Raymath.MatrixLookAt(eye, centre, up);
        Matrix4x4 projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1, back + radius * 2f);
        return (view, projection);
    }

    /// <summary>Starts drawing depth only, from the light. Ends with <see cref="End"/>.</summary>
    public void Begin(in Matrix4x4 lightView, in Matrix4x4 lightProjection)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();
        // Back faces only: the lit side of a caster never shades itself through rounding.
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (depthMaterial.Shader.Id != 0)
        {
            Raylib.UnloadMaterial(depthMaterial);
            depthMaterial = default;
        }
        if (target.Depth.Id != 0)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
        }
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
