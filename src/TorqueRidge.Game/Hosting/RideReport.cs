using System.Numerics;
using System.Text.Json.Nodes;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Hosting;

/// <summary>
/// The ride's part of a session report, once a bike has run in the session: <c>bike</c> (where it
/// started, where its frame is now and the frame's Z angle in degrees), <c>crashed</c> (the current
/// bike's rider came off), <c>crashes</c> (how often that happened in the run, respawns included),
/// <c>flips</c> (the flip keys the ride wrote) and <c>checkpoint</c> (the last one passed, or null).
/// </summary>
public static class RideReport
{
    public static void Write(GameSession session, JsonObject report)
    {
        RideJournal journal = RideJournal.Of(session.Runtime);
        if (journal.Start is not Vector3 start)
        {
            return;
        }
        // The class-wide bike may belong to another runtime in this process (tests run many): only
        // this session's bike counts.
        Motorcycle_Controller? bike = Motorcycle_Controller.instance;
        bool ours = bike is { IsDestroyed: false } && bike.Runtime == session.Runtime;
        var position = new JsonObject
        {
            ["startX"] = Round(start.X),
            ["startY"] = Round(start.Y),
        };
        if (ours && bike!.body is { IsDestroyed: false } frame)
        {
            position["x"] = Round(frame.Transform.Position.X);
            position["y"] = Round(frame.Transform.Position.Y);
            position["angle"] = Round(frame.Transform.EulerAngles.Z);
        }
        report["bike"] = position;
        report["crashed"] = ours && Motorcycle_Controller.crashed;
        report["crashes"] = journal.Crashes;
        report["finished"] = journal.Finished;
        var flips = new JsonObject();
        foreach ((string key, int value) in journal.FlipKeys)
        {
            flips[key] = value;
        }
        report["flips"] = flips;
        report["checkpoint"] = journal.LastCheckpoint;
    }

    // Six decimals keep reports readable; identical runs still give identical text.
    private static double Round(float value) => Math.Round(value, 6);
}
