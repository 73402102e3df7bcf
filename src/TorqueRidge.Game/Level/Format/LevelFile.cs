/*
 * Turns level JSON into a LevelDefinition in stages: Load fetches the text under a size limit,
 * Parse makes a JSON document of it, and Read walks the root object through a LevelFieldReader.
 * Read takes the ground first, because start, finish, pieces and the opponent's path are checked
 * against it or take their height from it. The first fault met ends the load with an exception, so
 * no half-filled definition is returned, and nothing is kept between calls. Whether mode and
 * number agree with the file's name is left to LevelCatalogue, which compares them after Load.
 */
using System.Numerics;
using System.Text.Json;
using TorqueRidge.Engine.Files;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Level.Format;

/// <summary>
/// Reads a level file into a checked <see cref="LevelDefinition"/>. Bad JSON, an unknown piece, a
/// missing or misspelt field, a value out of range or a course that cannot be ridden (ground not
/// rising in X, start or finish off the ground, a race without an opponent) is refused with a
/// <see cref="LevelFileException"/> naming the file, the place and the reason.
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// Bounds the "mode" field here and, with LevelsPerMode, the loops of LevelCatalogue.All: 2
    /// modes of 15 levels make 30 entries, so raising either constant also lengthens the list of
    /// levels the game claims to ship.
    /// </summary>
    public const int Modes = 2;
    public const int LevelsPerMode = 15;

    /// <summary>The finish volume's width along the course and its height, when the file does not say.</summary>
    public static readonly Vector2 DefaultFinishVolume = new(2f, 4f);

    /// <summary>
    /// Comments and trailing commas are accepted in level files. NestsDeeperThanAllowed repeats
    /// both settings; if they differed, its second pass could stop at a comment this parse had
    /// skipped and report the wrong reason.
    /// </summary>
    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth };

    /// <summary>A level file is a regular file of at most this size: the longest shipped level is about 10 KB.</summary>
    public const long MaxFileBytes = 2L << 20;

    /// <summary>How deep objects and lists may nest: a level goes four deep.</summary>
    public const int MaxDepth = 64;

    public static LevelDefinition Load(string path)
    {
        string text;
        try
        {
            text = InputFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InputFileException e)
        {
            // Rewrapped so that a caller handles an unreadable file and a badly written one
            // through the same exception type; only the file's name is passed on, not its folder.
            throw new LevelFileException(Path.GetFileName(path), "file", e.Reason);
        }
        return Parse(Path.GetFileName(path), text);
    }

    public static LevelDefinition Parse(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Json);
        }
        catch (JsonException e)
        {
            // The JSON library counts lines and positions from 0, so 1 is added to match what an
            // editor shows. The column counts UTF-8 bytes, so a two-byte letter earlier on the
            // line shifts it by one.
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            string reason = NestsDeeperThanAllowed(json) ? $"nests objects and lists more than {MaxDepth} deep" : "is not valid JSON";
            throw new LevelFileException(file, $"line {line}, column {column}", reason);
        }
        // Read has to finish before the document is disposed, since the root element draws on the
        // document's memory.
        using (document)
        {
            return Read(new LevelFieldReader(file, "", document.RootElement));
        }
    }

    /// <summary>Whether JSON that failed to parse failed only for nesting too deep: then that, not "invalid", is what to say.</summary>
    private static bool NestsDeeperThanAllowed(string json)
    {
        // Reads the text again with the depth limit lifted, because the first parse throws the
        // same exception type for deep nesting and for broken syntax. Here only the syntax can
        // throw, so reaching the depth first means nesting was the cause.
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json),
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth >= MaxDepth)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // Broken before it got too deep.
        }
        return false;
    }

    private static LevelDefinition Read(LevelFieldReader top)
    {
        int mode = top.Integer("mode", 1, Modes);
        int number = top.Integer("level", 1, LevelsPerMode);
        string name = top.Text("name");
        LevelLook look = ReadLook(top.Object("look"));

        LevelFieldReader groundReader = top.Object("ground");
        List<Vector2> ground = groundReader.Points("points", 2);
        // Once this loop passes, the first and last points hold the smallest and largest x, which
        // the finish range and RequireOnGround rely on. After a point at x 10, one at 10.1 is
        // accepted, while 10.04 or a step backwards is refused.
        for (int i = 1; i < ground.Count; i++)
        {
            if (ground[i].X < ground[i - 1].X + LevelLimits.GroundStep)
            {
                throw new LevelFileException(top.File, $"ground.points[{i}]",
                    $"x must rise along the ground, by at least {LevelLimits.GroundStep} m a point ({ground[i].X} follows {ground[i - 1].X})");
            }
        }
        float depth = groundReader.Number("depth", 10f, 1f, LevelLimits.Size);
        groundReader.RefuseUnknownFields();

        Vector2 start = top.Point("start");
        RequireOnGround(top, "start", start.X, ground);
        float finishX = top.Number("finish", ground[0].X, ground[^1].X);
        // The range above allows a finish anywhere on the ground, even behind the rider. Equal x
        // is refused too, so a start on the very last ground point leaves no valid finish.
        if (finishX <= start.X)
        {
            throw top.RefuseField("finish", $"must lie ahead of the start (x {start.X}), not at {finishX}");
        }
        Vector2 finishVolume = top.OptionalObject("finishVolume") is { } volume ? ReadFinishVolume(volume) : DefaultFinishVolume;
        // Without an "endPoint" the point sits 1 above the ground at the finish: ground at height
        // 3 there gives y 4.
        Vector2 endPoint = top.Has("endPoint")
            ? top.Point("endPoint")
            : new Vector2(finishX, GroundProfile.HeightAt(ground, finishX) + 1f);

        var pieces = new List<LevelPiece>();
        var pieceReader = new PieceReader(ground);
        foreach (LevelFieldReader item in top.Objects("pieces"))
        {
            pieces.Add(pieceReader.Read(item));
            // Tested after each piece is added, so 400 pieces pass and the 401st stops the reading
            // without going through the rest of the list.
            if (pieces.Count > LevelLimits.Pieces)
            {
                throw top.RefuseField("pieces", $"holds more than {LevelLimits.Pieces} pieces");
            }
        }

        OpponentRide? opponent = top.OptionalObject("opponent") is { } oppo ? ReadOpponent(oppo, ground) : null;
        // The opponent is optional to the reader because the need for it depends on the mode: mode
        // 2 must have one and mode 1 must not.
        if (mode == 2 && opponent is null)
        {
            throw top.Refuse("missing field 'opponent' (a race needs an opponent)");
        }
        if (mode == 1 && opponent is not null)
        {
            throw top.RefuseField("opponent", "is only for races (mode 2)");
        }
        top.RefuseUnknownFields();
        return new LevelDefinition(top.File, mode, number, name, look, ground, depth, start, finishX, pieces, opponent, finishVolume, endPoint);
    }

    private static Vector2 ReadFinishVolume(LevelFieldReader r)
    {
        var size = new Vector2(r.Number("width", DefaultFinishVolume.X, 0.5f, LevelLimits.Size), r.Number("height", DefaultFinishVolume.Y, 0.5f, LevelLimits.Size));
        r.RefuseUnknownFields();
        return size;
    }

    private static LevelLook ReadLook(LevelFieldReader r)
    {
        var look = new LevelLook(
            r.Colour("sky", Color.FromBytes(120, 170, 230)),
            r.Colour("road", Color.FromBytes(90, 90, 96)),
            r.Colour("earth", Color.FromBytes(120, 84, 52)),
            r.Colour("ramp", Color.FromBytes(210, 120, 40)),
            r.Colour("prop", Color.FromBytes(200, 200, 210)),
            r.Colour("accent", Color.FromBytes(230, 40, 40)));
        r.RefuseUnknownFields();
        return look;
    }

    private static OpponentRide ReadOpponent(LevelFieldReader r, IReadOnlyList<Vector2> ground)
    {
        List<Vector2> path = r.Points("path", 2);
        var speeds = new List<float>();
        foreach (float speed in r.Numbers("speeds", 0f, 60f))
        {
            speeds.Add(speed);
        }
        // Speeds pair with path points by index, so a path of 3 points needs exactly 3 speeds.
        if (speeds.Count != path.Count)
        {
            throw r.RefuseField("speeds", $"needs one speed per path point ({path.Count}), has {speeds.Count}");
        }
        // Negative speeds are already out of range, so one value above 0 is enough to show that
        // the opponent moves somewhere.
        if (speeds.TrueForAll(s => s == 0f))
        {
            throw r.RefuseField("speeds", "are all 0: the opponent would never move");
        }
        float delay = r.Number("startDelay", 0f, 0f, 30f);
        // Only the last path point, where the opponent finishes, is held to the ground's extent;
        // earlier points are not compared with it.
        RequireOnGround(r, "path", path[^1].X, ground);
        r.RefuseUnknownFields();
        return new OpponentRide(path, speeds, delay);
    }

    private static void RequireOnGround(LevelFieldReader r, string field, float x, IReadOnlyList<Vector2> ground)
    {
        // Compares x alone and counts both ends as on the ground; the height is not looked at. The
        // ground must already be known to rise in x.
        if (x < ground[0].X || x > ground[^1].X)
        {
            throw r.RefuseField(field, $"x {x} is off the ground, which runs from {ground[0].X} to {ground[^1].X}");
        }
    }
}
