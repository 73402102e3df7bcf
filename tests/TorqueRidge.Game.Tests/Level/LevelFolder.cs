using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>
/// A temporary folder of shipped levels for one test: fixture files copied in under the names the
/// catalogue looks for. The catalogue points back at the real folder afterwards.
/// </summary>
internal sealed class LevelFolder : IDisposable
{
    public static readonly string Fixtures = System.IO.Path.Combine(AppContext.BaseDirectory, "LevelFixtures");

    private readonly string previous = LevelCatalogue.Folder;

    public LevelFolder()
    {
        Path = Directory.CreateTempSubdirectory("torque-ridge-levels-").FullName;
        LevelCatalogue.Folder = Path;
    }

    public string Path { get; }

    /// <summary>
    /// Ships <paramref name="fixture"/> as the given level, with its ".ride" when <paramref name="withRide"/>
    /// and the ghost that ride makes when <paramref name="withGhost"/> (as --write-ghosts makes it: a
    /// ride that does not finish makes none); with <paramref name="renumber"/> its own level number is
    /// made to match (a file naming another level is refused).
    /// </summary>
    public LevelFolder Add(int mode, int level, string fixture, bool withRide = true, bool renumber = false, bool withGhost = false)
    {
        string text = File.ReadAllText(System.IO.Path.Combine(Fixtures, fixture + ".json"));
        File.WriteAllText(LevelCatalogue.PathOf(mode, level),
            renumber ? System.Text.RegularExpressions.Regex.Replace(text, "\"level\": \\d+", $"\"level\": {level}") : text);
        if (withRide)
        {
            File.Copy(System.IO.Path.Combine(Fixtures, fixture + ".ride"), LevelCatalogue.RidePathOf(mode, level));
        }
        if (withGhost)
        {
            ProvenGhost.Write(mode, level, Path);
        }
        return this;
    }

    public void Dispose()
    {
        LevelCatalogue.Folder = previous;
        Directory.Delete(Path, recursive: true);
    }
}
