using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The bike carousel's stats sheet: the shown bike's name and its bars for speed, acceleration, grip
/// and weight, for the driver the progress record holds. It follows the carousel's cursor every frame.
/// </summary>
public sealed class BikeRatingSheet : Behaviour
{
    /// <summary>The bikes of each driver, by driver index, in carousel order.</summary>
    public List<IReadOnlyList<BikeRating>> Sets = new();
    public MXBikeSelection? Carousel;
    public UiText? BikeName;

    /// <summary>The four bars' fills, in the order speed, acceleration, grip, weight.</summary>
    public List<UiRect> Fills = new();

    /// <summary>Length of a full bar, in layout units.</summary>
    public float FullLength = 300f;

    /// <summary>The bike on show now, or null when there is none to show.</summary>
    private BikeRating? Shown
    {
        get
        {
            if (Sets.Count == 0)
            {
                return null;
            }
            int driver = MXDataSave.instance.MXCurrentDriver;
            IReadOnlyList<BikeRating> set = Sets[driver >= 0 && driver < Sets.Count ? driver : 0];
            int cursor = Carousel?.QTPlayerCounter ?? 0;
            return cursor >= 0 && cursor < set.Count ? set[cursor] : null;
        }
    }

    protected override void Update()
    {
        if (Shown is not { } stats)
        {
            return;
        }
        if (BikeName is not null)
        {
            BikeName.Text = stats.Name.ToUpperInvariant();
        }
        float[] bars = [stats.Speed, stats.Acceleration, stats.Grip, stats.Weight];
        for (int i = 0; i < Fills.Count && i < bars.Length; i++)
        {
            Fills[i].Size = new Vector2(FullLength * Math.Clamp(bars[i], 0f, 1f), Fills[i].Size.Y);
        }
    }
}
