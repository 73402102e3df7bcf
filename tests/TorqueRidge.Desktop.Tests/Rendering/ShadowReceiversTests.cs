/*
 * Checks the rectangle and world box that ShadowReceivers.Find returns for a box of shadow casters
 * under a fixed sun. A test places a camera with ViewFrom, hands its view and a ShadowFrame from
 * Shadows to Find, and compares the region with world points worked out by hand. Pixel projects
 * such a point to the screen and Inside tests it against the rectangle. The cases cover a region
 * that is tight yet complete, its dependence on the lowest level geometry, and the two extremes of
 * no shadows and a camera inside the casters.
 */
using System.Numerics;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class ShadowReceiversTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // A bike-sized box of casters on flat ground at y = 0, the sun high and a little to one side.
    private static readonly Vector3 CasterMin = new(-1f, 0f, -1f);
    private static readonly Vector3 CasterMax = new(1f, 2f, 1f);
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.5f, -1f, 0.3f));

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so cameras added by one test do not
    /// reach the next.
    /// </summary>
    private readonly GameRuntime runtime = new(new PreferenceStore(new MemoryPreferenceBackend()));

    private static ShadowFrame Shadows(int sunTaps = 9, int contactTaps = 9, float sunReach = 15f) =>
        ShadowFrame.None with { Taps = sunTaps, ContactTaps = contactTaps, CasterMin = CasterMin, CasterMax = CasterMax, SunReach = sunReach };

    /// <summary>A camera standing at <paramref name="at"/>, looking along +z (its own forward).</summary>
    private CameraView ViewFrom(Vector3 at)
    {
        Camera camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = at;
        return CameraView.Of(camera, Width / (float)Height);
    }

    /// <summary>
    /// Divides by W to get -1..1 coordinates, then maps them to pixels with y flipped, so clip y =
    /// 1 becomes row 0 and clip (0, 0) becomes (640, 360). The point must lie in front of the
    /// camera, or the division by W mirrors it.
    /// </summary>
    private static Vector2 Pixel(in CameraView view, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * Width, (0.5f - clip.Y / clip.W * 0.5f) * Height);
    }

    private static bool Inside(ScreenRectangle rect, Vector2 pixel) =>
        pixel.X >= rect.X && pixel.X <= rect.X + rect.Width && pixel.Y >= rect.Y && pixel.Y <= rect.Y + rect.Height;

    [Fact]
    public void The_rectangle_holds_where_the_shadows_land_and_little_else()
    {
        CameraView view = ViewFrom(new Vector3(0f, 4f, -16f));

        Assert.True(ShadowReceivers.Find(Shadows(), Sun, lowestY: -6f, view, Width, Height, out ShadowRegion region));
        ScreenRectangle rect = region.Screen;

        // The sun shadow of the box's top corner on a pit floor below, and the contact patch's far corner.
        Vector3 corner = CasterMax;
        // Follows the sun ray from the corner down to y = -6. Dividing by -Sun.Y cancels the
        // normalization, so the step is 8 × (0.5, -1, 0.3) and (1, 2, 1) lands on (5, -6, 3.4).
        Vector3 onFloor = corner + Sun * ((corner.Y + 6f) / -Sun.Y);
        Assert.True(Inside(rect, Pixel(view, onFloor)), $"{rect} misses the sun shadow at {Pixel(view, onFloor)}");
        // Clamping leaves a point unchanged only when it already lies within the bounds, which
        // makes this a containment test on all three axes.
        Assert.True(Vector3.Clamp(onFloor, region.Min, region.Max) == onFloor, $"the box {region.Min}..{region.Max} misses {onFloor}");
        Vector3 contactEdge = new(CasterMax.X + ShadowMaps.ContactMargin, 0f, CasterMin.Z - ShadowMaps.ContactMargin);
        Assert.True(Inside(rect, Pixel(view, contactEdge)), $"{rect} misses the contact patch at {Pixel(view, contactEdge)}");
        Assert.False(Inside(rect, Pixel(view, new Vector3(-8f, 0f, 0f))), "the ground well beside the bike needs no shadow lookups");
        // An upper bound of 460,800 pixels, without which a rectangle that simply covers the
        // screen would pass the containment checks above.
        Assert.True(rect.Width * rect.Height < Width * Height / 2, $"{rect} covers half the screen or more");
    }

    [Fact]
    public void The_sun_shadow_ends_at_the_lowest_level_geometry()
    {
        CameraView view = ViewFrom(new Vector3(0f, 6f, -30f));

        // Both calls share camera, sun and casters and differ only in lowestY, so a lower bottom
        // edge can come only from the deeper floor.
        ShadowReceivers.Find(Shadows(contactTaps: 0), Sun, lowestY: 0f, view, Width, Height, out ShadowRegion onFlat);
        ShadowReceivers.Find(Shadows(contactTaps: 0), Sun, lowestY: -8f, view, Width, Height, out ShadowRegion overPit);
        ScreenRectangle flat = onFlat.Screen;
        ScreenRectangle deep = overPit.Screen;

        Assert.True(flat.Y + flat.Height < deep.Y + deep.Height, $"flat ground {flat} should end above a deep pit {deep}");
        // A rectangle cut off at the screen's bottom edge would hide how far the shadow really
        // reaches, so the deep case must end above it.
        Assert.True(deep.Y + deep.Height < Height, $"{deep} runs off the screen: the test sees nothing");
    }

    [Fact]
    public void No_shadows_need_no_rectangle_and_a_camera_among_them_needs_the_whole_screen()
    {
        Assert.False(ShadowReceivers.Find(ShadowFrame.None, Sun, 0f, ViewFrom(new Vector3(0f, 3f, -10f)), Width, Height, out _));

        // Standing inside the swept box, some of it lies behind the camera.
        Assert.True(ShadowReceivers.Find(Shadows(), Sun, -6f, ViewFrom(new Vector3(0.5f, 1f, 0f)), Width, Height, out ShadowRegion region));
        Assert.True(region.Screen.Covers(Width, Height), $"{region.Screen}");
    }
}
