/*
 * Checks that a MeshCollider made of two triangles carries a falling ball and that bad index lists
 * are refused. Both tests share the same corners, which are local to the collider's object.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Tests.Core;

namespace TorqueRidge.Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A 10 m square in two triangles, facing up, moved to where its object stands.</summary>
    private static readonly Vector3[] Corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];

    /// <summary>
    /// The winding makes the faces point up: for 0, 2, 1 the edges (10, 0, 10) and (10, 0, 0) have
    /// a cross product along +Y.
    /// </summary>
    private static readonly int[] Floor = [0, 2, 1, 0, 3, 2];

    [Fact]
    public void A_ball_dropped_on_a_triangle_floor_rests_on_it()
    {
        RigidBody ball = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            GameObject floor = r.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, 2f, 0f);
            floor.AddComponent<MeshCollider>().SetTriangles(Corners, Floor);
            // x = z puts the ball right above the diagonal that both triangles share.
            ball = r.Ball("Ball", new Vector3(1f, 5f, 1f));
        });

        runtime.Seconds(3);

        Assert.Equal(2.5f, ball.Position.Y, 0.05f);
    }

    /// <summary>
    /// In turn: an incomplete triangle, an index past the last corner, 3, and a negative one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, 1, -1 })]
    public void Indices_that_are_not_whole_triangles_of_the_corners_are_refused(int[] triangles)
    {
        MeshCollider collider = null!;
        TestRuntime.WithScene(r => collider = r.CreateObject("Floor").AddComponent<MeshCollider>());
        Assert.Throws<ArgumentException>(() => collider.SetTriangles(Corners, triangles));
    }
}
