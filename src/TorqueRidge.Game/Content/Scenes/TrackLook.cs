/*
 * Builds the track's materials once, in static readonly fields, so pieces that read the same field
 * share one set of colours.
 */
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Scenes;

/// <summary>Materials of the practice track, shared by its pieces.</summary>
internal static class TrackLook
{
    public static readonly Material Dirt = new("Track Dirt", Color.FromBytes(122, 96, 66));
    public static readonly Material Ramp = new("Ramp Boards", Color.FromBytes(176, 140, 92));
    public static readonly Material Crate = new("Crate", Color.FromBytes(150, 104, 52));
    public static readonly Material Wall = new("End Wall", Color.FromBytes(120, 120, 128));
    /// <summary>
    /// Alone here in setting Emission: a dim red, roughly a quarter of the base colour, 60 against
    /// 220 in red.
    /// </summary>
    public static readonly Material CheckpointIdle = new("Checkpoint Marker", Color.FromBytes(220, 40, 40)) { Emission = Color.FromBytes(60, 10, 10) };
    public static readonly Material FinishPost = new("Finish Post", Color.FromBytes(240, 240, 240));
}
