using System.Diagnostics.CodeAnalysis;

namespace TorqueRidge.Engine.Sky;

/// <summary>A gradual change from the look shown when it began to a target preset.</summary>
internal sealed class WeatherBlend
{
    private WeatherLook from;

    public WeatherBlend(WeatherPreset start) => Snap(start);

    /// <summary>The preset last reached.</summary>
    public WeatherPreset Current { get; private set; }

    public WeatherPreset Target { get; private set; }

    /// <summary>0 when a change begins, 1 once the target is reached.</summary>
    public float Progress { get; private set; }

    public WeatherLook Look => WeatherLook.Lerp(from, Target.Look, SkyMath.Smoothstep(0f, 1f, Progress));

    /// <summary>Heads for <paramref name="target"/> from whatever is showing now; a change already under way to it carries on.</summary>
    public void Start(WeatherPreset target)
    {
        if (ReferenceEquals(target, Target))
        {
            return;
        }

        from = Look;
        Target = target;
        Progress = 0f;
    }

    /// <summary>Shows <paramref name="preset"/> at once.</summary>
    [MemberNotNull(nameof(Current), nameof(Target))]
    public void Snap(WeatherPreset preset)
    {
        Current = Target = preset;
        from = preset.Look;
        Progress = 1f;
    }

    public void Advance(float progress)
    {
        if (Progress >= 1f)
        {
            return;
        }

        Progress = MathF.Min(1f, Progress + progress);
        if (Progress >= 1f)
        {
            Current = Target;
        }
    }
}
