using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Level.Format;

namespace TorqueRidge.Game.Level.Building;

/// <summary>One level's materials, made from its look. Each level gets its own, so a see-through switch touches only its walls.</summary>
internal sealed class LevelMaterials(LevelLook look)
{
    public Material Road { get; } = new("Road", look.Road);
    public Material Earth { get; } = new("Earth", look.Earth);
    public Material Ramp { get; } = new("Ramp", look.Ramp);
    public Material Prop { get; } = new("Prop", look.Prop);
    public Material Accent { get; } = new("Accent", look.Accent);
    public Material Water { get; } = Transparent("Water", Color.FromBytes(40, 110, 200, 170));
    /// <summary>
    /// A pit's floor: the level's earth deep in shade. Near black, it read as a shard cut out of the
    /// picture rather than the bottom of a hole in the same ground.
    /// </summary>
    public Material Pit { get; } = new("Pit", Color.Lerp(look.Earth, Color.Black, 0.5f));
    public Material Rubber { get; } = new("Rubber", Color.FromBytes(28, 28, 30));

    /// <summary>The land beside and behind the road: the earth a shade darker, so the road's edge reads.</summary>
    public Material Field { get; } = new("Field", Color.Lerp(look.Earth, Color.Black, 0.15f));

    /// <summary>Scenery that names no colour of its own takes the colour such a thing has.</summary>
    public Material Leaves { get; } = new("Leaves", Color.Lerp(look.Earth, Color.FromBytes(30, 90, 40), 0.5f));
    public Material Bark { get; } = new("Bark", Color.FromBytes(105, 78, 52));
    public Material Stone { get; } = new("Stone", Color.FromBytes(132, 128, 122));
    public Material Cloud { get; } = new("Cloud", Color.FromBytes(246, 247, 252));

    /// <summary>The look see-through walls switch to.</summary>
    public Material SeeThrough { get; } = Transparent("SeeThrough", look.Prop.WithAlpha(0.3f));

    private readonly Dictionary<(string Name, Color Colour), Material> tinted = new();

    /// <summary>
    /// The material of a piece that names its own colour. Pieces of one kind and colour share it,
    /// as the renderer merges the level geometry that never moves by material: a row of clouds of
    /// one colour is one draw, not one each.
    /// </summary>
    public Material Tinted(string name, Color colour)
    {
        if (!tinted.TryGetValue((name, colour), out Material? material))
        {
            material = new Material(name, colour);
            tinted.Add((name, colour), material);
        }
        return material;
    }

    private static Material Transparent(string name, Color colour) => new(name, colour, Shaders.Transparent)
    {
        RenderQueue = Material.TransparentQueue,
        SourceBlend = BlendFactor.One,
        DestinationBlend = BlendFactor.OneMinusSrcAlpha,
    };
}
