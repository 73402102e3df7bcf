using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Records;

/// <summary>The main menu's stats pop-up: the player's totals, read fresh each time it opens.</summary>
public sealed class StatsPanel : Behaviour
{
    public GameObject? PopUp;

    /// <summary>One label per line of <see cref="PlayerStats.Lines"/>, in order.</summary>
    public List<UiText> Values = new();

    public void ShowStats()
    {
        MenuSound.Click();
        IReadOnlyList<(string Name, string Value)> lines = PlayerStats.Load(Runtime.Preferences).Lines();
        for (int i = 0; i < lines.Count && i < Values.Count; i++)
        {
            Values[i].Text = lines[i].Value;
        }
        PopUp?.SetActive(true);
    }

    public void HideStats()
    {
        MenuSound.Click();
        PopUp?.SetActive(false);
    }
}
