/*
 * Checks that a wallet refresh changes the balance, the texts on screen and the stored record
 * together. The Wallet helper builds a small canvas with two coin texts bound to one wallet, and
 * the test compares all three places after a single signed change.
 */
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Tests.Ads;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class MXCoinRewardTests
{
    [Theory]
    [InlineData(1200, 500, 1700)]
    [InlineData(3000, -3000, 0)]
    [InlineData(100, -300, -200)]
    public void A_refresh_adds_the_signed_amount_shows_it_in_every_coin_text_and_stores_it(int coins, int amount, int after)
    {
        using var session = new AdsSession(record: new MXDataSave { MXTotalCoins = coins });
        MXCoinReward wallet = Wallet(session, out UiText first, out UiText second);
        // Both texts were created empty, so matching the balance here shows that the wallet fills
        // them before any refresh.
        Assert.Equal((coins.ToString(), coins.ToString()), (first.Text, second.Text));

        wallet.MXRefreshCoin(amount);
        Assert.Equal((after.ToString(), after.ToString()), (first.Text, second.Text));
        // A negative amount is not clamped: 100 with -300 is stored as -200.
        Assert.Equal(after, AdsSession.Stored.MXTotalCoins);
        Assert.Same(wallet, MXCoinReward.Instance);
    }

    private static MXCoinReward Wallet(AdsSession session, out UiText first, out UiText second)
    {
        MXCoinReward wallet = null!;
        UiText a = null!;
        UiText b = null!;
        // The texts join the wallet's list inside the same build step, so they are bound by the
        // time it first writes the balance.
        session.Runtime.Build(() =>
        {
            UiCanvas canvas = Ui.Canvas(session.Runtime, "Menu");
            a = Ui.Text(canvas.Transform, "Coins", "");
            b = Ui.Text(canvas.Transform, "ShopCoins", "");
            wallet = session.Runtime.CreateObject("MXCoinReward").AddComponent<MXCoinReward>();
            wallet.MXtotalCoin.AddRange([a, b]);
        });
        (first, second) = (a, b);
        return wallet;
    }
}
