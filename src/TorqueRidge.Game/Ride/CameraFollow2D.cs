using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>The camera of the flat bikes: slides across the screen plane with its target, keeping its depth and rotation.</summary>
public sealed class CameraFollow2D : Behaviour
{
    public GameObject? target;
    public GameObject? cam;

    protected override void Start()
    {
        cam = GameObject;
    }

    protected override void Update()
    {
        if (target is null || target.IsDestroyed || cam is null)
        {
            return;
        }
        Vector3 followed = target.Transform.Position;
        cam.Transform.Position = new Vector3(followed.X, followed.Y, cam.Transform.Position.Z);
    }
}
