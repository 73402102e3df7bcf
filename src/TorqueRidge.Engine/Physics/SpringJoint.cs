namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A joint whose servo pulls toward a target with a spring and a damper: the fork's slider and the
/// configurable joint both drive one this way, so the two settings and the formula that turns them
/// into the solver's softness and bias live here once.
/// </summary>
public abstract class SpringJoint : Joint
{
    private float spring;
    private float damper;

    private protected SpringJoint(float spring, float damper)
    {
        this.spring = spring;
        this.damper = damper;
    }

    /// <summary>Newtons per metre of distance from the target; with no damper either, 0 lets the body go free.</summary>
    public float Spring
    {
        get => spring;
        set { spring = Collider.NonNegative(value); ApplyDrive(); }
    }

    /// <summary>Newtons per metre per second of approach speed.</summary>
    public float Damper
    {
        get => damper;
        set { damper = Collider.NonNegative(value); ApplyDrive(); }
    }

    /// <summary>Spring and damper as the servo's softness and bias for one sub-step; null when neither pulls.</summary>
    private protected SpringSoftness? Drive => SpringSoftness.For(spring, damper, Runtime.Physics.SubstepSeconds);

    /// <summary>Hands the present spring, damper and target to the formed servo; nothing while unformed.</summary>
    private protected abstract void ApplyDrive();
}
