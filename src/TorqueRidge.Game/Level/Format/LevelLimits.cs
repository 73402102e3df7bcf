namespace TorqueRidge.Game.Level.Format;

/// <summary>How big things in a level file may be. Past these a level is a typo, not a design.</summary>
internal static class LevelLimits
{
    /// <summary>Any coordinate, in metres from the level's origin.</summary>
    public const float Coordinate = 5000f;

    /// <summary>Longest side of any piece.</summary>
    public const float Size = 200f;

    /// <summary>How far in front of (+) or behind (−) the riding line scenery may stand.</summary>
    public const float Depth = 300f;

    /// <summary>Props' own speeds: degrees per frame for fans, push for tyres.</summary>
    public const float Speed = 100f;

    /// <summary>
    /// Least rise in x from one ground point to the next: closer points make slivers of road the
    /// physics cannot use. A cliff is two points a little further apart (0.1 m is the usual).
    /// </summary>
    public const float GroundStep = 0.05f;

    /// <summary>Pieces per level.</summary>
    public const int Pieces = 400;
}
