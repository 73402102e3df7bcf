/*
 * Checks that SceneContents.Gather sorts a mesh by opacity first and only then by whether it is
 * static.
 */
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class SceneContentsTests
{
    /// <summary>
    /// Even 0.99 counts as see-through, and a static wall at 0.25 leaves the static pieces.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.99f, false, true)]
    [InlineData(0.25f, true, true)]
    [InlineData(1f, true, false)]
    public void A_faded_mesh_is_drawn_with_the_see_through_ones_whatever_its_material(float opacity, bool isStatic, bool seeThrough)
    {
        GameRuntime runtime = TestRuntime.Empty();
        MeshRenderer wall = runtime.CreateObject("Wall").AddComponent<MeshRenderer>();
        // The material stays the same in every row, so opacity and IsStatic alone decide.
        wall.Set(Meshes.Box(new System.Numerics.Vector3(1f)), new Material("Wall", Color.White));
        wall.IsStatic = isStatic;
        wall.Opacity = opacity;

        var contents = new SceneContents();
        contents.Gather(runtime);
        // Together the three checks place the wall in exactly one list, so it is neither lost nor
        // gathered twice.
        Assert.Equal(seeThrough, contents.Transparent.Contains(wall));
        Assert.Equal(!seeThrough && !isStatic, contents.Moving.Contains(wall));
        Assert.Equal(!seeThrough && isStatic, contents.StaticPieces.Contains(wall));
    }
}
