using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The one mechanism of the three garage carousels: a cursor over a list of items with no wrap-around,
/// arrows switched only at the ends, a price and buy button for items not owned, a select button for
/// owned ones. Ownership is the item's unlock key in the preference store; coins move only through
/// the coin wallet. The carousels differ in their field names and in what a step records.
/// </summary>
internal sealed class Carousel
{
    private readonly CarouselParts parts;
    private readonly PreferenceStore preferences;

    public Carousel(CarouselParts parts, PreferenceStore preferences)
    {
        this.parts = parts;
        this.preferences = preferences;
    }

    /// <summary>The shown item's index.</summary>
    public int Cursor { get; private set; }

    public bool IsOwned(int index) =>
        index < parts.UnlockKeys.Count && preferences.GetInt(parts.UnlockKeys[index], PrefKeys.UnlockDefault) != 0;

    /// <summary>Item 0 shown and always owned; the back arrow, the price and the buy button hidden.</summary>
    public void FirstRun()
    {
        Cursor = 0;
        ShowOnlyCursorItem();
        SetActive(parts.LockIcon, false);
        SetActive(parts.BackArrow, false);
        SetActive(parts.BuyButton, false);
        SetActive(parts.PriceBar, false);
        SetActive(parts.PriceText?.GameObject, false);
        if (parts.UnlockKeys.Count > 0)
        {
            preferences.SetInt(parts.UnlockKeys[0], 1);
        }
    }

    public void Next()
    {
        int last = parts.Items.Count - 1;
        if (Cursor < last)
        {
            Cursor++;
        }
        ShowCursorItem();
        if (Cursor == last)
        {
            SetActive(parts.NextArrow, false);
        }
        if (Cursor == 1)
        {
            SetActive(parts.BackArrow, true);
        }
    }

    public void Previous()
    {
        if (Cursor > 0)
        {
            Cursor--;
        }
        ShowCursorItem();
        if (Cursor == parts.Items.Count - 2)
        {
            SetActive(parts.NextArrow, true);
        }
        if (Cursor == 0)
        {
            SetActive(parts.BackArrow, false);
        }
    }

    /// <summary>Buys the shown item; false when it was owned already or the coins fall short (the image then shows).</summary>
    public bool Purchase(int coins, Action<int> pay)
    {
        if (IsOwned(Cursor) || Cursor >= parts.Prices.Count)
        {
            return false;
        }
        int price = parts.Prices[Cursor];
        if (coins < price)
        {
            SetActive(parts.LessCash, true);
            return false;
        }
        ShowOwned();
        // The coins are paid and saved before the key is written, so a crash in between never gives an item away.
        pay(-price);
        preferences.SetInt(parts.UnlockKeys[Cursor], 1);
        return true;
    }

    public void HideLessCash() => SetActive(parts.LessCash, false);

    private void ShowCursorItem()
    {
        ShowOnlyCursorItem();
        if (IsOwned(Cursor))
        {
            ShowOwned();
            return;
        }
        if (parts.PriceText is { } text)
        {
            text.Text = Cursor < parts.Prices.Count ? parts.Prices[Cursor].ToString(CultureInfo.InvariantCulture) : "";
            text.GameObject.SetActive(true);
        }
        SetActive(parts.PriceBar, true);
        SetActive(parts.BuyButton, true);
        SetActive(parts.SelectButton, false);
        SetActive(parts.LockIcon, true);
    }

    private void ShowOwned()
    {
        SetActive(parts.PriceText?.GameObject, false);
        SetActive(parts.PriceBar, false);
        SetActive(parts.BuyButton, false);
        SetActive(parts.SelectButton, true);
        SetActive(parts.LockIcon, false);
    }

    private void ShowOnlyCursorItem()
    {
        for (int i = 0; i < parts.Items.Count; i++)
        {
            SetActive(parts.Items[i], false);
        }
        if (Cursor < parts.Items.Count)
        {
            SetActive(parts.Items[Cursor], true);
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go is { IsDestroyed: false })
        {
            go.SetActive(active);
        }
    }
}
