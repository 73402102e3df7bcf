using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// The ride screen's buttons. Each press and release calls one of the operations below, which set or
/// clear a class-wide command flag; the bike controller copies the flags at the start of its frame.
/// The operations are static so that every input (on-screen buttons, keys, a gamepad, a replay) can
/// call them without finding the behaviour first. The lean buttons call the left-or-right pair as well
/// as their own, because the hip lean only runs while a lean button is held.
/// </summary>
public sealed class MXBikeController : Behaviour
{
    public static bool isLeftORright;
    public static bool isRright;
    public static bool isLeft;
    public static bool isAccel;
    public static bool isBreak;

    /// <summary>Raised after every press or release of the four buttons, so a ride recorder can write down what was done.</summary>
    internal static event Action<RideCommand, bool>? Operated;

    /// <summary>A new game hears none of the recorders of an earlier one.</summary>
    internal static void ForgetListeners() => Operated = null;

    public static void MXStartLeftOrRight() => isLeftORright = true;

    /// <summary>
    /// A lean button let go, called after its own release: the lean switch stays on while the other
    /// lean button is still held, so letting go of one of two keeps the other's lean.
    /// </summary>
    public static void MXEndLeftOrRight() => isLeftORright = isLeft || isRright;

    public static void MXStartLeft() => Set(ref isLeft, RideCommand.LeanBack, true);

    public static void MXEndLeft() => Set(ref isLeft, RideCommand.LeanBack, false);

    public static void MXStartRight() => Set(ref isRright, RideCommand.LeanForward, true);

    public static void MXEndRight() => Set(ref isRright, RideCommand.LeanForward, false);

    public static void MXStartAccel() => Set(ref isAccel, RideCommand.Accelerate, true);

    public static void MXEndAccel() => Set(ref isAccel, RideCommand.Accelerate, false);

    public static void MXStartBreak() => Set(ref isBreak, RideCommand.Brake, true);

    public static void MXEndBreak() => Set(ref isBreak, RideCommand.Brake, false);

    protected override void Start()
    {
        // A button still held when the last ride scene ended must not drive this ride.
        isLeftORright = false;
        isLeft = false;
        isRright = false;
        isAccel = false;
        isBreak = false;
    }

    private static void Set(ref bool flag, RideCommand command, bool held)
    {
        flag = held;
        Operated?.Invoke(command, held);
    }
}
