using System.Text.Json.Nodes;
using TorqueRidge.Game.Ads;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The ad manager's part of a session report, <c>ads</c>: interstitials and rewarded videos shown per
/// network, the networks of the interstitials in order, the rewards paid, the rewarded gate
/// (<c>isCanShowAds</c>) and the network each kind tries first next.
/// </summary>
public static class AdsReport
{
    public static void Write(GameSession session, JsonObject report)
    {
        if (AdsManager.Existing is not { } ads || ads.Runtime != session.Runtime)
        {
            return;
        }
        AdsLedger ledger = ads.Ledger;
        var order = new JsonArray();
        foreach (string network in ledger.InterstitialOrder)
        {
            order.Add(network);
        }
        report["ads"] = new JsonObject
        {
            ["interstitials"] = PerNetwork(ledger.Interstitials),
            ["interstitialOrder"] = order,
            ["rewarded"] = PerNetwork(ledger.Rewarded),
            ["rewardsPaid"] = ledger.RewardsPaid,
            ["isCanShowAds"] = ads.isCanShowAds,
            [nameof(AdsManager.AdToShowOnFailOrComplete)] = ads.AdToShowOnFailOrComplete,
            [nameof(AdsManager.AdToShowForRewardedAd)] = ads.AdToShowForRewardedAd,
        };
    }

    private static JsonObject PerNetwork(IReadOnlyDictionary<string, int> counts)
    {
        var o = new JsonObject();
        foreach ((string network, int count) in counts)
        {
            o[network] = count;
        }
        return o;
    }
}
