namespace TorqueRidge.Game.Level;

/// <summary>What the ride screen's banner says: a big title and a line under it (which may be empty).</summary>
public readonly record struct BannerText(string Title, string Detail);
