using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Content.Scenes;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>
/// The 3D backdrop of the main menu: a lit round stage under the sky, and the display groups of bikes,
/// drivers and riders that the garage panels show one item of at a time. The models stand still and
/// have no physics; the camera circles them.
/// </summary>
internal static class Showroom
{
    /// <summary>Where the shown model stands: the middle of the stage, which the stage camera circles.</summary>
    private static readonly Vector3 Spot = new(0.9f, 0f, 0f);

    private static readonly Material StageTop = new("Stage Top", Color.FromBytes(62, 66, 78)) { Glossiness = 0.4f };
    private static readonly Material StageRim = new("Stage Rim", Color.FromBytes(255, 138, 40)) { Glossiness = 0.6f };
    private static readonly Material Floor = new("Showroom Floor", Color.FromBytes(44, 48, 58));

    /// <summary>Where the chosen rider stands beside the bike.</summary>
    private static readonly Vector3 RiderSpot = Spot + new Vector3(1.25f, StageHeight, -0.5f);

    private const float StageHeight = 0.16f;

    /// <summary>Height over the stage floor that the camera looks at: a bike's tank, a figure's chest.</summary>
    private const float LookHeight = 0.8f;

    /// <summary>The stage camera's own turn, in the orbit's units: 0.6 × 250 × 0.02 = 3° a second.</summary>
    private const float AutoTurn = 0.6f;

    public sealed record Groups(GameObject Bikes, List<GameObject> BikeItems, GameObject Drivers, List<GameObject> DriverItems, GameObject Riders, List<GameObject> RiderItems, GameObject ChosenRider);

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

        // Each bike slot holds both drivers' bikes of that place; the slot shows the current driver's.
        var bikes = new List<GameObject>();
        for (int i = 0; i < BikeCatalogue.BikesPerDriver; i++)
        {
            GameObject slot = runtime.CreateObject($"Bike{i + 1}");
            slot.Transform.Position = Spot + new Vector3(0f, StageHeight, 0f);
            slot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.5f);
            DriverBikeSet set = slot.AddComponent<DriverBikeSet>();
            for (int driver = 0; driver < DriverFigure.Drivers.Length; driver++)
            {
                GameObject look = BikeTemplate.BuildLook(runtime, BikeCatalogue.Of(driver)[i], BikeCatalogue.Of(driver)[i].Name);
                look.Transform.SetParent(slot.Transform, keepWorldPose: false);
                set.Bikes.Add(look);
            }
            // As the carousel's first run leaves them: the first place on show, the rest put away.
            slot.SetActive(i == 0);
            bikes.Add(slot);
        }
        var drivers = DriverFigure.Drivers.Select((figure, i) => Figure(runtime, $"Driver{i + 1}", figure, Spot + new Vector3(0f, StageHeight, 0f))).ToList();
        var riders = DriverFigure.Riders.Select((figure, i) => Figure(runtime, $"Rider{i + 1}", figure, Spot + new Vector3(0f, StageHeight, 0f))).ToList();
        GameObject bikeGroup = Group(runtime, "MXAllBikes", bikes, shown: true);
        GameObject driverGroup = Group(runtime, "MXAllDrivers", drivers, shown: false);
        GameObject riderGroup = Group(runtime, "MXAllRiders", riders, shown: false);
        GameObject chosenRider = ChosenRider(runtime, bikeGroup);
        StageCamera(runtime, camera, bikeGroup);
        return new Groups(bikeGroup, bikes, driverGroup, drivers, riderGroup, riders, chosenRider);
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

    /// <summary>
    /// The stage camera circles the bikes on its own, a few degrees a second, and turns and zooms under
    /// the pointer; the drivers and riders it looks over closer.
    /// </summary>
    private static void StageCamera(GameRuntime runtime, Camera camera, GameObject bikeGroup)
    {
        GameObject centre = runtime.CreateObject("Stage Centre");
        centre.Transform.Position = Spot + new Vector3(0f, LookHeight, 0f);
        GameObject go = camera.GameObject;
        CameraOrbit orbit = go.AddComponent<CameraOrbit>();
        orbit.target = centre.Transform;
        orbit.distance = Vector3.Distance(camera.Transform.Position, centre.Transform.Position);
        orbit.rotationSpeed = AutoTurn;
        orbit.yMinLimit = 0f;
        orbit.yMaxLimit = 45f;
        cameraRot inspect = go.AddComponent<cameraRot>();
        inspect.target = centre.Transform;
        inspect.minDistance = 2.5f;
        inspect.maxDistance = 9f;
        inspect.yMinLimit = 0;
        inspect.yMaxLimit = 45;
        inspect.Enabled = false;
        StageCameras cameras = go.AddComponent<StageCameras>();
        cameras.Orbit = orbit;
        cameras.Inspect = inspect;
        cameras.Bikes = bikeGroup;
    }

    /// <summary>
    /// The rider who comes along stands beside the bikes, shown with them once the garage puts the
    /// holder out (<see cref="ChosenRiderStand"/>): put away as the menu opens.
    /// </summary>
    private static GameObject ChosenRider(GameRuntime runtime, GameObject bikeGroup)
    {
        GameObject holder = runtime.CreateObject("MXRiderSeleted", bikeGroup.Transform);
        MXRiderSeleted shown = holder.AddComponent<MXRiderSeleted>();
        shown.MXMale = Figure(runtime, "MXMale", DriverFigure.Riders[0], RiderSpot);
        shown.MXFemale = Figure(runtime, "MXFemale", DriverFigure.Riders[1], RiderSpot);
        foreach (GameObject figure in new[] { shown.MXMale, shown.MXFemale })
        {
            figure.Transform.SetParent(holder.Transform);
            figure.SetActive(false);
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A standing figure turned a little towards the camera.</summary>
    private static GameObject Figure(GameRuntime runtime, string name, DriverFigure figure, Vector3 at)
    {
        GameObject standing = FigureLook.Standing(runtime, name, figure);
        standing.Transform.Position = at;
        standing.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        return standing;
    }
}
