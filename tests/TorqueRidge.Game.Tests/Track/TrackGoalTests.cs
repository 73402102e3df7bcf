/*
 * Drops a tagged ball into a box carrying one track component and checks how the level manager,
 * the sounds and the active scene respond. Ride builds the scene, lets the test add the component
 * under test through a callback, and fills the manager, win and loss fields that the assertions
 * read. Tests then step the frames past the contact and past any delay before the end screen.
 */
using System.Numerics;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Menus;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Track;

/// <summary>Goal volumes and the relay met through real contacts: a ball dropped into each.</summary>
public sealed class TrackGoalTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// These three are filled while Ride builds its scene, so they can be read only after it has
    /// been called.
    /// </summary>
    private MXGameManager manager = null!;
    private AudioSource win = null!;
    private AudioSource loss = null!;

    /// <summary>A ride with a level manager, a sound manager and a ball tagged <paramref name="tag"/> falling into a 4 m box at the origin.</summary>
    private RideFixture Ride(string tag, Action<GameObject> volume, bool trigger = true) => new(runtime =>
    {
        manager = runtime.CreateObject("MXGameManager").AddComponent<MXGameManager>();
        // Starts hidden, so finding it active later shows that the win switched it on.
        manager.particles = runtime.CreateObject("particles");
        manager.particles.SetActive(false);
        MXSoundManager sounds = runtime.CreateObject("MXSoundManager").AddComponent<MXSoundManager>();
        // The same source goes to the sound manager and the field, so PlayCount counts what the
        // manager played.
        sounds.winSound = win = RideFixture.Source(runtime, "winSound");
        sounds.lossSound = loss = RideFixture.Source(runtime, "lossSound");

        GameObject box = runtime.CreateObject("Volume");
        BoxCollider shape = box.AddComponent<BoxCollider>();
        shape.Size = new Vector3(4f, 4f, 4f);
        shape.IsTrigger = trigger;
        volume(box);

        GameObject ball = runtime.CreateObject("Ball");
        ball.Tag = tag;
        // The underside starts 1 m above the box's top, a fall of about 0.45 s. Contact comes near
        // frame 23, so the 25 frames the tests run first are only just enough; raising the ball
        // means raising those counts too.
        ball.Transform.Position = new Vector3(0f, 3.5f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<RigidBody>();
    });

    [Fact]
    public void ThePlayerInTheFinishVolumeWinsAndTheEndScreenFollowsFourSecondsLater()
    {
        using RideFixture ride = Ride(TrackTags.Player, v => v.AddComponent<CompleteStatus>());
        ride.Frames(25, Step);
        Assert.True(manager.isGameComplete);
        Assert.True(manager.particles!.ActiveSelf);
        Assert.Equal(1, win.PlayCount);

        // The level can no longer fail once won.
        manager.MXGameFail();
        Assert.Equal(0, loss.PlayCount);

        // This brings the total to 200 frames, or 4.0 s, but the win came near frame 23, so its
        // four seconds end near frame 223. The ride scene must still be up here and gone by frame
        // 225.
        ride.Frames(175, Step);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
        ride.Frames(25, Step);
        Assert.Equal(SceneNames.GameEnd, ride.Scene);
        Assert.Equal(RideOutcome.Complete, manager.Outcome);
    }

    [Fact]
    public void ThePlayerInAFailZoneFailsTheLevel()
    {
        using RideFixture ride = Ride(TrackTags.Player, v => v.AddComponent<FailedStatus>());
        ride.Frames(25, Step);
        Assert.Equal(1, loss.PlayCount);
        Assert.Equal(RideOutcome.Fail, manager.Outcome);
        // About 2.2 s after the contact the end screen is already up, sooner than the four seconds
        // that follow a win.
        ride.Frames(110, Step);
        Assert.Equal(SceneNames.GameEnd, ride.Scene);
        Assert.False(manager.isGameComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRidersBodyPartsPassThroughGoalVolumes(bool finish)
    {
        using RideFixture ride = Ride(RideTags.Ragdoll, v =>
        {
            if (finish)
            {
                v.AddComponent<CompleteStatus>();
            }
            else
            {
                v.AddComponent<FailedStatus>();
            }
        });
        // Five seconds outlast both the fall and the four second wait after a win, so a delayed
        // scene change would be caught too.
        ride.Frames(250, Step);
        Assert.Equal((0, 0), (win.PlayCount, loss.PlayCount));
        Assert.Equal(RideOutcome.Running, manager.Outcome);
        Assert.Equal(SceneNames.GamePlay, ride.Scene);
    }

    /// <summary>
    /// The relay runs exactly when the two flags agree: a trigger volume with a relay listening for
    /// triggers, or a solid box with one listening for collisions.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    public void TheRelayHearsOnlyTheKindOfContactItListensFor(bool triggerVolume, bool listensForTriggers, int runs)
    {
        int heard = 0;
        using RideFixture ride = Ride(TrackTags.Player, v =>
        {
            CollisionControllers relay = v.AddComponent<CollisionControllers>();
            relay.isTriggered = listensForTriggers;
            relay.TagstoCheck.Add(TrackTags.Player);
            // Counting the runs, where a flag would do for hearing it at all, also catches an
            // event raised more than once for one contact.
            relay.EventsOnCollision.Add(() => heard++);
        }, triggerVolume);
        ride.Frames(100, Step);
        Assert.Equal(runs, heard);
    }
}
