using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>
/// The 3D backdrop of the main menu: a lit round stage under the sky, and the display groups of bikes,
/// drivers and riders that the garage panels show one item of at a time. The models stand still;
/// nothing here has physics.
/// </summary>
internal static class Showroom
{
    /// <summary>Where the shown model stands, a little right of centre so the menu column stays clear.</summary>
    private static readonly Vector3 Spot = new(0.9f, 0f, 0f);

    private static readonly Material StageTop = new("Stage Top", Color.FromBytes(62, 66, 78)) { Glossiness = 0.4f };
    private static readonly Material StageRim = new("Stage Rim", Color.FromBytes(255, 138, 40)) { Glossiness = 0.6f };
    private static readonly Material Floor = new("Showroom Floor", Color.FromBytes(44, 48, 58));

    /// <summary>Suit colours of the drivers and riders, item by item.</summary>
    private static readonly Color[] DriverSuits = [Color.FromBytes(30, 70, 160), Color.FromBytes(170, 40, 60)];
    private static readonly Color[] RiderSuits = [Color.FromBytes(40, 130, 70), Color.FromBytes(150, 70, 170)];

    public sealed record Groups(GameObject Bikes, List<GameObject> BikeItems, GameObject Drivers, List<GameObject> DriverItems, GameObject Riders, List<GameObject> RiderItems);

    public static Groups Build(GameRuntime runtime)
    {
        Camera camera = SceneBasics.AddCamera(runtime, new Vector3(0f, 1.5f, 5.2f));
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.12f, 0f);
        camera.FieldOfView = 50f;
        SceneBasics.AddSun(runtime);
        runtime.CreateObject("Sky").AddComponent<SkyHolder>();
        GroundPlane ground = runtime.CreateObject("Ground").AddComponent<GroundPlane>();
        ground.Color = Floor.Color;
        ground.Height = 0f;

        GameObject stage = runtime.CreateObject("Stage");
        stage.Transform.Position = Spot;
        BikeLook.Attach(stage, "StageTop", BikeMeshes.Cylinder(1.9f, 0.16f, 48), StageTop, new Vector3(0f, 0.08f, 0f));
        BikeLook.Attach(stage, "StageRim", BikeMeshes.Cylinder(2.0f, 0.1f, 48), StageRim, new Vector3(0f, 0.05f, 0f));

