namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A spring of stiffness k and a damper c as the solver's soft constraint for one sub-step h: softness
/// 1 / (h k + c) and bias h k / (h k + c). The joints that pull with a spring all use this one formula.
/// </summary>
internal readonly record struct SpringSoftness(float Softness, float Bias)
{
    /// <summary>The constraint's softness and bias, or null when neither spring nor damper pulls at all.</summary>
    public static SpringSoftness? For(float spring, float damper, float substepSeconds)
    {
        float stiff = substepSeconds * spring + damper;
        return stiff > 0f ? new SpringSoftness(1f / stiff, substepSeconds * spring / stiff) : null;
    }
}
