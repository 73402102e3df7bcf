namespace TorqueRidge.Game.Menus;

/// <summary>What the garage says of one bike: its name and its four bars, each 0 to 1.</summary>
public sealed record BikeRating(string Name, float Speed, float Acceleration, float Grip, float Weight);
