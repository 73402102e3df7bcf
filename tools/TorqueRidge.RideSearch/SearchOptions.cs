using System.Globalization;

namespace TorqueRidge.RideSearch;

/// <summary>The tool's command line, checked.</summary>
public sealed record SearchOptions(string LevelsFolder, int? Mode, int? Level, int Budget, int Jobs, bool Trace, string? RespawnRidesFolder = null)
{
    public const int DefaultBudget = 400;

    public static SearchOptions Parse(string[] args)
    {
        string? folder = null;
        int? mode = null, level = null;
        int budget = DefaultBudget;
        int jobs = Math.Max(1, Environment.ProcessorCount - 1);
        bool trace = false;
        string? respawnRides = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "--levels": folder = Value(); break;
                case "--mode": mode = Number(name, Value(), 1, 2); break;
                case "--level": level = Number(name, Value(), 1, 15); break;
                case "--budget": budget = Number(name, Value(), 1, 100_000); break;
                case "--jobs": jobs = Number(name, Value(), 1, 256); break;
                case "--trace": trace = true; break;
                case "--respawn-rides": respawnRides = Value(); break;
                default: throw new ArgumentException($"unknown option '{name}' (options: --levels DIR, --mode M, --level L, --budget RIDES, --jobs N, --trace, --respawn-rides DIR)");
            }
        }
        if (mode.HasValue != level.HasValue)
        {
            throw new ArgumentException("--mode and --level go together");
        }
        if (trace && !mode.HasValue)
        {
            throw new ArgumentException("--trace rides one level: give --mode and --level");
        }
        folder ??= SourceLevelsFolder();
        if (!Directory.Exists(folder))
        {
            throw new ArgumentException($"there is no levels folder at {folder}");
        }
        if (respawnRides is not null && !Directory.Exists(respawnRides))
        {
            throw new ArgumentException($"there is no folder at {respawnRides} for the respawn rides");
        }
        return new SearchOptions(Path.GetFullPath(folder), mode, level, budget, jobs, trace,
            respawnRides is null ? null : Path.GetFullPath(respawnRides));
    }

    /// <summary>The repository's own level folder, found by walking up from the tool to the solution.</summary>
    private static string SourceLevelsFolder()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TorqueRidge.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "TorqueRidge.Game", "Content", "Levels");
            }
        }
        throw new ArgumentException("cannot find the repository (TorqueRidge.slnx) above the tool: pass --levels DIR");
    }

    private static int Number(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"{name} must be a whole number from {min} to {max}, not '{text}'");
}
