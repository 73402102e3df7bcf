namespace TorqueRidge.Game.Ads;

/// <summary>The two networks by the names the ad manager's preferences compare against, exactly.</summary>
public static class AdNetworkNames
{
    public const string Admob = "Admob";
    public const string Applovin = "Applovin";
}
