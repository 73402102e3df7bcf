namespace TorqueRidge.Game.Ads.Networks;

/// <summary>What a house ad shows off: a level, a bike or a sky preset of the game.</summary>
internal enum HouseAdKind
{
    Level,
    Bike,
    Sky,
}
