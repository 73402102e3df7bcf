using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>How a carousel pays: through the main menu's coin wallet, or not at all when the scene has none.</summary>
internal static class GaragePurchase
{
    /// <summary>Seconds the not-enough-coins image stays up.</summary>
    public const float LessCashSeconds = 2f;

    /// <summary>The timed call every carousel has that takes the not-enough-coins image away.</summary>
    public const string RemoveLessCoinImage = "RemoveLessCoinImage";

    /// <summary>Buys the shown item; a shortfall shows the image for <see cref="LessCashSeconds"/>.</summary>
    public static void Buy(Carousel carousel, Behaviour owner, GameObject? lessCash)
    {
        if (MXCoinReward.Instance is not { IsDestroyed: false } wallet)
        {
            return;
        }
        carousel.Purchase(MXDataSave.instance.MXTotalCoins, wallet.MXRefreshCoin);
        if (lessCash is { IsDestroyed: false, ActiveSelf: true })
        {
            owner.CancelInvoke(RemoveLessCoinImage);
            owner.Invoke(RemoveLessCoinImage, LessCashSeconds);
        }
    }

    /// <summary>Unlock keys "PREFIX1" … "PREFIX8" for a carousel's items.</summary>
    public static string[] UnlockKeys(Func<int, string> key)
    {
        var keys = new string[PrefKeys.UnlockKeyCount];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = key(i + 1);
        }
        return keys;
    }
}
