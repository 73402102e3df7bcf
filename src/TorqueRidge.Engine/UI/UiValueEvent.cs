namespace TorqueRidge.Engine.UI;

/// <summary>The listeners of a slider or toggle, called in the order added with the new value.</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    /// <summary>Listeners added while it runs wait for the next change.</summary>
    public void Invoke(T value)
    {
        int count = listeners.Count;
        for (int i = 0; i < count; i++)
        {
            listeners[i](value);
        }
    }
}
