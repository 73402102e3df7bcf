namespace TorqueRidge.Game.Menus;

/// <summary>The click every menu handler begins with; silent when there is no sound manager.</summary>
internal static class MenuSound
{
    public static void Click() => MXSoundManager.Instance?.ClickSound();
}
