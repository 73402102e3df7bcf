/*
 * Checks how level files are read: refusals that name file, place and reason, the defaults for
 * fields left out, the catalogue's match between name and content, and the examples in the format
 * document. Fixtures are loaded from disk through Fixture, while small cases are parsed from text
 * with a made-up file name. The catalogue test alone needs a LevelFolder, because it looks levels
 * up by mode and number.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Tests.Level;

public sealed class LevelFileTests
{
    /// <summary>
    /// The file name without its folder is what a refusal reports, as the tests below expect.
    /// </summary>
    private static LevelDefinition Fixture(string name) => LevelFile.Load(Path.Combine(LevelFolder.Fixtures, name + ".json"));

    [Theory]
    [InlineData("bad-syntax", "line 7, column 3", "is not valid JSON")]
    [InlineData("unknown-piece", "pieces[1].type", "'spring' is not one of: ramp, kicker, loop")]
    [InlineData("unknown-choice", "pieces[0].kind", "'castle' is not one of: tree, rock")]
    [InlineData("missing-field", "pieces[0]", "missing field 'length'")]
    [InlineData("out-of-range", "pieces[0].radius", "must be from 2 to 50, not 80")]
    [InlineData("misspelt-field", "pieces[0].angel", "is not a field this object has")]
    [InlineData("wrong-type", "pieces[0].x", "must be a number, not \"forty\"")]
    [InlineData("ground-not-rising", "ground.points[2]", "x must rise along the ground, by at least 0.05 m a point (40 follows 50)")]
    [InlineData("ground-sliver", "ground.points[2]", "x must rise along the ground, by at least 0.05 m a point (50.01 follows 50)")]
    [InlineData("race-without-opponent", "top level", "missing field 'opponent'")]
    [InlineData("start-off-the-ground", "start", "x -30 is off the ground")]
    public void ABadFileIsRefusedNamingTheFileThePlaceAndTheReason(string fixture, string place, string reason)
    {
        // File and place must match exactly, but the reason is only compared from its start, so a
        // row can leave out the tail of a long list of choices. The message joins the three with
        // colons.
        var refused = Assert.Throws<LevelFileException>(() => Fixture(fixture));
        Assert.Equal(fixture + ".json", refused.File);
        Assert.Equal(place, refused.Place);
        Assert.StartsWith(reason, refused.Reason);
        Assert.StartsWith($"{fixture}.json: {place}: {reason}", refused.Message);
    }

    [Fact]
    public void AGoodFileReadsEveryPieceWithItsDefaults()
    {
        LevelDefinition level = Fixture("every-piece");
        Assert.Equal((2, 3, "Every Piece"), (level.Mode, level.Number, level.Name));
        Assert.Equal(19, level.Pieces.Count);
        Assert.Equal(new Vector2(3f, 5f), level.FinishVolume);
        // The file sets its own end point here; without one it would sit at the finish line.
        Assert.Equal(new Vector2(221f, 2f), level.EndPoint);
        var downRamp = (RampPiece)level.Pieces[1];
        Assert.True(downRamp.Down);
        Assert.Equal(2f, downRamp.Y);
        // A piece without "y" stands on the ground at its x: the pit's x is on the flat after the water.
        var pit = Assert.IsType<FailZonePiece>(level.Pieces[13]);
        // The pit is the same piece type as water and is told apart by its Water flag alone.
        Assert.Equal((0f, 4f, false), (pit.Y, pit.Depth, pit.Water));
        var loop = Assert.IsType<LoopPiece>(level.Pieces[3]);
        Assert.Equal(0.5f, loop.Thickness);
        Assert.Equal(-4f, Assert.IsType<FanPiece>(level.Pieces[5]).Z);
        Assert.Equal(3f, level.Opponent!.StartDelay);
    }

    [Fact]
    public void ACliffOfTwoPointsATenthOfAMetreApartReads()
    {
        // The points at 211.71 and 211.81 are 0.1 m apart, above the 0.05 m minimum, so a
        // near-vertical drop is allowed. The text also has no pieces field, which must not be an
        // error.
        LevelDefinition level = LevelFile.Parse("cliff.json", """
            { "mode": 1, "level": 1, "name": "Cliff", "look": {}, "start": [0, 0], "finish": 300,
              "ground": { "points": [[0, 0], [211.71, 0], [211.81, -5], [400, -5]] } }
            """);
        // 250 lies beyond the drop, on the lower flat.
        Assert.Equal(-5f, level.GroundHeightAt(250f));
    }

    [Fact]
    public void WithoutTheOptionalFinishFieldsTheVolumeAndEndPointSitAtTheLine()
    {
        LevelDefinition level = Fixture("short-run");
        Assert.Equal(LevelFile.DefaultFinishVolume, level.FinishVolume);
        // The default end point is at the finish line's x and at height 1.
        Assert.Equal(new Vector2(level.FinishX, 1f), level.EndPoint);
    }

    [Fact]
    public void TheCatalogueRefusesAMissingFileAndOneWhoseContentIsAnotherLevel()
    {
        // The fixture says it is level 1 but is stored as level 2, and nothing is stored as level
        // 1. One folder therefore gives both refusals.
        using var folder = new LevelFolder().Add(1, 2, "short-run", withRide: false);
        var missing = Assert.Throws<LevelFileException>(() => LevelCatalogue.Load(1, 1));
        Assert.StartsWith("mode1-level01.json: file: is missing from", missing.Message);
        var misnamed = Assert.Throws<LevelFileException>(() => LevelCatalogue.Load(1, 2));
        Assert.Equal("mode1-level02.json: mode/level: says mode 1 level 1, but its name is for mode 1 level 2", misnamed.Message);
        // The level number is padded to two digits, the mode is not.
        Assert.Equal("mode2-level07.ride", LevelCatalogue.RideFileName(2, 7));
    }

    [Fact]
    public void TheExamplesInTheFormatDocumentRead()
    {
        string docs = Path.Combine(RepositoryRoot(), "docs", "levels.md");
        // Singleline lets the dot cross line ends, and the lazy match stops at the nearest closing
        // fence, so each block is caught separately. A line feed must follow the opening fence
        // directly.
        MatchCollection blocks = Regex.Matches(File.ReadAllText(docs), "```json\\n(.*?)```", RegexOptions.Singleline);
        // The order matters below: the first block is a whole level, the second only the fields a
        // race adds.
        Assert.Equal(2, blocks.Count);
        string level = blocks[0].Groups[1].Value;
        LevelDefinition example = LevelFile.Parse("levels.md", level);
        Assert.NotEmpty(example.Pieces);
        // The race fragment slots into the level as its opponent.
        string race = level.TrimEnd().TrimEnd('}').TrimEnd() + "," + blocks[1].Groups[1].Value + "}";
        // The level's closing brace was cut off, the fragment added after a comma and the brace
        // put back. The mode is changed by exact text, so the document must write it as "mode": 1
        // with one space.
        LevelDefinition raced = LevelFile.Parse("levels.md", race.Replace("\"mode\": 1", "\"mode\": 2"));
        Assert.NotNull(raced.Opponent);
    }

    private static string RepositoryRoot()
    {
        // The search starts in the test's output folder and climbs until the solution file is
        // found, so it does not depend on the working directory.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TorqueRidge.slnx")))
        {
            dir = dir.Parent;
        }
        // Above the drive's root Parent is null, which ends the loop; the test then stops with a
        // clear message instead of a bad path.
        return dir?.FullName ?? throw new InvalidOperationException("No TorqueRidge.slnx above " + AppContext.BaseDirectory);
    }
}
