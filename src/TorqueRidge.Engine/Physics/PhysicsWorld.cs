using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Timing;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// The runtime's physics: one Jitter2 world, stepped only by the frame loop in fixed steps, solved in
/// Jitter2's deterministic mode on one thread so that the same inputs give the same ride bit for bit.
/// Bodies, colliders and joints join in the order their objects wake, which is creation order.
/// Split by concern: PhysicsWorld.Members.cs (bodies, colliders, joints joining and leaving),
/// PhysicsWorld.Step.cs (the step, pose write-back, spin clamp, NaN guard),
/// PhysicsWorld.Contacts.cs (trigger and collision events), PhysicsWorld.Queries.cs (ray casts).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Sub-steps per 0.02 s step: four keep wheel hinges within a centimetre or two on hard landings.</summary>
    public const int DefaultSubstepCount = 4;

    private int substepCount = DefaultSubstepCount;

    private readonly GameRuntime runtime;
    private readonly CollisionRules rules;
    private readonly ContactFilter contactFilter;
    private World? jitter;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private (int Solver, int Relaxation) solverIterations = (6, 4);

    internal PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        rules = new CollisionRules(this);
        contactFilter = new ContactFilter(this);
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayFilter = AcceptRayCandidate;
        rayOutside = StartsOutside;
    }

    /// <summary>
    /// The Jitter2 world, made when the first body, collider or joint needs it: a scene without
    /// physics (the loading screen, all that a headless start runs) never makes one, and making it
    /// (Jitter2's buffers, our filters, its code readied) was some 5 % of that start.
    /// </summary>
    private World world => jitter ??= CreateWorld();

    private World CreateWorld()
    {
        var created = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            SolverIterations = solverIterations,
            Gravity = gravity.ToJitter(),
        };
        JitterPairTable.Shrink(created);
        created.BroadPhaseFilter = rules;
        created.DynamicTree.Filter = TreeKeepsPair;
        created.NarrowPhaseFilter = contactFilter;
        created.PostSubStep += ClampSpin;
        return created;
    }

    /// <summary>
    /// Which overlapping boxes Jitter2 keeps in its pair table. Two static colliders never make a
    /// contact the solver could act on, yet every overlap between their shapes stayed in the table and
    /// was walked on every sub-step: ten loops drawn over each other (5,760 triangles) cost 45 ms a
    /// frame before the bike came near them. Such pairs never enter the table.
    /// </summary>
    private static bool TreeKeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape shapeA && b is RigidBodyShape shapeB
            && shapeA.RigidBody.MotionType == MotionType.Static && shapeB.RigidBody.MotionType == MotionType.Static);

    /// <summary>The Jitter2 world itself, for the benchmark that weighs our step against Jitter2's own share of it.</summary>
    internal World JitterWorld => world;

    /// <summary>Metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (jitter is not null)
            {
                jitter.Gravity = value.ToJitter();
            }
        }
    }

    /// <summary>
    /// Sub-steps per physics step, 1 and up. Each sub-step is a whole Jitter2 step, contacts found
    /// afresh included, not one of Jitter2's own sub-steps: those reuse the contact points found at
    /// the start of the step, and on a wheel those points turn away from the ground with the tyre, so
    /// a wheel at 18 m/s lost its support for most of each step and sank 4 cm into the ground.
    /// </summary>
    public int SubstepCount
    {
        get => substepCount;
        set
        {
            substepCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one sub-step.");
            foreach (RigidBody body in bodies)
            {
                body.ApplyDamping();
            }
        }
    }

    /// <summary>Solver and relaxation iterations per sub-step.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => solverIterations;
        set
        {
            if (jitter is not null)
            {
                jitter.SolverIterations = value;
            }
            else
            {
                // Jitter2's own check, so a bad pair is refused here as it would be there.
                ArgumentOutOfRangeException.ThrowIfLessThan(value.Solver, 1);
                ArgumentOutOfRangeException.ThrowIfNegative(value.Relaxation);
            }
            solverIterations = value;
        }
    }

    /// <summary>Seconds of one sub-step of the physics step.</summary>
    internal float SubstepSeconds => Clock.FixedStep / substepCount;

    /// <summary>
    /// Whether colliders on these two layers touch (both ways; the setting is symmetric). Switching a
    /// pair off also ends the contacts such colliders have now: Jitter2 keeps solving a contact it made
    /// earlier even once the filters refuse the pair, and parts held together by joints never drift
    /// far enough apart for it to lapse on its own.
    /// </summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        rules.SetLayerCollision(layerA, layerB, collide);
        if (!collide)
        {
            RemoveRefusedContacts();
        }
    }

    public bool GetLayerCollision(int layerA, int layerB) => rules.GetLayerCollision(layerA, layerB);

    /// <summary>Stops (or allows again) contacts between two colliders, triggers included.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        rules.IgnoreCollision(a, b, ignore);
        if (ignore)
        {
            DropContactsBetween(a, b);
            RemoveRefusedContacts();
        }
    }

    /// <summary>True when the pair may touch under the layer table and the ignored pairs.</summary>
    internal bool MayTouch(Collider a, Collider b) => rules.Allows(a, b);
}
