using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Menus;

/// <summary>The scene objects one carousel steps through and switches; each carousel hands over its own fields.</summary>
internal sealed record CarouselParts(
    IReadOnlyList<GameObject> Items,
    IReadOnlyList<int> Prices,
    IReadOnlyList<string> UnlockKeys,
    GameObject? NextArrow,
    GameObject? BackArrow,
    GameObject? SelectButton,
    GameObject? BuyButton,
    GameObject? PriceBar,
    UiText? PriceText,
    GameObject? LessCash,
    GameObject? LockIcon);
