/*
 * Holds the fixed list of house ads from which HouseAdDesk picks by index, starting at a seeded
 * random place and wrapping at the end.
 */
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>The game's own ads, each about a level, a bike or a sky preset that the player can ride.</summary>
internal static class HouseAdCatalogue
{
    /// <summary>
    /// The list must not be empty, because the desk takes its index modulo Count. Titles also steer
    /// the picture: a Sky ad gets flakes or drops only if its title contains SNOW or RAIN in
    /// capitals, so MIDNIGHT CLEAR SKY gets neither.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new(HouseAdKind.Level, "LEVEL 07: THE GAP", "Two ramps, one long jump. Land it on the back wheel.", Color.FromBytes(214, 120, 48)),
        new(HouseAdKind.Bike, "THE EMBER 450", "Light frame, quick throttle: the bike for flips.", Color.FromBytes(226, 92, 24)),
        new(HouseAdKind.Sky, "MIDNIGHT CLEAR SKY", "Ride under the stars. Unlock it in the garage.", Color.FromBytes(240, 236, 200), Night: true),
        new(HouseAdKind.Level, "LEVEL 12: PLANK ALLEY", "The planks fall as you cross. Don't stop.", Color.FromBytes(150, 110, 70)),
        new(HouseAdKind.Bike, "THE GLACIER 600", "Heavy and steady for the big drops of mode 2.", Color.FromBytes(60, 140, 220)),
        new(HouseAdKind.Sky, "LIGHT SNOW AT NOON", "Soft flakes, long shadows, the same hard tracks.", Color.FromBytes(235, 240, 248)),
        new(HouseAdKind.Level, "LEVEL 15: THE RIDGE", "The last climb of the mode. Beat the clock for bonus coins.", Color.FromBytes(120, 160, 80)),
        new(HouseAdKind.Sky, "LIGHT RAIN AT MIDNIGHT", "Wet roads, dark skies. Lean early.", Color.FromBytes(150, 170, 200), Night: true),
    ];
}
