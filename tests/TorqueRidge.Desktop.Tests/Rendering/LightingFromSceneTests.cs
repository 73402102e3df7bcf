/*
 * Checks what LightingFromScene.Fill writes into a FrameLighting: the main light, the ambient
 * colours and the chosen point lights. Scene lights come from AddLight and sky states from LookAt,
 * and each test makes one Fill call and reads the shared lighting object back. With a sky, the sun
 * or moon leads; without one, the scene's directional light does.
 */
using System.Numerics;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class LightingFromSceneTests
{
    private readonly GameRuntime runtime = new(new PreferenceStore(new MemoryPreferenceBackend()));
    private readonly FrameLighting lighting = new();

    private Light AddLight(LightKind kind, Vector3 at, Color color, float intensity = 1f)
    {
        GameObject go = runtime.CreateObject("Light");
        go.Transform.Position = at;
        Light light = go.AddComponent<Light>();
        light.Kind = kind;
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// The hour is set explicitly on a fixed date, so the look does not depend on when the test
    /// runs. Hour 12 serves as day and 24 as night.
    /// </summary>
    private static SkyLook LookAt(int hour)
    {
        var sky = new SkySystem { ClockMode = SkyClockMode.None };
        sky.SetDateTime(2021, 80, hour, 0, 0);
        return sky.Look;
    }

    /// <summary>
    /// At most four lights are kept: six or seven are cut to the nearest four, while two both stay.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 1f, 6f, 3f, 2f, 4f }, new[] { 1f, 2f, 3f, 4f })]
    [InlineData(new[] { 9f, 8f, 7f, 6f, 5f, 4f, 3f }, new[] { 3f, 4f, 5f, 6f })]
    [InlineData(new[] { 2f, 7f }, new[] { 2f, 7f })]
    public void The_shader_gets_the_point_lights_nearest_the_camera(float[] distances, float[] expected)
    {
        // With the camera at the origin, a light's X is also its distance.
        var points = distances.Select(d => AddLight(LightKind.Point, new Vector3(d, 0f, 0f), Color.White)).ToList();

        LightingFromScene.Fill(lighting, LookAt(12), hasSky: true, sun: null, points, viewPosition: Vector3.Zero);

        // Sorted before comparing, so the order in which Fill stores the lights is left open.
        float[] chosen = lighting.PointPositions.Take(lighting.PointCount).Select(p => p.X).Order().ToArray();
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void Without_a_sky_the_scenes_own_sun_leads()
    {
        Light sun = AddLight(LightKind.Directional, Vector3.Zero, new Color(1f, 0.5f, 0.25f), intensity: 2f);
        // A quarter turn about X takes +Z to -Y, so the sun shines straight down.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        // The look is a night one, yet hasSky is false, so the result must come from the sun
        // alone.
        LightingFromScene.Fill(lighting, LookAt(24), hasSky: false, sun, [], Vector3.Zero);

        Assert.Equal(-1f, lighting.LightDirection.Y, 3);
        // Colour times intensity: (1, 0.5, 0.25) at 2 gives (2, 1, 0.5).
        Assert.Equal(new Vector3(2f, 1f, 0.5f), lighting.LightColor);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(24, true)]
    public void With_a_sky_the_sun_lights_the_day_and_the_moon_the_night(int hour, bool moonlit)
    {
        SkyLook look = LookAt(hour);

        LightingFromScene.Fill(lighting, look, hasSky: true, sun: null, [], Vector3.Zero);

        Vector3 expected = moonlit ? look.MoonDirection : look.SunDirection;
        // Both are unit vectors, so a tiny distance means the same direction while allowing for
        // rounding.
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), lighting.LightDirection) < 1e-4f);
        Assert.True(lighting.LightDirection.Y < 0f, "The main light must shine down onto the course.");
    }

    [Fact]
    public void By_night_a_wall_turned_from_the_moon_still_gets_a_share_of_its_light()
    {
        LightingFromScene.Fill(lighting, LookAt(24), hasSky: true, sun: null, [], Vector3.Zero);

        // A vertical face away from the moon sees only the hemisphere, halfway between sky and ground;
        // without the moon's glow it got about a third of a moonlit top, and dark walls went black.
        Vector3 wall = (lighting.AmbientSky + lighting.AmbientGround) * 0.5f;
        // For a face pointing up, the negated Y of the light's direction is the cosine that scales
        // the direct light.
        Vector3 moonlitTop = lighting.AmbientSky + lighting.LightColor * -lighting.LightDirection.Y;
        Assert.True(wall.Length() > 0.45f * moonlitTop.Length(), $"the wall gets {wall}, a moonlit top {moonlitTop}");
    }
}
