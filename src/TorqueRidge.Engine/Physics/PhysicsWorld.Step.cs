using System.Numerics;
using Jitter2.Dynamics;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<(RigidBody Body, Vector3 Before)> heldScratch = new();
    private bool roomMade;

    /// <summary>
    /// One world step of <paramref name="seconds"/>: joints whose bodies have both joined form, bodies and
    /// static colliders moved from outside since the last step are put where their transforms say, the
    /// world steps on this thread in <see cref="SubstepCount"/> sub-steps (the step's continuous forces
    /// and torques act through every one), poses go back to the transforms, and the step's trigger
    /// overlaps are compared with the last step's. The first step with bodies in the world makes
    /// Jitter2's room for the level (see <see cref="JitterRoom"/>): by then the level's bodies are
    /// all in. A scene without bodies (the loading screen, which a headless start runs) needs none.
    /// </summary>
    internal void Step(float seconds)
    {
        if (jitter is null)
        {
            // Nothing has joined: no body, collider or joint, so nothing to step.
            return;
        }
        if (!roomMade && bodies.Count > 0)
        {
            JitterRoom.Make(world);
            roomMade = true;
        }
        FormJoints();
        TakeOutsideMoves();
        float substep = seconds / substepCount;
        for (int i = 0; i < substepCount; i++)
        {
            foreach (RigidBody body in bodies)
            {
                body.PushPendingForces();
            }
            StepOnce(substep);
        }
        foreach (RigidBody body in bodies)
        {
            body.ClearPendingForces();
        }
        WriteBackPoses();
        CompareTriggerOverlaps();
    }

    /// <summary>
    /// One Jitter2 step, after which no body is left non-finite. Checking only once the whole step is
    /// done is too late: a body that went NaN in one sub-step puts a NaN bounding box into the next
    /// sub-step's broad phase, and Jitter2 throws from a shape's support map there.
    /// </summary>
    private void StepOnce(float substep)
    {
        heldScratch.Clear();
        foreach (RigidBody body in bodies)
        {
            if (body.HoldsLinearLocks)
            {
                heldScratch.Add((body, body.Body!.Position.ToNumerics()));
            }
        }
        world.Step(substep, false);
        foreach ((RigidBody body, Vector3 before) in heldScratch)
        {
            body.HoldLinearLocks(before);
        }
        RecoverNonFiniteBodies();
    }

    private void RecoverNonFiniteBodies()
    {
        foreach (RigidBody body in bodies)
        {
            JBody jb = body.Body!;
            if (!IsFinite(jb))
            {
                RecoverFromNaN(body, jb);
            }
        }
    }

    private void TakeOutsideMoves()
    {
        foreach (RigidBody body in bodies)
        {
            if (body.Transform.Version != body.SeenVersion)
            {
                body.Teleport(body.Transform.Position, body.Transform.Rotation);
            }
        }
        foreach (Collider c in staticColliders)
        {
            if (c.Transform.Version != c.SeenVersion && c.Host is not null)
            {
                c.Host.Position = c.Transform.Position.ToJitter();
                c.Host.Orientation = c.Transform.Rotation.ToJitter();
                c.SeenVersion = c.Transform.Version;
            }
        }
    }

    private void WriteBackPoses()
    {
        foreach (RigidBody body in bodies)
        {
            JBody jb = body.Body!;
            body.Transform.SetWorldPoseFromPhysics(jb.Position.ToNumerics(), Quaternion.Normalize(jb.Orientation.ToNumerics()));
            body.SeenVersion = body.Transform.Version;
        }
    }

    /// <summary>
    /// A body whose pose or speed went non-finite would poison every body it touches: it goes back to its
    /// last good pose (still in its transform) at rest, and the log says so once per body.
    /// </summary>
    private void RecoverFromNaN(RigidBody body, JBody jb)
    {
        if (!body.ReportedNaN)
        {
            body.ReportedNaN = true;
            runtime.Log.Warning($"Physics: '{body.GameObject.Name}' went non-finite at step {runtime.Time.StepCount}; put back at its last good pose");
        }
        jb.Velocity = default;
        jb.AngularVelocity = default;
        jb.Position = body.Transform.Position.ToJitter();
        jb.Orientation = body.Transform.Rotation.ToJitter();
        body.SeenVersion = body.Transform.Version;
    }

    /// <summary>Jitter2 has no spin limit of its own: cut each body's spin to its maximum after every sub-step.</summary>
    private void ClampSpin(Jitter2.TimeStep step)
    {
        foreach (RigidBody body in bodies)
        {
            JBody jb = body.Body!;
            if (jb.MotionType != MotionType.Dynamic)
            {
                continue;
            }
            float max = body.MaxAngularVelocity;
            float spin2 = jb.AngularVelocity.LengthSquared();
            if (spin2 > max * max)
            {
                jb.AngularVelocity *= max / MathF.Sqrt(spin2);
            }
        }
    }

    /// <summary>
    /// Asked of every body after every sub-step. A NaN or an infinity anywhere makes the sum of all the
    /// body's numbers one too, so a finite sum clears the body in one test; only a sum that is not
    /// (a body really gone bad, or finite numbers summing past the float range) is looked at number by number.
    /// </summary>
    private static bool IsFinite(JBody jb)
    {
        ref RigidBodyData data = ref jb.Data;
        float sum = Sum(data.Position) + Sum(data.Velocity) + Sum(data.AngularVelocity)
            + data.Orientation.X + data.Orientation.Y + data.Orientation.Z + data.Orientation.W;
        return float.IsFinite(sum)
            || (IsFinite(data.Position.ToNumerics()) && IsFinite(data.Orientation.ToNumerics()) && IsFinite(data.Velocity.ToNumerics()) && IsFinite(data.AngularVelocity.ToNumerics()));
    }

    private static float Sum(Jitter2.LinearMath.JVector v) => v.X + v.Y + v.Z;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
