/*
 * Checks that DrawPoses places things between the pose it last remembered and their current one,
 * by the Blend fraction. The tests call Remember, then move a transform, set Blend and read
 * WorldOf; moving before remembering would leave nothing to blend. The turn test calls the static
 * Between directly with two matrices.
 */
using System.Numerics;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class DrawPosesTests
{
    private readonly GameRuntime runtime = new(new PreferenceStore(new MemoryPreferenceBackend()));
    private readonly DrawPoses poses = new();

    private MeshRenderer Moving(string name, Vector3 at)
    {
        GameObject go = runtime.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Blend 0 gives the remembered pose and 1 the current one. At 0.25, a move of 4 gives X = 1
    /// and a turn of 90° gives 22.5°.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.25f, 1f, 22.5f, false)]
    [InlineData(1f, 4f, 90f, false)]
    [InlineData(0.25f, 1f, 22.5f, true)]
    public void A_moving_thing_is_drawn_between_its_last_two_steps(float blend, float expectedX, float expectedDegrees, bool seeThrough)
    {
        MeshRenderer wheel = Moving("Wheel", Vector3.Zero);
        // A see-through one (a ghost's wheel) is blended as a solid one is.
        poses.Remember(seeThrough ? [] : [wheel], seeThrough ? [wheel] : [], null);
        wheel.Transform.Position = new Vector3(4f, 0f, 0f);
        wheel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        poses.Blend = blend;

        Assert.True(Matrix4x4.Decompose(poses.WorldOf(wheel.Transform), out _, out Quaternion turn, out Vector3 at));
        Assert.Equal(expectedX, at.X, 4);
        // W is the cosine of half the angle. Abs is needed because a quaternion and its negative
        // are the same turn, and the clamp keeps rounding just above 1 from making Acos return
        // NaN.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(expectedDegrees, degrees, 2);
    }

    [Fact]
    public void What_was_not_there_a_step_ago_is_drawn_where_it_is()
    {
        MeshRenderer old = Moving("Old", Vector3.Zero);
        poses.Remember([old], [], null);
        MeshRenderer respawned = Moving("Respawned", new Vector3(7f, 1f, 0f));
        // At blend 0 a remembered thing shows its old pose entirely, so any stale or made-up pose
        // would show most clearly here.
        poses.Blend = 0f;
        Assert.Equal(new Vector3(7f, 1f, 0f), poses.WorldOf(respawned.Transform).Translation);
        // A later remembering forgets the old one: a destroyed scene's objects are not held on to.
        poses.Remember([respawned], [], null);
        // Were the first pose still remembered, blend 0 would draw this at the origin.
        old.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(new Vector3(3f, 0f, 0f), poses.WorldOf(old.Transform).Translation);
    }

    [Fact]
    public void A_turn_across_half_a_circle_blends_the_short_way()
    {
        Matrix4x4 from = Matrix4x4.CreateRotationY(MathF.PI * 170f / 180f);
        // -170° faces the same way as 190°, which is 20° from the start one way and 340° the
        // other.
        Matrix4x4 to = Matrix4x4.CreateRotationY(-MathF.PI * 170f / 180f);
        Vector3 forward = Vector3.TransformNormal(Vector3.UnitZ, DrawPoses.Between(from, to, 0.5f));
        // Halfway between 170° and 190° is 180°: facing -Z, not 0° facing +Z.
        Assert.Equal(-1f, forward.Z, 3);
    }
}
