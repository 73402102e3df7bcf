using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// A vehicle's headlight and tail light, lit while the scene's sky is dark (night, or the deep gloom of
/// a storm at dusk) and dark by day. The lenses glow while their lights are on. Only the look changes:
/// nothing here touches the ride.
/// </summary>
public sealed class VehicleLamps : Behaviour
{
    /// <summary>Sunlight below this share of a clear noon's counts as dark enough to ride with lights.</summary>
    public const float DarkSunIntensity = 0.12f;

    public List<Light> Lights = new();

    /// <summary>Each lens with the material it shows when lit and when not.</summary>
    public List<(MeshRenderer Lens, Material Lit, Material Unlit)> Lenses = new();

    /// <summary>Off, the lights stay as the scene last set them (a chooser that switches them itself).</summary>
    public bool FollowSky = true;

    private ISkySource? sky;
    private bool lensesLit;

    public bool IsOn => Lights.Count > 0 && Lights[0].Enabled;

    public void Switch(bool on)
    {
        foreach (Light light in Lights)
        {
            light.Enabled = on;
        }
        LightLenses(on);
    }

    protected override void Start() => sky = Runtime.FindObjectOfType<ISkySource>();

    protected override void LateUpdate()
    {
        if (FollowSky && sky is not null)
        {
            bool dark = sky.Sky.Look.SunIntensity < DarkSunIntensity;
            if (dark != IsOn)
            {
                Switch(dark);
            }
        }
        else if (IsOn != lensesLit)
        {
            // Someone else switched the lights: the lenses follow them.
            LightLenses(IsOn);
        }
    }

    private void LightLenses(bool on)
    {
        foreach ((MeshRenderer lens, Material lit, Material unlit) in Lenses)
        {
            lens.Material = on ? lit : unlit;
        }
        lensesLit = on;
    }
}
