using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Menus;

/// <summary>The picture of a reward: one of the menu's icon shapes in a colour.</summary>
public readonly record struct RewardPicture(UiShape Shape, Color Color)
{
    public static RewardPicture Coins { get; } = new(UiShape.Circle, new Color(1f, 0.78f, 0.18f));

    /// <summary>The big day at the end of a week.</summary>
    public static RewardPicture Chest { get; } = new(UiShape.Star, new Color(1f, 0.62f, 0.1f));

    public void ShowOn(UiImage image)
    {
        image.Shape = Shape;
        image.Color = Color;
    }
}