        var bikes = new List<GameObject> { Bike(runtime, "Trail Bike", BikeLook.Paint) };
        var drivers = new List<GameObject>();
        for (int i = 0; i < DriverSuits.Length; i++)
        {
            drivers.Add(Figure(runtime, $"Driver{i + 1}", DriverSuits[i], slim: i == 1));
        }
        var riders = new List<GameObject>();
        for (int i = 0; i < RiderSuits.Length; i++)
        {
            riders.Add(Figure(runtime, $"Rider{i + 1}", RiderSuits[i], slim: i == 1));
        }
        GameObject bikeGroup = Group(runtime, "MXAllBikes", bikes, shown: true);
        ChosenRider(runtime, bikeGroup);
        GameObject driverGroup = Group(runtime, "MXAllDrivers", drivers, shown: false);
        GameObject riderGroup = Group(runtime, "MXAllRiders", riders, shown: false);
        return new Groups(bikeGroup, bikes, driverGroup, drivers, riderGroup, riders);
    }

    /// <summary>The rider chosen in the garage stands beside the bike; nobody does when the player rides alone.</summary>
    private static void ChosenRider(GameRuntime runtime, GameObject bikes)
    {
        GameObject holder = runtime.CreateObject("ChosenRider", bikes.Transform);
        holder.Transform.Position = Spot + new Vector3(-1.3f, 0.16f, 0.5f);
        MXRiderSeleted chosen = holder.AddComponent<MXRiderSeleted>();
        chosen.MXMale = Figure(runtime, "MXMale", RiderSuits[0], slim: false);
        chosen.MXFemale = Figure(runtime, "MXFemale", RiderSuits[1], slim: true);
        foreach (GameObject figure in new[] { chosen.MXMale, chosen.MXFemale })
        {
            figure.Transform.SetParent(holder.Transform);
            figure.Transform.LocalPosition = Vector3.Zero;
            figure.SetActive(false);
        }
    }

    private static GameObject Group(GameRuntime runtime, string name, List<GameObject> items, bool shown)
    {
        GameObject group = runtime.CreateObject(name);
        foreach (GameObject item in items)
        {
            item.Transform.SetParent(group.Transform);
        }
        group.SetActive(shown);
        return group;
    }

    /// <summary>A bike side-on to the camera, turned a little towards it.</summary>
    private static GameObject Bike(GameRuntime runtime, string name, Material paint)
    {
        GameObject bike = runtime.CreateObject(name);
        bike.Transform.Position = Spot + new Vector3(0f, 0.16f, 0f);
        bike.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
        Mesh wheel = BikeMeshes.Cylinder(0.36f, 0.12f, 28);
        BikeLook.Attach(bike, "RearWheel", wheel, BikeLook.Rubber, new Vector3(-0.72f, 0.36f, 0f), BikeLook.Axle);
        BikeLook.Attach(bike, "FrontWheel", wheel, BikeLook.Rubber, new Vector3(0.72f, 0.36f, 0f), BikeLook.Axle);
        BikeLook.Attach(bike, "Frame", BikeMeshes.Box(new Vector3(1.1f, 0.14f, 0.14f)), paint, new Vector3(0f, 0.62f, 0f), BikeLook.AlongXY(new Vector2(0.2f, 1f)));
        BikeLook.Attach(bike, "Tank", BikeMeshes.Box(new Vector3(0.5f, 0.22f, 0.28f)), paint, new Vector3(0.12f, 0.86f, 0f));
        BikeLook.Attach(bike, "Seat", BikeMeshes.Box(new Vector3(0.55f, 0.08f, 0.24f)), BikeLook.Seat, new Vector3(-0.34f, 0.88f, 0f));
        BikeLook.Attach(bike, "Fork", BikeMeshes.Cylinder(0.04f, 0.75f), BikeLook.Metal, new Vector3(0.6f, 0.7f, 0f), BikeLook.AlongXY(new Vector2(0.35f, 1f)));
        BikeLook.Attach(bike, "Bars", BikeMeshes.Cylinder(0.03f, 0.6f), BikeLook.Metal, new Vector3(0.5f, 1.06f, 0f), BikeLook.Axle);
        BikeLook.Attach(bike, "Engine", BikeMeshes.Box(new Vector3(0.34f, 0.28f, 0.22f)), BikeLook.Metal, new Vector3(0.02f, 0.5f, 0f));
        return bike;
    }

    /// <summary>A standing figure in riding gear: boots, legs, suit, arms and a helmet with its visor.</summary>
    private static GameObject Figure(GameRuntime runtime, string name, Color suitColour, bool slim)
    {
        var suit = new Material(name + " Suit", suitColour) { Glossiness = 0.3f };
        float width = slim ? 0.85f : 1f;
        GameObject figure = runtime.CreateObject(name);
        figure.Transform.Position = Spot + new Vector3(0f, 0.16f, 0f);
        figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        foreach (float side in new[] { -0.11f, 0.11f })
        {
            BikeLook.Attach(figure, "Boot", BikeMeshes.Box(new Vector3(0.14f, 0.12f, 0.24f)), BikeLook.Boots, new Vector3(side * width, 0.06f, 0.03f));
            BikeLook.Attach(figure, "Leg", BikeMeshes.Capsule(0.08f * width, 0.8f), suit, new Vector3(side * width, 0.5f, 0f));
            BikeLook.Attach(figure, "Arm", BikeMeshes.Capsule(0.06f * width, 0.62f), suit, new Vector3(side * 2.5f * width, 1.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.9f));
        }
        BikeLook.Attach(figure, "Body", BikeMeshes.Capsule(0.2f * width, 0.7f), suit, new Vector3(0f, 1.2f, 0f));
        BikeLook.Attach(figure, "Helmet", BikeMeshes.Sphere(0.16f), BikeLook.Helmet, new Vector3(0f, 1.68f, 0f));
        BikeLook.Attach(figure, "Visor", BikeMeshes.Box(new Vector3(0.2f, 0.08f, 0.06f)), BikeLook.Visor, new Vector3(0f, 1.69f, 0.14f));
        return figure;
    }
}
