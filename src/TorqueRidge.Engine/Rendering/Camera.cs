using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Rendering;

/// <summary>A point of view. The main camera is the active one on an object tagged "MainCamera".</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.45f, 0.65f, 0.9f);

    public bool Enabled { get; set; } = true;

    /// <summary>The camera the screen shows, or null.</summary>
    public static Camera? Main(GameRuntime runtime)
    {
        // Read by the renderer every frame: walk the objects rather than build a list.
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.Tag != MainCameraTag || go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            Camera? c = go.GetComponent<Camera>();
            if (c is not null && c.Enabled)
            {
                return c;
            }
        }
        return null;
    }
}
