/*
 * Checks that level files past a limit are refused with a LevelFileException naming the place and
 * the reason, and that a level standing exactly at the limits still loads. Level and Loops write
 * the JSON for a flat test course, which a test spoils in one respect. The budget and file tests
 * save it in a temporary LevelFolder and go through LevelCatalogue.Load, while the nesting and
 * number tests hand the text straight to LevelFile.Parse.
 */
using System.Globalization;
using System.Text;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.Game.Tests.Level;

/// <summary>What a level file may not be or ask for, refused before anything is built.</summary>
public sealed class LevelLimitTests
{
    /// <summary>A flat level 400 m long with <paramref name="pieces"/> (JSON objects) and <paramref name="groundPoints"/> points.</summary>
    private static string Level(IEnumerable<string> pieces, int groundPoints = 2)
    {
        // Spreads the points evenly from x -20 to 400: two points give just those ends, three add
        // 190. At least two are needed, since the step divides by groundPoints - 1. Invariant
        // formatting keeps the decimal point whatever the machine's culture, as JSON requires.
        var ground = new StringBuilder();
        for (int i = 0; i < groundPoints; i++)
        {
            ground.Append(i == 0 ? "" : ",").Append(FormattableString.Invariant($"[{-20 + 420.0 * i / (groundPoints - 1):0.###}, 0]"));
        }
        return $$"""
            { "mode": 1, "level": 1, "name": "Limits", "look": {}, "start": [0, 0], "finish": 300,
              "ground": { "points": [{{ground}}] }, "pieces": [{{string.Join(",", pieces)}}] }
            """;
    }

