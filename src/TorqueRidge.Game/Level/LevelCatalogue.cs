using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.Game.Level;

/// <summary>
/// Where the shipped levels and their recorded rides live: a "levels" folder beside the program, one
/// file per level named by mode and number ("mode1-level01.json") with its ride beside it
/// ("mode1-level01.ride", plain text as docs/recordings.md describes).
/// </summary>
public static class LevelCatalogue
{
    public const string FolderName = "levels";

    /// <summary>The shipped levels' folder; tests and tools may point it elsewhere.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, FolderName);

    public static string FileName(int mode, int level) => $"mode{mode}-level{level:00}.json";

    public static string RideFileName(int mode, int level) => $"mode{mode}-level{level:00}.ride";

    /// <summary>The pose track of the level's recorded ride, that a rider who has not finished it sees as the ghost.</summary>
    public static string GhostFileName(int mode, int level) => $"mode{mode}-level{level:00}.ghost";

    public static string GhostPathOf(int mode, int level) => Path.Combine(Folder, GhostFileName(mode, level));

    public static string PathOf(int mode, int level) => Path.Combine(Folder, FileName(mode, level));

    public static string RidePathOf(int mode, int level) => Path.Combine(Folder, RideFileName(mode, level));

    /// <summary>Every (mode, level) the game ships, in play order.</summary>
    public static IEnumerable<(int Mode, int Level)> All()
    {
        for (int mode = 1; mode <= LevelFile.Modes; mode++)
        {
            for (int level = 1; level <= LevelFile.LevelsPerMode; level++)
            {
                yield return (mode, level);
            }
        }
    }

    /// <summary>
    /// Loads and checks one level. A missing file, a file that says it is another level than its
    /// name, or a level past the <see cref="BuildBudget"/> is refused like any other bad file.
    /// </summary>
    public static LevelDefinition Load(int mode, int level)
    {
        string path = PathOf(mode, level);
        if (!Path.Exists(path))
        {
            throw new LevelFileException(FileName(mode, level), "file", $"is missing from {Folder}");
        }
        LevelDefinition definition = LevelFile.Load(path);
        if (definition.Mode != mode || definition.Number != level)
        {
            throw new LevelFileException(definition.File, "mode/level",
                $"says mode {definition.Mode} level {definition.Number}, but its name is for mode {mode} level {level}");
        }
        BuildBudget.Check(definition);
        return definition;
    }
}
