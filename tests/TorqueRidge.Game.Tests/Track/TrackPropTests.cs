/*
 * Checks three track props in a running scene: a relay that fires one of two event lists by tag, a
 * fan that turns each frame, and a changer that makes materials see-through and back. Each test
 * builds its object in the callback given to RideFixture, which loads the scene in its
 * constructor, so the captured variable is set before the test acts on it. Disposing the fixture
 * resets the game's process-wide statics for the next test.
 */
using System.Numerics;
using TorqueRidge.Engine.Actions;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Tests.Track;

public sealed class TrackPropTests
{
    /// <summary>
    /// Each entry of the tag list is judged separately: "Player" against Player and Oppo gives one
    /// hit and one miss. A duplicated tag counts twice, and an empty list runs neither event list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Player", "Oppo" }, "Player", 1, 1)]
    [InlineData(new[] { "Player", "Oppo" }, "Ground", 0, 2)]
    [InlineData(new[] { "Player", "Player" }, "Player", 2, 0)]
    [InlineData(new string[0], "Player", 0, 0)]
    public void TheRelayRunsOneListPerListedTag(string[] tags, string other, int hits, int misses)
    {
        int hitRuns = 0;
        int missRuns = 0;
        CollisionControllers relay = null!;
        using var ride = new RideFixture(runtime =>
        {
            relay = runtime.CreateObject("Relay").AddComponent<CollisionControllers>();
            relay.TagstoCheck.AddRange(tags);
            relay.EventsOnCollision.Add(() => hitRuns++);
            relay.EventsOnNoCollision.Add(() => missRuns++);
        });
        relay.React(other);
        Assert.Equal((hits, misses), (hitRuns, missRuns));
    }

    [Fact]
    public void TheRelaysOperationsRemoveItsObjectAndCopyATemplateWhereItStands()
    {
        CollisionControllers relay = null!;
        var debris = new Template("Debris", r => r.CreateObject("Debris"));
        using var ride = new RideFixture(runtime =>
        {
            relay = runtime.CreateObject("Relay").AddComponent<CollisionControllers>();
            relay.Transform.Position = new Vector3(5f, 2f, 0f);
            relay.TagstoCheck.Add("Player");
            // The copy is registered ahead of the removal, and both hang on the same collision, so
            // one React must do both.
            relay.EventsOnCollision.Add<Template>(relay.InstantiateObject, debris).Add(relay.SelfDestroy);
        });
        relay.React("Player");
        ride.Frames(1);
        Assert.True(relay.GameObject.IsDestroyed);
        Assert.Equal(new Vector3(5f, 2f, 0f), ride.Runtime.Find("Debris")!.Transform.Position);
    }

    /// <summary>
    /// The last row sets both flags: the turn is then about X alone, so upfans wins over backfans.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 0f, 0f)]
    [InlineData(false, true, 0f, 0f, 1f)]
    [InlineData(true, true, 1f, 0f, 0f)]
    public void FansTurnByTheirSpeedEveryFrameAboutTheirOwnAxis(bool up, bool back, float x, float y, float z)
    {
        Rotator fan = null!;
        using var ride = new RideFixture(runtime =>
        {
            fan = runtime.CreateObject("Fan").AddComponent<Rotator>();
            // The quarter turn about Y points the fan's own X along world -Z, so a turn about a
            // world axis would fail the axis check.
            fan.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            (fan.speed, fan.upfans, fan.backfans) = (10f, up, back);
        });
        Quaternion start = fan.Transform.LocalRotation;
        // Speed is degrees per frame, not per second: 18 frames of 10 give 180 although the frame
        // lengths differ, where scaling by time would give only 18.9.
        ride.Frames(9, 0.01f);
        ride.Frames(9, 0.2f);
        // Undoing the start rotation on the left leaves the turn expressed in the fan's own axes.
        Quaternion turn = Quaternion.Inverse(start) * fan.Transform.LocalRotation;
        // W is the cosine of half the angle; the clamp keeps rounding just past 1 from making Acos
        // return NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(180f, angle, 1);
        Vector3 axis = Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z));
        Assert.Equal(new Vector3(x, y, z), axis, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void SeeThroughTakesTheTransparentAlphaAndBackRestoresTheShaderAndAlphaOnly()
    {
        MaterialChanger changer = null!;
        var wall = new Material("Wall", Color.White);
        var glass = new Material("Glass", Color.White);
        using var ride = new RideFixture(runtime =>
        {
            changer = runtime.CreateObject("Changer").AddComponent<MaterialChanger>();
            changer.Obj.AddRange([wall, glass]);
            changer.Original = new Material("Original", Color.White, Shaders.Lit);
            changer.Transparent = new Material("SeeThrough", Color.White.WithAlpha(0.3f), Shaders.Transparent);
        });
        changer.SwitchTexture();
        Assert.All(changer.Obj, m =>
        {
            Assert.Equal(Shaders.Transparent, m.Shader);
            // Without the alpha the "see-through" wall stayed solid in front of the bike.
            Assert.Equal(0.3f, m.Color.A);
            Assert.Equal(1, m.GetInt(Shaders.SrcBlend));
            Assert.Equal(10, m.GetInt(Shaders.DstBlend));
            Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha), (m.SourceBlend, m.DestinationBlend));
            Assert.Equal(Material.TransparentQueue, m.RenderQueue);
        });
        changer.SwitchTextureOriginal();
        Assert.All(changer.Obj, m =>
        {
            Assert.Equal(Shaders.Lit, m.Shader);
            Assert.Equal(1f, m.Color.A);
            // The blend factors and queue stay as SwitchTexture left them.
            Assert.Equal(BlendFactor.OneMinusSrcAlpha, m.DestinationBlend);
            Assert.Equal(Material.TransparentQueue, m.RenderQueue);
        });
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within tolerance count as equal, so they must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
