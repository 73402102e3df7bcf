namespace TorqueRidge.Game.Core;

/// <summary>The game's scenes. Only the three named ones are ever loaded by name; the loading scene opens the game.</summary>
public static class SceneNames
{
    public const string Loading = "MXLoading";
    public const string MainMenu = "MXMainMenu";
    public const string GamePlay = "MXGamePlay";
    public const string GameEnd = "MXGameEnd";
}
