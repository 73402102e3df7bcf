/*
 * Builds one LevelPiece record from one JSON object: Read takes the type and position shared by
 * all pieces, then a switch reads the fields that type needs, with ReadLoop handling the loop's
 * linked angles. The ground passed to the constructor serves only to supply a missing height, so
 * it must be checked before pieces are read. In the Number calls, two figures are the allowed
 * range, while three are a default followed by the range.
 */
using System.Numerics;
using TorqueRidge.Game.Level.Format.Pieces;

namespace TorqueRidge.Game.Level.Format;

/// <summary>
/// Reads one entry of a level's "pieces" list by its "type". A piece's "y" may be left out: it then
/// stands on the ground at its "x".
/// </summary>
internal sealed class PieceReader(IReadOnlyList<Vector2> ground)
{
    /// <summary>
    /// Keep in step with the switch in Read: a type listed here without an arm there ends in the
    /// "has no reader" refusal.
    /// </summary>
    public static readonly IReadOnlyList<string> Types =
    [
        "ramp", "kicker", "loop", "plank", "fan", "tyre", "seeThrough", "checkpoint", "cameraZone",
        "water", "pit", "scenery", "crate", "drawbridge",
    ];

    public static readonly IReadOnlyList<string> CameraZoneTags = ["Enter", "EnterSimple", "Exit", "ExitSimple", "EnterSingle"];

    public static readonly IReadOnlyList<string> SceneryKinds = ["tree", "rock", "house", "hill", "cloud", "flag", "fence"];

    private const float Size = LevelLimits.Size;

    public LevelPiece Read(LevelFieldReader r)
    {
        string type = r.Choice("type", Types);
        float x = r.Number("x", -LevelLimits.Coordinate, LevelLimits.Coordinate);
        // Asks whether the field exists instead of testing for 0, since 0 is a valid height and
        // must not be replaced by the ground's.
        float y = r.Has("y")
            ? r.Number("y", -LevelLimits.Coordinate, LevelLimits.Coordinate)
            : GroundProfile.HeightAt(ground, x);
        // Only the matching arm runs, so a field is read just for the types that use it. Some
        // types share a record: a kicker is a RampPiece with Curved set and tighter limits, and
        // water and pit differ only in the Water flag.
        LevelPiece piece = type switch
        {
            "ramp" => new RampPiece(x, y, r.Number("length", 0.5f, Size), r.Number("height", 0.1f, Size), r.Flag("down", false), Curved: false),
            "kicker" => new RampPiece(x, y, r.Number("length", 0.5f, 20f), r.Number("height", 0.1f, 20f), Down: false, Curved: true),
            "loop" => ReadLoop(r, x, y),
            "plank" => new PlankPiece(x, y, r.Number("length", 0.5f, 40f), r.Number("angle", 0f, -60f, 60f)),
            "fan" => new FanPiece(x, y, r.Number("z", -4f, -LevelLimits.Depth, LevelLimits.Depth), r.Number("size", 0.2f, 40f),
                r.Number("speed", 0f, LevelLimits.Speed), r.Flag("up", true)),
            "tyre" => new TyrePiece(x, y, r.Number("radius", 0.2f, 5f), r.Number("speed", 0f, LevelLimits.Speed)),
            "seeThrough" => new SeeThroughPiece(x, y, r.Number("width", 0.5f, Size), r.Number("height", 0.5f, Size)),
            "checkpoint" => new CheckpointPiece(x, y),
            "cameraZone" => new CameraZonePiece(x, y, r.Number("width", 0.5f, Size), r.Choice("tag", CameraZoneTags)),
            "water" or "pit" => new FailZonePiece(x, y, r.Number("width", 0.5f, Size), r.Number("depth", 4f, 0.5f, Size), Water: type == "water"),
            "scenery" => new SceneryPiece(r.Choice("kind", SceneryKinds), x, y, r.Number("z", -LevelLimits.Depth, LevelLimits.Depth),
                r.Number("scale", 1f, 0.1f, 50f), r.Has("colour") ? r.Colour("colour", default) : null),
            "crate" => new CratePiece(x, y, r.Number("size", 1f, 0.3f, 4f)),
            "drawbridge" => new DrawbridgePiece(x, y, r.Number("length", 1f, 40f), r.Number("raisedAngle", 5f, 85f),
                r.Number("triggerDistance", 1f, 60f)),
            _ => throw r.RefuseField("type", $"'{type}' has no reader"),
        };
        r.RefuseUnknownFields();
        return piece;
    }

    private static LoopPiece ReadLoop(LevelFieldReader r, float x, float y)
    {
        float from = r.Number("from", 0f, -180f, 360f);
        float to = r.Number("to", 360f, -180f, 540f);
        // The limits on each angle cannot catch a bad pair, so the span is checked as well. With
        // "to" left at 360, a "from" of 180 spans 180 and passes, 355 spans 5 and is refused, and
        // -90 spans 450 and is refused.
        if (to - from < 10f || to - from > 360f)
        {
            throw r.RefuseField("to", $"must be 10 to 360 degrees past 'from' ({from}), not {to}");
        }
        return new LoopPiece(x, y, r.Number("radius", 2f, 50f), from, to, r.Number("thickness", 0.5f, 0.1f, 4f));
    }
}
