using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Game.Tests.Records;

/// <summary>
/// Whole rides of the first level through game sessions that share one data folder, as a player keeps
/// it from one start to the next; the folder goes with the test.
/// </summary>
public abstract class LevelOneRides : IDisposable
{
    protected const int Mode = 1;
    protected const int Level = 1;
    protected const double AfterTheRide = 3.0;

    protected LevelOneRides(string folderPrefix)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
    }

    protected string Folder { get; }

    /// <summary>The level's shipped ride, which wins it.</summary>
    protected RideRecording Proven { get; } = RideRecording.Load(LevelCatalogue.RidePathOf(Mode, Level));

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    protected GameSession Session() => new(new SessionOptions
    {
        DataDirectory = Folder,
        StartScene = SceneNames.GamePlay,
        Level = new ChosenLevel(Mode, Level),
    });

    /// <summary>A whole ride of the level from <paramref name="ride"/>, to the end screen; the session is the caller's to dispose.</summary>
    protected GameSession Ride(RideRecording ride, Action<GameSession>? before = null)
    {
        GameSession session = Session();
        before?.Invoke(session);
        RidePlayback.Attach(session.Runtime, ride);
        session.Start();
        session.RunFor(ride.EndSeconds + AfterTheRide);
        Assert.Equal(RideOutcome.Complete, MXGameManager.Instance?.Outcome);
        return session;
    }
}
