using System.Globalization;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The level timer: game seconds since the ride began on its own label, and the time bonus rule
/// (<see cref="CheckStars"/>) that stores 300, 200 or 100 under "timecoins". The bonus runs in the
/// frame after <see cref="isTimeReach"/> is cleared; the ride scene clears it when the level is won.
/// </summary>
public sealed class Timer : Behaviour
{
    private static Timer? GlobalRefrence;

    public UiText? TimerText;
    public float totalTime;
    public bool isTimeReach;

    /// <summary>The scene's timer: the one held, else the first one found in <paramref name="runtime"/>'s objects.</summary>
    public static Timer? Instance(GameRuntime runtime)
    {
        if (GlobalRefrence is null || GlobalRefrence.IsDestroyed)
        {
            GlobalRefrence = runtime.FindObjectOfType<Timer>();
        }
        return GlobalRefrence;
    }

    protected override void Start() => isTimeReach = true;

    protected override void Update()
    {
        totalTime += Runtime.Time.DeltaTime;
        UpdateLevelTimer(totalTime);
        if (!isTimeReach)
        {
            CheckStars();
            isTimeReach = true;
        }
    }

    public void UpdateLevelTimer(float totalSeconds)
    {
        if (TimerText is not null)
        {
            TimerText.Text = RideLabels.Timer(totalSeconds);
        }
    }

    public void CheckStars()
    {
        int bonus = TimeBonus.For(totalTime, isTimeReach);
        Runtime.Preferences.SetInt(PrefKeys.TimeCoins, bonus);
        Runtime.Log.Write(bonus.ToString(CultureInfo.InvariantCulture));
        isTimeReach = true;
    }

    internal static void ForgetInstance() => GlobalRefrence = null;
}
