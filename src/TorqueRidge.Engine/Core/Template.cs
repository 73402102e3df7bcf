namespace TorqueRidge.Engine.Core;

/// <summary>
/// A recipe that builds a fresh object tree ("prefab"). <see cref="GameRuntime.Instantiate"/> runs it,
/// then places the root and wakes the new behaviours.
/// </summary>
public sealed class Template
{
    private readonly Func<GameRuntime, GameObject> build;

    public Template(string name, Func<GameRuntime, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(GameRuntime runtime) => build(runtime);

    public override string ToString() => Name;
}
