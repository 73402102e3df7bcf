/*
 * Checks that a bike's lamps follow the darkness of the sky and that the headlight points the
 * right way. Both tests attach lamps to a bare object while the test scene is built. The first
 * then steps one frame before it compares switch, lights and lenses; the second reads the spot
 * light's direction straight away.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Tests.Ride;

public class VehicleLampsTests
{
    [Theory]
    [InlineData(12, "Clear Sky", false)]
    [InlineData(17, "Cloudy 2", false)]
    [InlineData(24, "Clear Sky", true)]
    [InlineData(5, "Cloudy 3", true)]
    [InlineData(12, "Storm", true)] // a storm's gloom is dark enough to ride with lights
    public void The_lamps_follow_the_dark_of_the_sky(int hour, string weather, bool lit)
    {
        VehicleLamps? lamps = null;
        GameRuntime runtime = TestRuntime.WithScene(rt =>
        {
            SkySystem sky = rt.CreateObject("Sky").AddComponent<SkyHolder>().Sky;
            sky.ClockMode = SkyClockMode.None;
            sky.SetDateTime(2021, 1, hour, 0, 0);
            sky.SeasonsEnabled = false;
            sky.SetWeatherImmediate(weather);
            lamps = BikeLamps.Attach(rt.CreateObject("Frame"), new Vector3(0.5f, 0.9f, 0f), new Vector3(-1f, 0.9f, 0f));
        });
        runtime.Frames(1);

        Assert.Equal(lit, lamps!.IsOn);
        Assert.All(lamps.Lights, l => Assert.Equal(lit, l.Enabled));
        // An unlit lens is told by an emission of exactly black.
        Assert.All(lamps.Lenses, l => Assert.Equal(lit, l.Lens.Material!.Emission != Color.Black));
    }

    [Fact]
    public void The_headlight_shines_ahead_of_the_bike_and_down_onto_the_road()
    {
        GameRuntime runtime = TestRuntime.WithScene(rt => BikeLamps.Attach(rt.CreateObject("Frame"), Vector3.Zero, -Vector3.UnitX));
        Light head = runtime.FindObjectOfType<VehicleLamps>()!.Lights.Single(l => l.Kind == LightKind.Spot);

        Vector3 beam = head.Transform.Forward;

        // For a unit vector these bounds hold the dip between about 5.7 degrees (sine 0.1) and
        // 18.2 degrees (cosine 0.95), with no sideways lean.
        Assert.True(beam.X > 0.95f && beam.Y < -0.1f && MathF.Abs(beam.Z) < 1e-4f, $"beam {beam}");
    }
}
