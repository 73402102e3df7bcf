using System.Numerics;
using Raylib_cs;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// A depth map of the shadow casters (bike, rider, props near them) seen through one orthographic
/// box. Only the casters are drawn into it, so a pass costs a handful of draw calls; the box is
/// fitted tightly around them every frame, which keeps the edges sharp on a small map.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 lightViewProj;
        void main()
        {
            gl_Position = lightViewProj * matModel * vec4(vertexPosition, 1.0);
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
    private readonly int lightViewProjLoc;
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
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        lightViewProjLoc = Raylib.GetShaderLocation(shader, "lightViewProj");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = shader;
    }

    public int Size { get; }

    public uint DepthTexture => target.Depth.Id;

    public Raylib_cs.Material DepthMaterial => depthMaterial;

    /// <summary>
    /// World to light clip space (raylib layout) for a box around a sphere of casters, seen along
    /// <paramref name="lightDirection"/>.
    /// </summary>
    public static Matrix4x4 FitLight(Vector3 centre, float radius, Vector3 lightDirection)
    {
        Vector3 dir = Vector3.Normalize(lightDirection);
        // Stand the light well back so casters above the sphere (a rider thrown high) still land in it.
        float back = radius + 30f;
        Vector3 eye = centre - dir * back;
        Vector3 up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        Matrix4x4 view = Raymath.MatrixLookAt(eye, centre, up);
        Matrix4x4 projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1, back + ReachPastCentre(radius));
        return Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>How far along the light past its centre a map of <see cref="FitLight"/> still holds depths.</summary>
    public static float ReachPastCentre(float radius) => radius * 2f;

    /// <summary>
    /// World to clip space (raylib layout) looking straight up at the casters' box from below it: the
    /// map keeps the underside of whatever is lowest at each spot. A depth d in the map stands for the
    /// height <paramref name="bottom"/> + d × <paramref name="range"/>.
    /// </summary>
    public static Matrix4x4 FitFromBelow(Vector3 min, Vector3 max, float margin, out float bottom, out float range)
    {
        const float near = 0.01f;
        float half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + margin;
        Vector3 eye = new((min.X + max.X) * 0.5f, min.Y - 1f, (min.Z + max.Z) * 0.5f);
        Matrix4x4 view = Raymath.MatrixLookAt(eye, eye + Vector3.UnitY, Vector3.UnitZ);
        float far = max.Y - eye.Y + 0.5f;
        Matrix4x4 projection = Raymath.MatrixOrtho(-half, half, -half, half, near, far);
        bottom = eye.Y + near;
        range = far - near;
        return Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>
    /// Starts drawing depth only, from the light. The depth shader takes the light's matrix as its
    /// own uniform, the very one the surface shader looks the map up with, so the two passes cannot
    /// disagree about where a caster stands. Ends with <see cref="End"/>.
    /// </summary>
    /// <param name="backFacesOnly">For the sun: then the lit side of a caster never shades itself through rounding.</param>
    public void Begin(in Matrix4x4 lightViewProj, bool backFacesOnly)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Raylib.SetShaderValueMatrix(depthMaterial.Shader, lightViewProjLoc, lightViewProj);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(backFacesOnly ? 0 : 1);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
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
