using System.Numerics;
using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered in a single walk over the scene graph. Lists are kept and
/// refilled every frame, so a steady scene gathers without allocating.
/// </summary>
internal sealed class SceneContents
{
    public List<MeshRenderer> StaticPieces { get; } = new();

    /// <summary>Changes whenever the set of static pieces (or one of their meshes or materials) changes.</summary>
    public long StaticSignature { get; private set; }

    public List<MeshRenderer> Moving { get; } = new();

    /// <summary>The world matrix each of <see cref="Moving"/> is drawn with this frame, set by <see cref="Place"/>.</summary>
    public List<Matrix4x4> MovingWorld { get; } = new();

    public List<MeshRenderer> Transparent { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    public List<Light> PointLights { get; } = new();

    public Light? Sun { get; private set; }

    public ISkySource? Sky { get; private set; }

    public GroundPlane? Ground { get; private set; }

    public void Gather(GameRuntime runtime)
    {
        StaticPieces.Clear();
        Moving.Clear();
        MovingWorld.Clear();
        Transparent.Clear();
        Particles.Clear();
        PointLights.Clear();
        Sun = null;
        Sky = null;
        Ground = null;
        long signature = 17;
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            IReadOnlyList<Component> components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Enabled: true, Mesh: not null, Material: not null } renderer:
                        // A faded mesh is drawn with the see-through ones, over what lies behind it.
                        if (renderer.Material.IsTransparent || renderer.Opacity < 1f)
                        {
                            Transparent.Add(renderer);
                        }
                        else if (renderer.IsStatic)
                        {
                            StaticPieces.Add(renderer);
                            signature = Mix(signature, RuntimeHelpers.GetHashCode(renderer));
                            signature = Mix(signature, renderer.Version);
                            signature = Mix(signature, renderer.Mesh.Id);
                            signature = Mix(signature, RuntimeHelpers.GetHashCode(renderer.Material));
                        }
                        else
                        {
                            Moving.Add(renderer);
                        }
                        break;
                    case ParticleSystem particles when particles.Enabled && particles.AliveCount > 0:
                        Particles.Add(particles);
                        break;
                    case Light { Enabled: true } light:
                        if (light.Kind == LightKind.Directional)
                        {
                            Sun ??= light;
                        }
                        else
                        {
                            PointLights.Add(light);
                        }
                        break;
                    case ISkySource source when source.Enabled:
                        Sky ??= source;
                        break;
                    case GroundPlane { Enabled: true } ground:
                        Ground ??= ground;
                        break;
                }
            }
        }
        StaticSignature = Mix(signature, StaticPieces.Count);
    }

    /// <summary>Fills <see cref="MovingWorld"/>: the moving things as <paramref name="poses"/> blends them.</summary>
    public void Place(DrawPoses poses)
    {
        MovingWorld.Clear();
        for (int i = 0; i < Moving.Count; i++)
        {
            MovingWorld.Add(poses.WorldOf(Moving[i].Transform));
        }
    }

    private static long Mix(long hash, long value) => unchecked((hash ^ value) * 0x100000001B3L + 0x5E3779B97F4A7C15L);

    /// <summary>The world-space box around every shadow caster, or false when there is none.</summary>
    public bool CasterBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < Moving.Count; i++)
        {
            MeshRenderer renderer = Moving[i];
            if (!renderer.CastsShadow)
            {
                continue;
            }
            any = true;
            MeshBounds local = renderer.Mesh!.Bounds;
            Matrix4x4 world = MovingWorld[i];
            Vector3 centre = Vector3.Transform(local.Centre, world);
            float reach = (local.Size * renderer.Transform.LossyScale).Length() * 0.5f;
            min = Vector3.Min(min, centre - new Vector3(reach));
            max = Vector3.Max(max, centre + new Vector3(reach));
        }
        return any;
    }
}
