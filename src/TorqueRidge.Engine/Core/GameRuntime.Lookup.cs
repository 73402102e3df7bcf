namespace TorqueRidge.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (go.Tag == tag && IsFindable(go))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (GameObject go in objects)
        {
            if (go.Tag == tag && IsFindable(go))
            {
                found.Add(go);
            }
        }
        return found;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject go in objects)
        {
            if (go.Name == name && IsFindable(go))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first component of this type on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject go in objects)
        {
            if (IsFindable(go))
            {
                T? found = go.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of this type on active objects, in creation order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (GameObject go in objects)
        {
            if (IsFindable(go))
            {
                go.GetComponents(found);
            }
        }
        return found;
    }

    private static bool IsFindable(GameObject go) => !go.IsDestroyed && go.IsBuilt && go.ActiveInHierarchy;
}
