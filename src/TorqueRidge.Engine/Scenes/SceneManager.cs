using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Scenes;

/// <summary>
/// Scenes are named builders. Loading by name only records the request; the runtime swaps scenes at
/// the end of the frame, so the rest of that frame still runs in the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<GameRuntime>> builders = new(StringComparer.Ordinal);

    /// <summary>The scene now loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; internal set; } = "";

    /// <summary>The scene asked for this frame, if any; the last request of a frame wins.</summary>
    public string? PendingSceneName { get; private set; }

    /// <summary>How many scene loads have taken effect.</summary>
    public int LoadCount { get; internal set; }

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<GameRuntime> builder)
    {
        if (!builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }
        PendingSceneName = name;
    }

    internal string? TakePending()
    {
        string? name = PendingSceneName;
        PendingSceneName = null;
        return name;
    }

    internal Action<GameRuntime> Builder(string name) => builders[name];
}
