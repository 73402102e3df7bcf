using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The materials every bike and rider share, and the helper that hangs a mesh on a part. Built once and shared by every copy
/// of the template; the renderer only reads them.
/// </summary>
internal static class BikeLook
{
    public static readonly Material Metal = new("Bike Metal", Color.FromBytes(170, 174, 182)) { Glossiness = 0.8f };
    public static readonly Material Rubber = new("Tyre Rubber", Color.FromBytes(28, 28, 30)) { Glossiness = 0.05f };
    public static readonly Material Seat = new("Seat", Color.FromBytes(40, 40, 44));
    public static readonly Material Boots = new("Rider Boots", Color.FromBytes(20, 20, 24));
    public static readonly Material Visor = new("Visor", Color.FromBytes(20, 30, 40)) { Glossiness = 0.9f };

    /// <summary>Adds a mesh drawn at <paramref name="offset"/> and <paramref name="rotation"/> on a child of <paramref name="part"/>.</summary>
    public static void Attach(GameObject part, string name, Mesh mesh, Material material, Vector3 offset, Quaternion rotation)
    {
        GameObject look = part.Runtime.CreateObject(name, part.Transform);
        look.Transform.LocalPosition = offset;
        look.Transform.LocalRotation = rotation;
        MeshRenderer renderer = look.AddComponent<MeshRenderer>();
        renderer.Set(mesh, material);
        renderer.CastsShadow = true;
    }

    public static void Attach(GameObject part, string name, Mesh mesh, Material material, Vector3 offset = default) =>
        Attach(part, name, mesh, material, offset, Quaternion.Identity);

    /// <summary>Turns a mesh made along Y so it lies along <paramref name="direction"/> (in the X–Y plane).</summary>
    public static Quaternion AlongXY(Vector2 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X) - MathF.PI / 2f);

    /// <summary>Stands a Y cylinder along Z: a wheel's axle.</summary>
    public static readonly Quaternion Axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
}
