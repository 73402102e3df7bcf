namespace TorqueRidge.Game.Content.Bikes;

/// <summary>How a bike's frame tubes run, the first thing that tells one model from another side-on.</summary>
public enum FrameShape
{
    /// <summary>One thick backbone from the head down to the swing-arm pivot.</summary>
    Spine,

    /// <summary>A loop of tubes under the engine and up behind it, like an old scrambler.</summary>
    Cradle,

    /// <summary>A lattice of thin tubes in triangles, as on a light racer.</summary>
    Trellis,
}
