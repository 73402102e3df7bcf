using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.UI;

/// <summary>
/// Marks an object as one of a scene's panels: a part of the screen that is shown and hidden as a
/// whole (a result panel, a menu page, a loading cover, an ad). Reports and tests list the panels on
/// screen by their object's name.
/// </summary>
public sealed class UiScreen : Component
{
    /// <summary>The names of the panels now shown, in creation order.</summary>
    public static List<string> Shown(GameRuntime runtime)
    {
        var names = new List<string>();
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (!go.IsDestroyed && !go.IsPendingDestroy && go.ActiveInHierarchy && go.GetComponent<UiScreen>() is not null)
            {
                names.Add(go.Name);
            }
        }
        return names;
    }
}
