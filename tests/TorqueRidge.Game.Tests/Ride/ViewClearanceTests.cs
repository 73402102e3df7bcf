using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class ViewClearanceTests
{
    /// <summary>
    /// The camera (held still) 10 m out in front of a bike (a frame with a rider part under it), a wall halfway
    /// between, the ground the bike stands on, and a house behind the bike.
    /// </summary>
    private sealed class Sight
    {
        public Sight()
        {
            Runtime = RideFixture.Load(r =>
            {
                GameObject camera = r.MainCamera();
                camera.Transform.Position = new Vector3(0f, 1f, 10f);
                camera.AddComponent<ViewClearance>();
                GameObject bike = r.CreateObject("Bike");
                Frame = r.CreateObject("Frame", bike.Transform);
                Frame.Transform.Position = new Vector3(0f, 1f, 0f);
                Rider = Look(r, "Rider", new Vector3(0f, 1.5f, 0.5f), new Vector3(0.4f), bike.Transform);
                Wall = Look(r, "Wall", new Vector3(0f, 2f, 5f), new Vector3(8f, 4f, 0.3f));
                Ground = Look(r, "Ground", new Vector3(0f, -4f, 0f), new Vector3(200f, 10f, 6f));
                House = Look(r, "House", new Vector3(0f, 1.5f, -8f), new Vector3(4f, 3f, 3f));
                // The camera holds still where it is put: only what it follows matters here.
                SmoothFollow follow = camera.GetComponent<SmoothFollow>()!;
                follow.target = Frame;
                follow.Enabled = false;
            });
        }

        public GameRuntime Runtime { get; }
        public GameObject Frame { get; private set; } = null!;
        public MeshRenderer Rider { get; private set; } = null!;
        public MeshRenderer Wall { get; private set; } = null!;
        public MeshRenderer Ground { get; private set; } = null!;
        public MeshRenderer House { get; private set; } = null!;

        private static MeshRenderer Look(GameRuntime r, string name, Vector3 at, Vector3 size, Transform? parent = null)
        {
            GameObject go = r.CreateObject(name, parent);
            go.Transform.Position = at;
            MeshRenderer look = go.AddComponent<MeshRenderer>();
            look.Set(Meshes.Box(size), new Material(name, Color.White));
            return look;
        }
    }

    [Fact]
    public void Scenery_in_front_of_the_bike_fades_out_while_in_the_way_and_back_once_clear()
    {
        var sight = new Sight();
        sight.Runtime.Frames(1);
        Assert.True(sight.Wall.Opacity < 1f);
        sight.Runtime.Seconds(1);
        Assert.Equal(ViewClearance.InTheWayOpacity, sight.Wall.Opacity);
        // The bike itself, the ground under it and what stands behind it stay solid.
        Assert.Equal([1f, 1f, 1f], new[] { sight.Rider.Opacity, sight.Ground.Opacity, sight.House.Opacity });

        sight.Wall.Transform.Position = new Vector3(30f, 2f, 5f);
        sight.Runtime.Frames(1);
        Assert.InRange(sight.Wall.Opacity, ViewClearance.InTheWayOpacity + 0.01f, 0.99f);
        sight.Runtime.Seconds(1);
        Assert.Equal(1f, sight.Wall.Opacity);
    }

    [Fact]
    public void Scenery_that_never_moves_fades_too_and_comes_back_when_a_mesh_swapped_in_leaves_the_view_clear()
    {
        var sight = new Sight();
        sight.Wall.IsStatic = true;
        sight.Runtime.Seconds(1);
        Assert.Equal(ViewClearance.InTheWayOpacity, sight.Wall.Opacity);

        // A thin beam where the wall's top was, above the line from the camera to the bike.
        sight.Wall.Set(Meshes.Box(new Vector3(8f, 0.2f, 0.3f)), sight.Wall.Material!);
        sight.Runtime.Seconds(1);
        Assert.Equal(1f, sight.Wall.Opacity);
    }

    [Fact]
    public void With_nothing_to_follow_every_faded_thing_comes_back()
    {
        var sight = new Sight();
        sight.Runtime.Seconds(1);
        Assert.Equal(ViewClearance.InTheWayOpacity, sight.Wall.Opacity);
        sight.Runtime.Destroy(sight.Frame);
        sight.Runtime.Seconds(1);
        Assert.Equal(1f, sight.Wall.Opacity);
    }
}
