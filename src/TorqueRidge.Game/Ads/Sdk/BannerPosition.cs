namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
