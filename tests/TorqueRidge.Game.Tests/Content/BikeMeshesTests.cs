/*
 * Checks that bike shapes are shared: BikeMeshes hands out one mesh for equal dimensions, and
 * bikes built from the template draw with those shared meshes. The tests compare object identity,
 * since equal geometry in separate objects would still cost a new upload.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Content.Bikes;

namespace TorqueRidge.Game.Tests.Content;

public class BikeMeshesTests
{
    /// <summary>
    /// Includes inactive objects, so parts hidden at spawn are held to the same sharing. The order
    /// of the list matters, as the two bikes are compared index by index.
    /// </summary>
    private static List<Mesh> MeshesOf(GameObject bike)
    {
        var renderers = new List<MeshRenderer>();
        bike.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Select(r => r.Mesh!).ToList();
    }

    [Fact]
    public void Every_copy_of_the_bike_draws_the_same_meshes_so_a_respawn_generates_and_uploads_none()
    {
        GameObject first = null!;
        GameObject second = null!;
        RideFixture.Load(r =>
        {
            first = r.Instantiate(BikeTemplate.Template, Vector3.Zero, Quaternion.Identity);
            second = r.Instantiate(BikeTemplate.Template, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        });
        List<Mesh> firstMeshes = MeshesOf(first);
        List<Mesh> secondMeshes = MeshesOf(second);

        Assert.NotEmpty(firstMeshes);
        Assert.Equal(firstMeshes.Count, secondMeshes.Count);
        for (int i = 0; i < firstMeshes.Count; i++)
        {
            Assert.Same(firstMeshes[i], secondMeshes[i]);
        }
        // Parts of one shape share within a bike too: the spokes, the fork legs, the rider's limbs.
        Assert.True(firstMeshes.Distinct().Count() < firstMeshes.Count);
    }

    [Fact]
    public void Shapes_of_different_sizes_or_detail_get_their_own_mesh()
    {
        Assert.Same(BikeMeshes.Box(new Vector3(1f, 2f, 3f)), BikeMeshes.Box(new Vector3(1f, 2f, 3f)));
        Assert.NotSame(BikeMeshes.Box(new Vector3(1f, 2f, 3f)), BikeMeshes.Box(new Vector3(1f, 2f, 3.5f)));
        // The call without a detail argument must not fall together with detail 28: detail is part
        // of what identifies a mesh, as are the dimensions and the kind of shape.
        Assert.NotSame(BikeMeshes.Cylinder(0.3f, 0.2f), BikeMeshes.Cylinder(0.3f, 0.2f, 28));
        Assert.NotSame(BikeMeshes.Cylinder(0.3f, 0.2f), BikeMeshes.Capsule(0.3f, 0.2f));
        // 28 sides at four triangles each make 112.
        Assert.Equal(28 * 4, BikeMeshes.Cylinder(0.3f, 0.2f, 28).TriangleCount);
    }
}
