using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// Hands the garage stage's camera to one orbit camera at a time: while the bikes are on show it
/// circles them on its own and a drag spins it (<see cref="CameraOrbit"/>); while a driver or rider
/// stands there it turns under a drag and zooms in and out to look them over (<see cref="cameraRot"/>),
/// starting from wherever the other left the camera.
/// </summary>
public sealed class StageCameras : Behaviour
{
    public CameraOrbit? Orbit;
    public cameraRot? Inspect;
    public GameObject? Bikes;

    protected override void Update()
    {
        bool bikes = Bikes is { ActiveSelf: true };
        if (Orbit is not null && Orbit.Enabled != bikes)
        {
            Orbit.Enabled = bikes;
        }
        if (Inspect is not null && Inspect.Enabled == bikes)
        {
            Inspect.Enabled = !bikes;
        }
    }
}
