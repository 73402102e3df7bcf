using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>A bike's headlight under the steering head, its tail light on the rear fender, and their lenses.</summary>
internal static class BikeLamps
{
    // The beam reaches a good stretch of road ahead and dips so that it lands on it.
    private const float BeamRange = 22f;
    private const float BeamAngle = 44f;
    private const float BeamIntensity = 3.2f;
    private const float BeamDipRadians = 0.2f;
    private const float TailRange = 3f;
    private const float TailIntensity = 1.2f;

    private static readonly Color Beam = new(1f, 0.93f, 0.78f);
    private static readonly Color Tail = new(1f, 0.12f, 0.08f);

    private static readonly Material HeadLensUnlit = new("Head Lens", Color.FromBytes(200, 200, 190)) { Glossiness = 0.9f };
    private static readonly Material HeadLensLit = new("Head Lens Lit", Color.FromBytes(255, 250, 230)) { Emission = new Color(1f, 0.95f, 0.8f) };
    private static readonly Material TailLensUnlit = new("Tail Lens", Color.FromBytes(120, 20, 20)) { Glossiness = 0.9f };
    private static readonly Material TailLensLit = new("Tail Lens Lit", Color.FromBytes(255, 60, 50)) { Emission = new Color(0.9f, 0.1f, 0.05f) };

    /// <summary>Adds the lamps to the frame at <paramref name="head"/> and <paramref name="tail"/> (frame-local), switched by the sky.</summary>
    public static VehicleLamps Attach(GameObject frame, Vector3 head, Vector3 tail)
    {
        VehicleLamps lamps = frame.AddComponent<VehicleLamps>();
        // A light shines along its local Z: turn that to the bike's forward X, then dip it.
        Quaternion ahead = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -BeamDipRadians) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        lamps.Lights.Add(Lamp(frame, "Headlight", head, ahead, LightKind.Spot, Beam, BeamIntensity, BeamRange));
        lamps.Lights.Add(Lamp(frame, "Tail Light", tail, Quaternion.Identity, LightKind.Point, Tail, TailIntensity, TailRange));
        lamps.Lenses.Add((Lens(frame, "Head Lens", head, new Vector3(0.06f, 0.11f, 0.14f), HeadLensUnlit), HeadLensLit, HeadLensUnlit));
        lamps.Lenses.Add((Lens(frame, "Tail Lens", tail, new Vector3(0.04f, 0.05f, 0.12f), TailLensUnlit), TailLensLit, TailLensUnlit));
        lamps.Switch(false);
        return lamps;
    }

    private static Light Lamp(GameObject frame, string name, Vector3 at, Quaternion rotation, LightKind kind, Color color, float intensity, float range)
    {
        GameObject go = frame.Runtime.CreateObject(name, frame.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = rotation;
        Light light = go.AddComponent<Light>();
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.SpotAngle = BeamAngle;
        return light;
    }

    private static MeshRenderer Lens(GameObject frame, string name, Vector3 at, Vector3 size, Material unlit)
    {
        GameObject go = frame.Runtime.CreateObject(name, frame.Transform);
        go.Transform.LocalPosition = at;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Set(BikeMeshes.Box(size), unlit);
        return renderer;
    }
}
