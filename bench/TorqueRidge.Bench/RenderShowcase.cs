/*
 * Assembles a scene in code, from sky and ground to a bike with rider and dust, plus a camera that
 * follows them. Build creates the objects once, through Static for scenery, Moving for loose props
 * and BuildBike with Part for pieces parented to the bike. The bike's root Transform links the
 * rest: the dust hangs from it, and the ShowcaseRide on the camera receives it. After that,
 * ShowcaseRide.LateUpdate places bike and camera from the runtime's clock. The ride runs along +X
 * with Y up, seen from the +Z side.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Particles;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Bench;

/// <summary>
/// A side-on ride past a course made of generated meshes: a bike and rider rolling along, dirt
/// ramps, trees, fence, repeated props and a dust trail under an evening sky. It stands in for the
/// practice ride wherever the renderer is measured or looked at on its own.
/// </summary>
public static class RenderShowcase
{
    public const string SceneName = "RenderShowcase";

    /// <summary>
    /// Uses the same hour and weather that ShowcaseShot falls back to, so a shot without those
    /// arguments shows this scene.
    /// </summary>
    public static void Build(GameRuntime runtime) => Build(runtime, 17, "Cloudy 2");

    /// <summary>The showcase at <paramref name="hour"/> (0..24) under the named weather preset.</summary>
    public static void Build(GameRuntime runtime, int hour, string weather)
    {
        GameObject skyObject = runtime.CreateObject("Sky");
        SkySystem sky = skyObject.AddComponent<SkyHolder>().Sky;
        sky.ClockMode = SkyClockMode.None;
        // Adds half an hour to each hour below 24, so 17 gives 17:30, while 24 stays at 24:00 and
        // does not run past the end of the day.
        sky.SetDateTime(2021, 172, hour, 30 * (hour < 24 ? 1 : 0), 0);
        sky.SetWeatherImmediate(weather);

        var dirt = new Material("Dirt", Color.FromBytes(150, 112, 74));
        var grass = new Material("Grass", Color.FromBytes(86, 140, 62));
        var bark = new Material("Bark", Color.FromBytes(92, 64, 44));
        var leaves = new Material("Leaves", Color.FromBytes(52, 110, 48));
        var wood = new Material("Fence", Color.FromBytes(170, 140, 100));
        var tyreRubber = new Material("Tyre", Color.FromBytes(28, 28, 30)) { Glossiness = 0.35f };
        var cone = new Material("Cone", Color.FromBytes(240, 110, 30)) { Glossiness = 0.5f };
        var glass = new Material("Banner glass", Color.FromBytes(120, 190, 255, 110)) { RenderQueue = Material.TransparentQueue };

        // The box is 2 high and centred at y = -1, which puts the riding surface at y = 0, the
        // height the wheels and props are placed against. It covers x from -100 to 500 and z from
        // -3 to 3.
        Static(runtime, "Track", Meshes.Box(new Vector3(600f, 2f, 6f)), dirt, new Vector3(200f, -1f, 0f));
        // Field and verge meet the track at z = -3 and z = 3 without overlapping it. Their tops
        // lie at -1.02 + 0.95 = -0.07, a little below the track, so its edge stays visible.
        Static(runtime, "Field", Meshes.Box(new Vector3(600f, 1.9f, 80f)), grass, new Vector3(200f, -1.02f, -43f));
        Static(runtime, "Verge", Meshes.Box(new Vector3(600f, 1.9f, 20f)), grass, new Vector3(200f, -1.02f, 13f));
        Mesh ramp = Meshes.Extrude([new(0f, 0f), new(6f, 0f), new(4.5f, 1.6f), new(1.5f, 1.6f)], 5.5f, "Ramp");
        // The ramps share one mesh. Each is 6 long and they start 26 apart, at x offsets from 14
        // to 300, leaving 20 of flat track between neighbours.
        for (int i = 0; i < 12; i++)
        {
            Static(runtime, "Ramp " + i, ramp, dirt, new Vector3(14f + i * 26f, 0f, 0f));
        }
        Mesh trunk = Meshes.Cylinder(0.25f, 3f, 10, "Trunk");
        Mesh crown = Meshes.Sphere(1.6f, 10, 14, "Crown");
        for (int i = 0; i < 60; i++)
        {
            float x = -20f + i * 7.3f;
            // Scatters the trees in depth without a random source, so each build gives the same
            // picture. Since 37 and 23 share no factor, any 23 trees in a row get different depths
            // between -9 and -31: tree 1 stands at -23, tree 2 at -14.
            float z = -9f - (i * 37 % 23);
            Static(runtime, "Trunk " + i, trunk, bark, new Vector3(x, 1.5f, z));
            // The crown's centre is 3.9 up with radius 1.6, so it reaches down to 2.3 and swallows
            // the trunk's top at 3, leaving no gap.
            Static(runtime, "Crown " + i, crown, leaves, new Vector3(x, 3.9f, z));
        }
        Mesh post = Meshes.Box(new Vector3(0.12f, 1.1f, 0.12f), "Post");
        Mesh rail = Meshes.Box(new Vector3(3f, 0.1f, 0.06f), "Rail");
        for (int i = 0; i < 120; i++)
        {
            Static(runtime, "Post " + i, post, wood, new Vector3(-20f + i * 3f, 0.55f, -3.4f));
            // A rail is 3 long and centred half a spacing after its post, so it spans from post i
            // to the next: rail 0 runs from x = -20 to -17.
            Static(runtime, "Rail " + i, rail, wood, new Vector3(-18.5f + i * 3f, 0.85f, -3.4f));
        }
        Mesh tyre = Meshes.Cylinder(0.45f, 0.3f, 16, "Stacked tyre");
        Mesh coneMesh = Meshes.Cylinder(0.18f, 0.6f, 12, "Cone");
        for (int i = 0; i < 40; i++)
        {
            // Tyres and cones are not marked static, although nothing here moves them. Each kind
            // shares one mesh and material, which lets RenderYardstick group them into one
            // instanced draw, and with shadows off they stay out of its caster list.
            Moving(runtime, "Tyre " + i, tyre, tyreRubber, new Vector3(6f + i * 9f, 0.15f, 2.6f), Quaternion.Identity, castsShadow: false);
            Moving(runtime, "Cone " + i, coneMesh, cone, new Vector3(9f + i * 9f, 0.3f, 2.2f), Quaternion.Identity, castsShadow: false);
        }
        GameObject banner = runtime.CreateObject("Banner");
        banner.Transform.Position = new Vector3(30f, 2.2f, -2.6f);
        // The banner's material is half see-through and sits in the transparent queue, giving the
        // scene a blended mesh. At z = -2.6 it stands behind the bike as the camera sees it.
        banner.AddComponent<MeshRenderer>().Set(Meshes.Box(new Vector3(4f, 1.2f, 0.05f)), glass);

        Transform bike = BuildBike(runtime);
        GameObject dust = runtime.CreateObject("Dust", bike);
        dust.Transform.LocalPosition = new Vector3(-0.7f, 0.05f, 0f);
        // A turn of 0.9 radians about +Z tips the emitter's local +Y backwards, toward -X, away
        // from the direction of travel.
        dust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
        ParticleSystem particles = dust.AddComponent<ParticleSystem>();
        // At 60 particles a second living 1.4 s, about 84 are alive at once, so the cap of 160
        // does not cut the trail short. Raising the rate or lifetime needs this checked again.
        particles.MaxParticles = 160;
        particles.EmissionRate = 60f;
        particles.Lifetime = 1.4f;
        particles.StartSpeed = 1.8f;
        particles.Gravity = -0.4f;
        particles.StartSize = 0.18f;
        particles.EndSize = 0.7f;
        particles.StartColor = Color.FromBytes(170, 140, 105, 150);
        particles.EndColor = Color.FromBytes(190, 170, 140, 0);
        particles.PlayOnAwake = true;

        GameObject cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 600f;
        // The ride sits on the camera's object, so its own Transform is the camera's. Bike is
        // assigned only after AddComponent returns, which is why LateUpdate accepts null.
        cameraObject.AddComponent<ShowcaseRide>().Bike = bike;
    }

    /// <summary>
    /// Builds bike and rider as children of one empty root and returns its Transform, so moving the
    /// root carries every part along. Part positions are relative to the root, whose origin is on
    /// the ground midway between the wheels.
    /// </summary>
    private static Transform BuildBike(GameRuntime runtime)
    {
        var paint = new Material("Bike paint", Color.FromBytes(220, 40, 36)) { Glossiness = 0.7f };
        var metal = new Material("Metal", Color.FromBytes(180, 184, 190)) { Glossiness = 0.8f };
        var rubber = new Material("Rubber", Color.FromBytes(24, 24, 26)) { Glossiness = 0.2f };
        var suit = new Material("Suit", Color.FromBytes(30, 60, 140)) { Glossiness = 0.3f };
        var helmet = new Material("Helmet", Color.FromBytes(250, 210, 40)) { Glossiness = 0.8f };
        var boots = new Material("Boots", Color.FromBytes(40, 36, 34));

        GameObject root = runtime.CreateObject("Bike");
        Transform t = root.Transform;
        // Cylinders stand along Y, as the upright tree trunks show. A quarter turn about X lays
        // them along Z, across the bike, for wheels, hubs and handlebars.
        Quaternion axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Mesh wheel = Meshes.Cylinder(0.36f, 0.14f, 24, "Wheel");
        Mesh hub = Meshes.Cylinder(0.14f, 0.16f, 12, "Hub");
        foreach (float x in new[] { -0.72f, 0.72f })
        {
            // The wheel's centre height equals its radius, 0.36, so the tyre just touches y = 0.
            // Change both together.
            Part(runtime, t, "Wheel", wheel, rubber, new Vector3(x, 0.36f, 0f), axle);
            // The hub is 0.02 wider than the wheel, so it shows by 0.01 on each side instead of
            // being hidden inside it.
            Part(runtime, t, "Hub", hub, metal, new Vector3(x, 0.36f, 0f), axle);
        }
        Part(runtime, t, "Frame", Meshes.Box(new Vector3(1.0f, 0.22f, 0.2f)), paint, new Vector3(0f, 0.72f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f));
        Part(runtime, t, "Tank", Meshes.Capsule(0.16f, 0.62f, 10, 16), paint, new Vector3(0.12f, 0.9f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f - 0.15f));
        Part(runtime, t, "Seat", Meshes.Box(new Vector3(0.6f, 0.08f, 0.22f)), rubber, new Vector3(-0.3f, 0.92f, 0f), Quaternion.Identity);
        // Leaning back by 0.45 radians puts the fork's lower end near (0.74, 0.34), by the front
        // axle at (0.72, 0.36), and its upper end near (0.42, 1.02), just under the bars. Moving
        // any of these means refitting the others.
        Part(runtime, t, "Fork", Meshes.Cylinder(0.035f, 0.75f, 8), metal, new Vector3(0.58f, 0.68f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f));
        Part(runtime, t, "Swing arm", Meshes.Box(new Vector3(0.7f, 0.06f, 0.08f)), metal, new Vector3(-0.4f, 0.46f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f));
        Part(runtime, t, "Bars", Meshes.Cylinder(0.025f, 0.6f, 8), metal, new Vector3(0.42f, 1.08f, 0f), axle);
        Part(runtime, t, "Engine", Meshes.Box(new Vector3(0.36f, 0.3f, 0.24f)), metal, new Vector3(-0.02f, 0.52f, 0f), Quaternion.Identity);

        // Negative angles about Z tip a part's upper end toward +X, so the torso leans forward
        // over the tank.
        Part(runtime, t, "Torso", Meshes.Capsule(0.17f, 0.72f, 10, 16), suit, new Vector3(-0.12f, 1.32f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f));
        Part(runtime, t, "Head", Meshes.Sphere(0.15f, 12, 18), helmet, new Vector3(0.08f, 1.78f, 0f), Quaternion.Identity);
        foreach (float z in new[] { -0.16f, 0.16f })
        {
            Part(runtime, t, "Arm", Meshes.Capsule(0.05f, 0.6f, 8, 10), suit, new Vector3(0.2f, 1.34f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.0f));
            Part(runtime, t, "Thigh", Meshes.Capsule(0.07f, 0.5f, 8, 10), suit, new Vector3(-0.12f, 0.98f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.35f));
            Part(runtime, t, "Shin", Meshes.Capsule(0.06f, 0.46f, 8, 10), boots, new Vector3(0.06f, 0.74f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
        }
        return t;
    }

    /// <summary>
    /// Takes no rotation, so pieces stay aligned with the world axes. IsStatic puts them among the
    /// pieces that are merged per material, so use this only for objects that stay where they are
    /// placed.
    /// </summary>
    private static void Static(GameRuntime runtime, string name, Mesh mesh, Material material, Vector3 position)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.Position = position;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Set(mesh, material);
        r.IsStatic = true;
    }

    private static void Moving(GameRuntime runtime, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, bool castsShadow)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Set(mesh, material);
        r.CastsShadow = castsShadow;
    }

    /// <summary>
    /// Sets the local position and rotation, unlike Static and Moving, because the parent is
    /// repositioned each frame. For the same reason the piece is not marked static.
    /// </summary>
    private static void Part(GameRuntime runtime, Transform bike, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        GameObject go = runtime.CreateObject(name, bike);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Set(mesh, material);
        r.CastsShadow = true;
    }

    /// <summary>Rolls the bike along the course and keeps the camera beside it.</summary>
    private sealed class ShowcaseRide : Behaviour
    {
        private const float Speed = 5f;

        public Transform? Bike { get; set; }

        /// <summary>
        /// Sets the bike and then the camera from the same x, so the bike keeps its place in the
        /// picture.
        /// </summary>
        protected internal override void LateUpdate()
        {
            if (Bike is null)
            {
                return;
            }
            // Computed from the total time instead of added up per frame, so a given time gives
            // the same view at any frame rate: after 3 s the bike is at x = 15.
            float x = (float)(Runtime.Time.Time * Speed);
            Bike.Position = new Vector3(x, 0f, 0f);
            Vector3 eye = new(x + 1.2f, 2.2f, 7.5f);
            Vector3 target = new(x + 0.6f, 0.9f, 0f);
            Quaternion look = LookRotation(target - eye);
            Transform.SetPositionAndRotation(eye, look);
        }

        /// <summary>The rotation that turns +Z toward <paramref name="direction"/> with Y kept up.</summary>
        private static Quaternion LookRotation(Vector3 direction)
        {
            // The direction must be neither zero nor parallel to Y, or a normalisation divides by
            // zero and yields NaN. The caller's direction, about (-0.6, -1.3, -7.5), meets this.
            Vector3 forward = Vector3.Normalize(direction);
            // The order of the cross products matters: for forward = +Z they give right = +X and
            // up = +Y, the identity. Swapping the operands would flip an axis.
            Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            Vector3 up = Vector3.Cross(forward, right);
            // System.Numerics multiplies row vectors, so the images of X, Y and Z go in as rows;
            // as columns they would give the inverse rotation.
            var basis = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                up.X, up.Y, up.Z, 0f,
                forward.X, forward.Y, forward.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.CreateFromRotationMatrix(basis);
        }
    }
}
