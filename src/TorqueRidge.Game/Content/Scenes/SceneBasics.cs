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
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        Light light = go.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }
}
