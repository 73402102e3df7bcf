using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>Pieces every scene starts with: a main camera and a sun.</summary>
public static class SceneBasics
{
    public static Camera AddCamera(GameRuntime runtime, Vector3? position = null)
    {
        GameObject go = runtime.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = position ?? new Vector3(0f, 2f, 10f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return go.AddComponent<Camera>();
    }

    public static Light AddSun(GameRuntime runtime)
    {
        GameObject go = runtime.CreateObject("Sun");
        // High (about 54 degrees) and behind the ride camera's right shoulder: the camera looks from +Z,
        // so the light travels down and away from it (-Z) and a little to the right. The bike's
        // camera-facing side is lit, and its shadow falls under it and slightly beyond, not hidden
        // straight behind it.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.11f, 0.94f, 0f);
        Light light = go.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }
}