    /// <summary>
    /// Centres start at x 100 and move on by gap: a wide gap tests the triangle total, a tiny one
    /// the number of pieces over one place.
    /// </summary>
    private static IEnumerable<string> Loops(int count, float gap, float radius = 10f) =>
        Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture, $"{{ \"type\": \"loop\", \"x\": {100 + i * gap}, \"radius\": {radius} }}"));

    /// <summary>
    /// The place is the piece that breaks the limit, counted from 0. Ten loops make 5,760
    /// triangles, or 576 apiece, so the eleventh, pieces[10], reaches 6,336 and passes 6000. In the
    /// last row the text replacement turns x 100, 100.1 and so on into 53, 53.1 and so on, stacking
    /// four small loops on a ramp to show that different kinds of piece count together.
    /// </summary>
    public static TheoryData<string, string, string> OverBudget => new()
    {
        { Level([], BuildBudget.GroundPoints + 1), "ground.points", $"has {BuildBudget.GroundPoints + 1} points; a level may have at most {BuildBudget.GroundPoints}" },
        { Level(Loops(11, 30f)), "pieces[10]", "brings the solid ramps, kickers and loops to more than 6000 triangles" },
        { Level(Loops(5, 0.5f)), "pieces[4]", "would make 5 solid pieces over x 91.5 (with pieces[0], pieces[1], pieces[2], pieces[3]); at most 4 may stand over one place" },
        { Level(["{ \"type\": \"ramp\", \"x\": 50, \"length\": 9, \"height\": 1 }", .. Loops(4, 0.1f, 2f).Select(l => l.Replace("\"x\": 100", "\"x\": 53"))]), "pieces[4]", "would make 5 solid pieces" },
    };

    [Theory]
    [MemberData(nameof(OverBudget))]
    public void A_level_past_the_build_budget_is_refused_with_what_to_change(string json, string place, string reason)
    {
        using var folder = new LevelFolder();
        File.WriteAllText(LevelCatalogue.PathOf(1, 1), json);

        var refused = Assert.Throws<LevelFileException>(() => LevelCatalogue.Load(1, 1));

        Assert.Equal(place, refused.Place);
        Assert.StartsWith(reason, refused.Reason);
    }

    /// <summary>
    /// The replacement in the second group changes a leading 1 to a 2, so 100, 130, 160 and 190
    /// become 200, 230, 260 and 290, while 220 and 250 stay. That keeps those six loops away from
    /// the four crowded between 100 and 101.5.
    /// </summary>
    [Fact]
    public void A_level_at_every_budget_loads()
    {
        using var folder = new LevelFolder();
        // Ten full loops (5,760 triangles), four of them over one place, on a ground of the most points.
        File.WriteAllText(LevelCatalogue.PathOf(1, 1), Level([.. Loops(4, 0.5f), .. Loops(6, 30f).Select(l => l.Replace("\"x\": 1", "\"x\": 2"))], BuildBudget.GroundPoints));

        LevelDefinition level = LevelCatalogue.Load(1, 1);

        Assert.Equal(10, level.Pieces.Count);
        Assert.Equal(BuildBudget.GroundPoints, level.Ground.Count);
    }

    public static TheoryData<string, string> NotALevelFile => new()
    {
        { "folder", "is a folder, not a file" },
        { "too big", $"more than the {LevelFile.MaxFileBytes} bytes such a file may be" },
        { "latin-1", "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(NotALevelFile))]
    public void A_level_path_that_holds_no_level_file_says_what_it_is(string what, string reason)
    {
        using var folder = new LevelFolder();
        string path = LevelCatalogue.PathOf(1, 1);
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too big":
                // Trailing spaces are valid JSON, so the size is the sole reason to refuse this
                // file.
                File.WriteAllText(path, Level([]) + new string(' ', (int)LevelFile.MaxFileBytes));
                break;
            default:
                // The byte 0xE9 opens a three-byte UTF-8 sequence, and at the end of the file
                // nothing follows to complete it.
                File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(Level([]).Replace("Limits", "Caf")), 0xE9]);
                break;
        }

        var refused = Assert.Throws<LevelFileException>(() => LevelCatalogue.Load(1, 1));

        Assert.Equal(("file", LevelCatalogue.FileName(1, 1)), (refused.Place, refused.File));
        Assert.StartsWith(what == "too big" ? $"is {new FileInfo(path).Length} bytes, {reason}" : reason, refused.Reason);
    }

    /// <summary>
    /// The outer object is one level and the brackets supply depth - 1 more. At exactly 64 the
    /// reader gets through and complains about the unknown field instead, which is what a null
    /// reason stands for; 65 and 100,000 must both give the depth message.
    /// </summary>
    [Theory]
    [InlineData(LevelFile.MaxDepth, null)]
    [InlineData(LevelFile.MaxDepth + 1, "nests objects and lists more than 64 deep")]
    [InlineData(100_000, "nests objects and lists more than 64 deep")]
    public void Nesting_past_the_limit_is_named_as_such_not_as_broken_JSON(int depth, string? reason)
    {
        // The whole file is one object: a list of lists in an unknown field brings it to the depth.
        string json = Level([]).TrimEnd()[..^1] + ", \"deep\": " + new string('[', depth - 1) + new string(']', depth - 1) + "}";

        var refused = Assert.Throws<LevelFileException>(() => LevelFile.Parse("deep.json", json));

        Assert.Equal(reason ?? "is not a field this object has (misspelt?)", refused.Reason);
    }

    /// <summary>
    /// 1e39 is too large for a float but fits a double, so it gets the range message; 1e400 exceeds
    /// a double as well and is reported as no number. Both messages quote the text from the file
    /// rather than a converted value such as infinity.
    /// </summary>
    [Theory]
    [InlineData("1e39", "must be from 2 to 50, not 1e39")]
    [InlineData("-1e39", "must be from 2 to 50, not -1e39")]
    [InlineData("1e400", "must be a number, not 1e400")]
    public void A_number_past_any_float_is_reported_as_written(string radius, string reason)
    {
        string json = Level([$"{{ \"type\": \"loop\", \"x\": 100, \"radius\": {radius} }}"]);

        var refused = Assert.Throws<LevelFileException>(() => LevelFile.Parse("huge.json", json));

        Assert.Equal(("pieces[0].radius", reason), (refused.Place, refused.Reason));
    }
}
