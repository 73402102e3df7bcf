using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TorqueRidge.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    /// <summary>
    /// Room made up front in the contact sets and lists: a ride meets more pairs at once as it goes
    /// (a crash, a pile of crates), and each new high grew them mid-ride. A set's order does not
    /// depend on its room, so neither do the callbacks.
    /// </summary>
    private const int PairRoom = 256;

    private readonly HashSet<ColliderPair> triggerOverlaps = new(PairRoom);
    private readonly HashSet<ColliderPair> triggerSeen = new(PairRoom);
    private readonly HashSet<ColliderPair> touching = new(PairRoom);
    private readonly List<ColliderPair> pairScratch = new(PairRoom);
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly Collision collision = new();
    private List<ContactEvent> found = new(PairRoom);
    private List<ContactEvent> delivering = new(PairRoom);

    // The narrow phase hands over each solid contact just before Jitter2 makes (or updates) the
    // arbiter for it, so a new arbiter's point and normal are the ones noted last.
    private Collider? lastContactA;
    private Collider? lastContactB;
    private JVector lastContactPoint;
    private JVector lastContactNormal;

    internal void NoteTriggerOverlap(Collider a, Collider b) => triggerSeen.Add(new ColliderPair(a, b));

    internal void NoteSolidContact(Collider a, Collider b, in JVector pointA, in JVector normalAtoB)
    {
        lastContactA = a;
        lastContactB = b;
        lastContactPoint = pointA;
        lastContactNormal = normalAtoB;
    }

    /// <summary>
    /// Calls the contact callbacks of the last step, in the order found: each side hears about the other,
    /// on the collider's own object and, when different, on its body's object.
    /// </summary>
    internal void DispatchContacts()
    {
        if (found.Count == 0)
        {
            return;
        }
        // Callbacks may destroy, disable or move things, which can report more contacts: those wait
        // for the next dispatch.
        (found, delivering) = (delivering, found);
        foreach (ContactEvent e in delivering)
        {
            // A collider switched off by an earlier callback of this dispatch starts no
            // more contacts: a volume that turns itself off on its first visitor meets only that one.
            if (e.Kind is ContactKind.TriggerEnter or ContactKind.CollisionEnter && !(e.A.Enabled && e.B.Enabled))
            {
                continue;
            }
            Deliver(e.Kind, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
            Deliver(e.Kind, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
        }
        delivering.Clear();
    }

    private void Deliver(ContactKind kind, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (self.IsDestroyed || self.GameObject.IsDestroyed)
        {
            return;
        }
        collision.Set(other, point, normal, relativeVelocity);
        GameObject own = self.GameObject;
        DeliverTo(own, kind, other);
        GameObject? bodyObject = self.AttachedRigidBody?.GameObject;
        if (bodyObject is not null && bodyObject != own)
        {
            DeliverTo(bodyObject, kind, other);
        }
    }

    private void DeliverTo(GameObject go, ContactKind kind, Collider other)
    {
        IReadOnlyList<Component> components = go.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }
            switch (kind)
            {
                case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                case ContactKind.CollisionEnter: b.OnCollisionEnter(collision); break;
                case ContactKind.CollisionExit: b.OnCollisionExit(collision); break;
            }
        }
    }

    /// <summary>
    /// Enter for pairs that overlap now and did not; exit for pairs that did and no longer do. A pair
    /// whose bodies are all asleep or static was not tested this step, so it still overlaps.
    /// </summary>
    private void CompareTriggerOverlaps()
    {
        foreach (ColliderPair pair in triggerSeen)
        {
            if (triggerOverlaps.Add(pair))
            {
                found.Add(new ContactEvent(ContactKind.TriggerEnter, pair.A, pair.B, default, default, RelativeVelocity(pair.A, pair.B)));
            }
        }
        pairScratch.Clear();
        foreach (ColliderPair pair in triggerOverlaps)
        {
            if (!triggerSeen.Contains(pair) && (IsAwake(pair.A) || IsAwake(pair.B)))
            {
                pairScratch.Add(pair);
            }
        }
        foreach (ColliderPair pair in pairScratch)
        {
            triggerOverlaps.Remove(pair);
            found.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B, default, default, default));
        }
        triggerSeen.Clear();
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!PairOf(arbiter, out ColliderPair pair) || !touching.Add(pair))
        {
            return;
        }
        Vector3 point;
        Vector3 normal;
        if (lastContactA is not null && new ColliderPair(lastContactA, lastContactB!).Equals(pair))
        {
            point = lastContactPoint.ToNumerics();
            // The narrow phase's normal runs from its first shape to its second; ours points at pair.A.
            normal = lastContactA == pair.A ? -lastContactNormal.ToNumerics() : lastContactNormal.ToNumerics();
        }
        else
        {
            point = (pair.A.Host!.Position.ToNumerics() + pair.B.Host!.Position.ToNumerics()) * 0.5f;
            normal = Vector3.Zero;
        }
        found.Add(new ContactEvent(ContactKind.CollisionEnter, pair.A, pair.B, point, normal, RelativeVelocity(pair.A, pair.B)));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (PairOf(arbiter, out ColliderPair pair) && touching.Remove(pair))
        {
            found.Add(new ContactEvent(ContactKind.CollisionExit, pair.A, pair.B, default, default, default));
        }
    }

    /// <summary>
    /// Takes out of the solver every contact between colliders that the rules no longer let touch; each
    /// pair that was touching hears its exit.
    /// </summary>
    private void RemoveRefusedContacts()
    {
        arbiterScratch.Clear();
        foreach (RigidBody body in bodies)
        {
            foreach (Arbiter arbiter in body.Body!.Contacts)
            {
                if (PairOf(arbiter, out ColliderPair pair) && !rules.Allows(pair.A, pair.B) && !arbiterScratch.Contains(arbiter))
                {
                    arbiterScratch.Add(arbiter);
                }
            }
        }
        foreach (Arbiter arbiter in arbiterScratch)
        {
            if (PairOf(arbiter, out ColliderPair pair) && touching.Remove(pair))
            {
                found.Add(new ContactEvent(ContactKind.CollisionExit, pair.A, pair.B, default, default, default));
            }
            world.Remove(arbiter);
        }
        arbiterScratch.Clear();
    }

    private bool PairOf(Arbiter arbiter, out ColliderPair pair)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? a = shapeOwners.GetValueOrDefault(data.Key.Key1);
        Collider? b = shapeOwners.GetValueOrDefault(data.Key.Key2);
        if (a is null || b is null)
        {
            pair = default;
            return false;
        }
        pair = new ColliderPair(a, b);
        return true;
    }

    /// <summary>A collider leaving the world ends its overlaps and touches: both sides hear an exit.</summary>
    private void ReportExitsFor(Collider c)
    {
        MoveExits(triggerOverlaps, c, ContactKind.TriggerExit);
        MoveExits(touching, c, ContactKind.CollisionExit);
        if (lastContactA == c || lastContactB == c)
        {
            lastContactA = null;
            lastContactB = null;
        }
    }

    /// <summary>An ignore set between two colliders ends what they had going on at once.</summary>
    private void DropContactsBetween(Collider a, Collider b)
    {
        var pair = new ColliderPair(a, b);
        if (triggerOverlaps.Remove(pair))
        {
            found.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B, default, default, default));
        }
        if (touching.Remove(pair))
        {
            found.Add(new ContactEvent(ContactKind.CollisionExit, pair.A, pair.B, default, default, default));
        }
    }

    private void MoveExits(HashSet<ColliderPair> pairs, Collider c, ContactKind kind)
    {
        pairScratch.Clear();
        foreach (ColliderPair pair in pairs)
        {
            if (pair.Has(c))
            {
                pairScratch.Add(pair);
            }
        }
        foreach (ColliderPair pair in pairScratch)
        {
            pairs.Remove(pair);
            found.Add(new ContactEvent(kind, pair.A, pair.B, default, default, default));
        }
    }

    private static bool IsAwake(Collider c) => c.Host is JBody host && host.MotionType != MotionType.Static && host.IsActive;

    private static Vector3 RelativeVelocity(Collider a, Collider b) => VelocityOf(a) - VelocityOf(b);

    private static Vector3 VelocityOf(Collider c) => c.Host is JBody host ? host.Velocity.ToNumerics() : Vector3.Zero;
}
