namespace TorqueRidge.Game.Ads;

/// <summary>What the ad manager showed and paid in this run, per network; the headless report's <c>ads</c>.</summary>
public sealed class AdsLedger
{
    private readonly Dictionary<string, int> interstitials = new(StringComparer.Ordinal)
    {
        [AdNetworkNames.Admob] = 0,
        [AdNetworkNames.Applovin] = 0,
    };

    private readonly Dictionary<string, int> rewarded = new(StringComparer.Ordinal)
    {
        [AdNetworkNames.Admob] = 0,
        [AdNetworkNames.Applovin] = 0,
    };

    private readonly List<string> interstitialOrder = new();

    public IReadOnlyDictionary<string, int> Interstitials => interstitials;

    public IReadOnlyDictionary<string, int> Rewarded => rewarded;

    /// <summary>The network of every interstitial shown, in order.</summary>
    public IReadOnlyList<string> InterstitialOrder => interstitialOrder;

    public int RewardsPaid { get; private set; }

    internal void InterstitialShown(string network)
    {
        interstitials[network]++;
        interstitialOrder.Add(network);
    }

    internal void RewardedShown(string network) => rewarded[network]++;

    internal void RewardPaid() => RewardsPaid++;
}
