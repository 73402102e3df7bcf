using Raylib_cs;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// Which keys do what: W or Up accelerate, S or Down brake, A or Left lean back, D or Right lean
/// forward, Esc or P pause, R respawn; over a full-screen ad Enter confirms and Esc goes back. The
/// keyboard and scripted keys both read them here, so a script's key is the player's key.
/// </summary>
internal static class KeyBindings
{
    public static RideInputFrame Ride(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> pressed) => new()
    {
        Accelerate = down(KeyboardKey.W) || down(KeyboardKey.Up),
        Brake = down(KeyboardKey.S) || down(KeyboardKey.Down),
        LeanBack = down(KeyboardKey.A) || down(KeyboardKey.Left),
        LeanForward = down(KeyboardKey.D) || down(KeyboardKey.Right),
        PausePressed = pressed(KeyboardKey.Escape) || pressed(KeyboardKey.P),
        RespawnPressed = pressed(KeyboardKey.R),
    };

    public static bool IsConfirm(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    public static bool IsBack(KeyboardKey key) => key == KeyboardKey.Escape;
}
