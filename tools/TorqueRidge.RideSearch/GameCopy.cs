using System.Reflection;
using System.Runtime.Loader;

namespace TorqueRidge.RideSearch;

/// <summary>
/// A copy of this tool with the engine, the game and the physics library loaded into a context of its
/// own. The game keeps its ride state in statics, and statics belong to the loaded copy of an
/// assembly, so rides in two copies never see each other's: one process rides levels side by side.
/// Framework assemblies are shared; everything the tool ships with is loaded again.
/// </summary>
internal sealed class GameCopy : AssemblyLoadContext
{
    private readonly AssemblyDependencyResolver resolver = new(typeof(GameCopy).Assembly.Location);

    public GameCopy(string name)
        : base(name)
    {
        Tool = LoadFromAssemblyPath(typeof(GameCopy).Assembly.Location);
    }

    /// <summary>This tool's assembly as the copy loaded it.</summary>
    public Assembly Tool { get; }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        string? path = resolver.ResolveAssemblyToPath(assemblyName);
        return path is null ? null : LoadFromAssemblyPath(path);
    }
}
