using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Rendering;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// A flat disc of land under the course that travels with the camera and reaches out to the edge
/// of the view, where the surface shader's distance haze has turned it into the horizon colour.
/// Lit, fogged and shadowed like everything else; one draw call.
/// </summary>
internal sealed class HorizonGround : IDisposable
{
    private const int Segments = 64;

    // Below the lowest piece, so its underside never fights the land for the same depth.
    private const float Clearance = 0.02f;

    private readonly GpuMesh disc;
    private readonly EngineMaterial material = new("Horizon Ground", GroundPlane.DefaultColor) { Glossiness = 0f };

    public HorizonGround()
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            int r0 = b.AddVertex(new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), Vector3.UnitY);
            int r1 = b.AddVertex(new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)), Vector3.UnitY);
            b.AddTriangle(centre, r1, r0);
        }
        disc = MeshUploader.Upload(b.ToMesh("Horizon Ground"));
    }

    /// <summary>
    /// The height to lay the land at: the scene's own choice, else just under the lowest static piece;
    /// null when there is nothing to lay it under (menus, empty scenes).
    /// </summary>
    public static float? HeightFor(GroundPlane? ground, float? lowestStaticY) =>
        ground?.Height ?? (lowestStaticY - Clearance);

    public void Draw(SurfaceShader shader, GroundPlane? ground, float height, Vector3 viewPosition, float radius)
    {
        material.Color = ground?.Color ?? GroundPlane.DefaultColor;
        shader.SetSurface(material);
        Matrix4x4 world = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(viewPosition.X, height, viewPosition.Z);
        Matrix4x4 transform = RaylibConvert.ToRaylib(world);
        foreach (Raylib_cs.Mesh chunk in disc.Chunks)
        {
            Raylib.DrawMesh(chunk, shader.Material, transform);
        }
    }

    public void Dispose() => disc.Dispose();
}
