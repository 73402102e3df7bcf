using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>One house ad: what it shows, its name, its line, and the colour its picture is drawn in.</summary>
internal sealed record HouseAd(HouseAdKind Kind, string Title, string Line, Color Accent, bool Night = false);
