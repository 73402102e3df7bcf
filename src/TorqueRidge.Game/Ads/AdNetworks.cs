using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ads.Networks;
using TorqueRidge.Game.Ads.Sdk;

namespace TorqueRidge.Game.Ads;

/// <summary>
/// The two networks the ad manager of a runtime talks to. The desktop game uses its own local
/// networks, which serve house ads; a store build would put the real SDKs here before the manager
/// wakes. Made on first use with both local networks filling.
/// </summary>
public sealed class AdNetworks
{
    private static readonly ConditionalWeakTable<GameRuntime, AdNetworks> PerRuntime = new();

    private AdNetworks(IAdmobSdk admob, IApplovinSdk applovin)
    {
        Admob = admob;
        Applovin = applovin;
    }

    public IAdmobSdk Admob { get; }

    public IApplovinSdk Applovin { get; }

    public static AdNetworks Of(GameRuntime runtime) =>
        PerRuntime.GetValue(runtime, static r => Local(r, AdFill.Both));

    /// <summary>Uses these networks in <paramref name="runtime"/>; call it before the ad manager wakes.</summary>
    public static void Use(GameRuntime runtime, IAdmobSdk admob, IApplovinSdk applovin) =>
        PerRuntime.AddOrUpdate(runtime, new AdNetworks(admob, applovin));

    /// <summary>Uses the local house-ad networks, filling as <paramref name="fill"/> says.</summary>
    public static void UseLocal(GameRuntime runtime, AdFill fill) => PerRuntime.AddOrUpdate(runtime, Local(runtime, fill));

    private static AdNetworks Local(GameRuntime runtime, AdFill fill)
    {
        HouseAdDesk desk = HouseAdDesk.Of(runtime);
        return new AdNetworks(new LocalAdmob(desk, fill.Admob), new LocalApplovin(desk, fill.Applovin));
    }
}
