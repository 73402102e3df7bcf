using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_pair_table()
    {
        GameRuntime runtime = TestRuntime.WithScene(r => r.Ground());
        Assert.Equal(JitterPairTable.Slots, JitterPairTable.SlotsOf(runtime.Physics.JitterWorld));
    }

    /// <summary>
    /// Sixty balls dropped into one pile make over 1,700 candidate pairs, more than the small table
    /// holds: it must grow, and every ball must still land on the ground and stay on it.
    /// </summary>
    [Fact]
    public void A_scene_with_more_pairs_than_the_small_table_holds_still_finds_every_contact()
    {
        const int Balls = 60;
        var balls = new List<RigidBody>();
        var recorders = new List<ContactRecorder>();
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            for (int i = 0; i < Balls; i++)
            {
                RigidBody ball = r.Ball("Ball " + i, new Vector3(i % 2 * 0.05f, 0.6f + i * 0.02f, i / 2 % 2 * 0.05f), radius: 4f);
                balls.Add(ball);
                recorders.Add(ball.GameObject.AddComponent<ContactRecorder>());
            }
        });
        runtime.Frames(1);
        Assert.True(JitterPairTable.SlotsOf(runtime.Physics.JitterWorld) > JitterPairTable.Slots, "the pile's pairs did not outgrow the small table");

        runtime.Seconds(3);

        Assert.All(recorders, r => Assert.Contains(r.Events, e => e.StartsWith("collision enter", StringComparison.Ordinal)));
        Assert.All(balls, b => Assert.True(b.Position.Y > 3f, $"{b.GameObject.Name} sank to y = {b.Position.Y}"));
    }
}
