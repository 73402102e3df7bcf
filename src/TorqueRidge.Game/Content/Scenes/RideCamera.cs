using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>
/// The main camera of every ride scene. It carries the three follow behaviours with no target: a bike
/// points <see cref="SmoothFollow"/> (3D bikes) or <see cref="CameraFollow2D"/> (flat bikes) at its
/// frame when it first runs, and the camera zones and a crash move that target on. <see cref="camFollow"/>
/// stays idle unless a scene gives it a target; it runs after every update, so it then has the last word.
/// <see cref="ViewClearance"/> fades whatever stands between the camera and what it follows.
/// The camera starts where the follow camera comes to rest behind a bike at the start, so the ride does
/// not open with the camera swinging in.
/// </summary>
public static class RideCamera
{
    /// <summary>A flat bike's camera stands this far out on +Z, square to the ride plane.</summary>
    public const float FlatDepth = 12f;

    /// <summary>
    /// How high over the bike the follow camera rides. Lower than the follow camera's own 5 m: from 10 m
    /// back that looks down on the bike at 17° and keeps the horizon, and the ramps ahead, in view.
    /// </summary>
    public const float RideHeight = 3f;

    /// <summary>
    /// Builds the main camera for a ride whose bike stands on <paramref name="bikeStart"/> (the ground
    /// under its middle). <paramref name="flat"/> is for a flat bike: the camera then looks square at
    /// the ride plane, as the flat camera keeps its depth and rotation and only slides.
    /// </summary>
    public static Camera Build(GameRuntime runtime, Vector3 bikeStart, bool flat = false)
    {
        Camera camera = SceneBasics.AddCamera(runtime);
        GameObject go = camera.GameObject;
        SmoothFollow follow = go.AddComponent<SmoothFollow>();
        follow.height = RideHeight;
        go.AddComponent<CameraFollow2D>();
        go.AddComponent<camFollow>();
        go.AddComponent<ViewClearance>();

        Vector3 frame = bikeStart + BikeGeometry.FrameCentre;
        if (flat)
        {
            go.Transform.Position = frame + new Vector3(0f, 0f, FlatDepth);
            go.Transform.Rotation = FollowMath.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        }
        else
        {
            follow.Settle(frame);
        }
        return camera;
    }
}
