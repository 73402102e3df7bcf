using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>A bike's own paint and trim materials, made once per model.</summary>
public sealed class BikeFinish
{
    public BikeFinish(string name, BikeStyle style)
    {
        Paint = new Material(name + " Paint", style.Paint) { Glossiness = 0.6f };
        Trim = new Material(name + " Trim", style.Trim) { Glossiness = 0.5f };
    }

    public Material Paint { get; }

    public Material Trim { get; }
}
