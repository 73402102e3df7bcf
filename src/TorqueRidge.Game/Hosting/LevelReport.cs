using System.Text.Json.Nodes;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The level's part of a session report, once a ride scene of this session has set up a level
/// manager: <c>outcome</c> ("running", "complete", "fail" or "beaten"), <c>rideClock</c> (the ride
/// clock's label) and, once the won ride stored its time bonus, <c>timecoins</c>. A ride scene that refused its
/// level file says why in <c>levelRefused</c> (and has no level manager, so no outcome).
/// </summary>
public static class LevelReport
{
    public static void Write(GameSession session, JsonObject report)
    {
        if (RideLevel.Refused is { } refused && session.Runtime.Scenes.ActiveSceneName == SceneNames.GamePlay)
        {
            report["levelRefused"] = refused.Message;
        }
        // The level manager is class-wide and may belong to another runtime of this process (tests run many).
        if (MXGameManager.Instance is not { } manager || manager.Runtime != session.Runtime)
        {
            return;
        }
        report["outcome"] = Word(manager.Outcome);
        report["rideClock"] = RideLabels.Clock(manager.ClockSeconds);
        // The bonus is decided when the level is won; before that the key may still hold an earlier ride's.
        if (manager.Outcome == RideOutcome.Complete && session.Runtime.Preferences.HasKey(PrefKeys.TimeCoins))
        {
            report["timecoins"] = session.Runtime.Preferences.GetInt(PrefKeys.TimeCoins);
        }
    }

    public static string Word(RideOutcome outcome) => outcome switch
    {
        RideOutcome.Complete => "complete",
        RideOutcome.Fail => "fail",
        RideOutcome.Beaten => "beaten",
        _ => "running",
    };
}
