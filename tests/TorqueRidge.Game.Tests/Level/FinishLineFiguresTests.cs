/*
 * Checks the figures waiting past the finish line: which one shows for the saved rider choice,
 * when they cheer, and that they have no physics. Ride starts the scene for both tests and hands
 * over a session that the caller must dispose. The tests then reach the figures through the
 * runtime and step frames before reading their state.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Level;

public sealed class FinishLineFiguresTests
{
    private static GameSession Ride(int skip, int rider)
    {
        var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        // The choice is saved before Start, because Start loads the scene that reads it.
        MXDataSave.instance = new MXDataSave { MXSkipRider = skip, MXCurrentRider = rider };
        MXDataSave.MXSaveData();
        session.Start();
        session.RunFrames(1);
        return session;
    }

    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(0, 1, false, false)]
    public void The_chosen_rider_waits_past_the_finish_line_and_cheers_once_the_player_gets_there(int skip, int rider, bool male, bool female)
    {
        using GameSession session = Ride(skip, rider);
        GameRuntime runtime = session.Runtime;
        MXRiderSeleted figures = runtime.FindObjectOfType<MXRiderSeleted>()!;
        FinishCheer cheer = figures.GetComponent<FinishCheer>()!;
        Assert.Equal((male, female), (figures.MXMale!.ActiveSelf, figures.MXFemale!.ActiveSelf));
        Assert.True(figures.Transform.Position.X > RideLevel.Current!.Definition.FinishX);

        session.RunFrames(10);
        Assert.False(cheer.IsCheering);
        // The arm is read from the female figure in all three cases, even where she is hidden, so
        // an inactive figure must take the pose too.
        Quaternion hanging = figures.MXFemale.Transform.Find(FigureLook.LeftArm)!.LocalRotation;

        // The finish is reported straight to the journal, so no bike has to ride there.
        RideJournal.Of(runtime).FinishReached();
        session.RunFrames(10);
        Assert.True(cheer.IsCheering);
        // The angle between two rotations is 2·acos(|dot|). Abs is needed because q and -q are the
        // same rotation, and the clamp keeps a rounded dot above 1 from giving NaN.
        Quaternion raised = figures.MXFemale.Transform.Find(FigureLook.LeftArm)!.LocalRotation;
        // Arms up: turned well over a right angle from hanging.
        Assert.True(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(hanging, raised)), 0f, 1f)) > MathF.PI / 2f);
    }

    [Fact]
    public void The_figures_are_scenery_with_no_bodies()
    {
        using GameSession session = Ride(1, 0);
        GameObject figures = session.Runtime.FindObjectOfType<MXRiderSeleted>()!.GameObject;
        var bodies = new List<Engine.Physics.RigidBody>();
        var colliders = new List<Engine.Physics.Collider>();
        // Ride(1, 0) hides the female figure, so inactive children must be searched as well.
        figures.GetComponentsInChildren(bodies, includeInactive: true);
        figures.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Empty(bodies);
        Assert.Empty(colliders);
    }
}
