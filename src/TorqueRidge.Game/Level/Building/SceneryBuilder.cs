/*
 * Turns one scenery piece into a holder object under the level's root, with its mesh parts hung
 * beneath it. Build places and scales the holder, picks one main material from the piece's colour
 * or its kind, then adds the shapes for that kind through Part. Part offsets are in the holder's
 * local space, with y = 0 at the piece's own point. The builder holds no state of its own, so
 * pieces can be built in any order.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Level.Building;

/// <summary>
/// Things to look at beside the course, made of a few generated shapes each; none of them is solid,
/// and none moves, so the renderer merges them with the course.
/// </summary>
internal sealed class SceneryBuilder(GameRuntime runtime, Transform root, LevelMaterials materials)
{
    public void Build(SceneryPiece p)
    {
        GameObject holder = runtime.CreateObject("Scenery " + p.Kind, root);
        holder.Transform.Position = new Vector3(p.X, p.Y, p.Z);
        // The scale sits on the holder, so it multiplies the parts' offsets as well as their
        // sizes: at scale 2 the tree's crown sits 5.2 above the holder's point instead of 2.6.
        holder.Transform.LocalScale = new Vector3(p.Scale);
        // An unknown kind without a colour gets the prop material here; it is the switch's default
        // that refuses it.
        Material own = p.Colour is { } colour ? materials.Tinted(p.Kind, colour) : Natural(p.Kind);
        switch (p.Kind)
        {
            case "tree":
                Part(holder, Meshes.Cylinder(0.18f, 2f), new Vector3(0f, 1f, 0f), materials.Bark);
                Part(holder, Meshes.Sphere(1f), new Vector3(0f, 2.6f, 0f), own);
                break;
            case "rock":
                Part(holder, Meshes.Sphere(0.8f, 6, 8), new Vector3(0f, 0.3f, 0f), own, new Vector3(1.3f, 0.7f, 1f));
                break;
            case "house":
                Part(holder, Meshes.Box(new Vector3(4f, 3f, 3f)), new Vector3(0f, 1.5f, 0f), own);
                // The walls are 3 high and centred at 1.5, so the roof's base goes at 3. It is 4.6
                // wide over walls of 4, an overhang of 0.3 on each side.
                Part(holder, Meshes.Extrude([new(-2.3f, 0f), new(2.3f, 0f), new(0f, 1.8f)], 3.2f), new Vector3(0f, 3f, 0f), materials.Accent);
                break;
            case "hill":
                Part(holder, Meshes.Sphere(6f, 8, 14), Vector3.Zero, own, new Vector3(1.6f, 0.6f, 1f));
                break;
            case "cloud":
                Part(holder, Meshes.Sphere(1.2f, 6, 10), new Vector3(0f, 0f, 0f), own);
                Part(holder, Meshes.Sphere(0.9f, 6, 10), new Vector3(1.3f, -0.2f, 0f), own);
                Part(holder, Meshes.Sphere(0.8f, 6, 10), new Vector3(-1.2f, -0.3f, 0f), own);
                break;
            case "flag":
                Part(holder, Meshes.Cylinder(0.06f, 3f), new Vector3(0f, 1.5f, 0f), materials.Prop);
                // Without a colour of its own a flag gets the prop material, the same as its pole,
                // so the cloth falls back to the accent. The test compares colours, so a piece
                // that names exactly the prop colour gets the accent too.
                Part(holder, Meshes.Box(new Vector3(1f, 0.6f, 0.04f)), new Vector3(0.5f, 2.6f, 0f), own.Color == materials.Prop.Color ? materials.Accent : own);
                break;
            case "fence":
                for (int i = 0; i < 5; i++)
                {
                    Part(holder, Meshes.Box(new Vector3(0.12f, 1f, 0.12f)), new Vector3(i * 1.2f, 0.5f, 0f), own);
                }
                // The posts stand at x = 0 to 4.8, so the rail is centred at 2.4 and runs from
                // -0.1 to 4.9, just past the outer posts. The fence therefore starts at the
                // piece's point and isn't centred on it.
                Part(holder, Meshes.Box(new Vector3(5f, 0.1f, 0.08f)), new Vector3(2.4f, 0.75f, 0f), own);
                break;
            default:
                throw new ArgumentException($"No scenery of kind '{p.Kind}'", nameof(p));
        }
    }

    /// <summary>The colour a kind of scenery has when its piece names none.</summary>
    private Material Natural(string kind) => kind switch
    {
        "tree" => materials.Leaves,
        "rock" => materials.Stone,
        "hill" => materials.Field,
        "cloud" => materials.Cloud,
        _ => materials.Prop,
    };

    private void Part(GameObject holder, Mesh mesh, Vector3 at, Material material, Vector3? scale = null)
    {
        GameObject part = runtime.CreateObject(mesh.Name, holder.Transform);
        part.Transform.LocalPosition = at;
        // This multiplies with the holder's scale; the rock and the hill use it to flatten a
        // sphere.
        part.Transform.LocalScale = scale ?? Vector3.One;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Set(mesh, material);
        renderer.IsStatic = true;
    }
}
