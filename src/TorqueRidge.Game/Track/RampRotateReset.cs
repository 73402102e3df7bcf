using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Game.Track;

/// <summary>A moving ramp: anything entering its trigger volume fires the "Start" trigger of its animator.</summary>
public sealed class RampRotateReset : Behaviour
{
    public const string StartTrigger = "Start";

    public Animator? Anim;

    protected override void Start() => Anim = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other) => Anim?.SetTrigger(StartTrigger);
}
