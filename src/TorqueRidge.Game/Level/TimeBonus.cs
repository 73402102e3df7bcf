namespace TorqueRidge.Game.Level;

/// <summary>
/// The level timer's time bonus. The limits are strict on purpose: 20 to 21 s inclusive, and 90 s or
/// more, give the lowest bonus, and so does any check made after the bonus was already decided.
/// </summary>
public static class TimeBonus
{
    public const int Fast = 300;
    public const int Good = 200;
    public const int Slow = 100;

    public const float FastBelow = 20f;
    public const float GoodAbove = 21f;
    public const float GoodBelow = 90f;

    public static int For(float seconds, bool alreadyDecided)
    {
        if (seconds < FastBelow && !alreadyDecided)
        {
            return Fast;
        }
        if (seconds > GoodAbove && seconds < GoodBelow && !alreadyDecided)
        {
            return Good;
        }
        return Slow;
    }
}
