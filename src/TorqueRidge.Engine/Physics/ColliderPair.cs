namespace TorqueRidge.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower <see cref="Collider.Id"/> first), so a pair has one key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Has(Collider c) => A == c || B == c;

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    // Ids, not object hashes: the same run then fills the sets the same way every time.
    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
