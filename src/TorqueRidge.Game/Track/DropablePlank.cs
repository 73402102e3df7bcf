using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Game.Track;

/// <summary>
/// A plank that holds still until it is hit, then falls a moment later. Every collision books its own
/// drop; the ones after the first find the plank already falling and change nothing.
/// </summary>
public sealed class DropablePlank : Behaviour
{
    public const float DropDelay = 0.2f;

    public RigidBody? rb;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        // A landing on the plank books the drop from a contact mid-ride: bound now, it costs nothing then.
        PrepareInvoke(nameof(Drop));
    }

    protected override void OnCollisionEnter(Collision collision) => Invoke(nameof(Drop), DropDelay);

    /// <summary>The plank starts to feel gravity and to be pushed, so it falls and tumbles.</summary>
    public void Drop()
    {
        if (rb is null)
        {
            return;
        }
        rb.UseGravity = true;
        rb.IsKinematic = false;
        rb.WakeUp();
    }
}
