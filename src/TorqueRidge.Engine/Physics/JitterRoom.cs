using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// Room made in a Jitter2 world once its level is in, so that a ride allocates nothing inside the
/// step. Jitter2 (2.13.0) starts its arbiter pool, arbiter tables, island pool and per-step lists
/// empty and grows them to each new high as the ride goes: a landing that touched more pieces than
/// ever, the bike's island taking in a plank, a body's first touch of another. Every level ride
/// allocated 0.2-8 B a frame that way, in 3-24 frames of its second half. The figures below are the
/// highs over every shipped ride with room to spare. None of this has a setting in Jitter2, so the
/// collections are reached by name; if Jitter2 moves one, the first world step throws and every
/// physics test says so. Room changes no order: pooled objects are interchangeable, and lists,
/// stacks and hash sets keep their order whatever their capacity.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Arbiters alive at once and in the pool: the rides' high was about 60.</summary>
    public const int Arbiters = 256;

    /// <summary>Bodies one island holds without growing: the bike and rider with what they touch came to 37.</summary>
    public const int IslandBodies = 64;

    /// <summary>
    /// Bodies an island of course pieces holds: one that stands still until hit (a plank) takes in
    /// what hits it, and the rides' high for those was 7.
    /// </summary>
    public const int StillIslandBodies = 8;

    /// <summary>Spare islands in the pool: islands split off as contacts end (a rider thrown off, a plank let go); the rides' high was 20.</summary>
    public const int SpareIslands = 32;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The scratch queues and lists with which Jitter2 searches an island for a split when a contact
    /// ends: one set per thread, made on first use and grown to the largest island searched.
    /// </summary>
    private static readonly string[] IslandSearchScratch =
        ["LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight"];

    /// <summary>The world's lists and bags of arbiters and contacts, each needing room for every arbiter.</summary>
    private static readonly string[] ArbiterLists =
        ["sortedContacts", "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters", "ccdContacts"];

    /// <summary>The world's lists and sets of islands and bodies, each needing room for every island.</summary>
    private static readonly string[] IslandLists =
        ["inactivateIslands", "islandRanges", "ccdBodies", "ccdBodySet", "ccdShapes", "ccdQueries"];

    public static void Make(World world)
    {
        Stack<Arbiter> arbiterPool = ArbiterPool(world);
        while (arbiterPool.Count < Arbiters)
        {
            arbiterPool.Push(new Arbiter());
        }
        foreach (string name in ArbiterLists)
        {
            EnsureCapacity(FieldOf(world, name), Arbiters);
        }
        var shards = (Array)FieldOf(FieldOf(world, "arbiters"), "dictionaries");
        foreach (object shard in shards)
        {
            // Keys spread over the shards by hash, unevenly: each has room for a quarter of them.
            EnsureCapacity(shard, Arbiters / 4);
        }

        int islandCount = 0;
        foreach (Island island in world.Islands)
        {
            islandCount++;
            IslandBodiesOf(island).EnsureCapacity(HoldsDynamicBody(island) ? IslandBodies : StillIslandBodies);
        }
        Stack<Island> islandPool = IslandPool(world);
        while (islandPool.Count < SpareIslands)
        {
            var island = new Island();
            IslandBodiesOf(island).EnsureCapacity(IslandBodies);
            islandPool.Push(island);
        }
        foreach (Island island in islandPool)
        {
            IslandBodiesOf(island).EnsureCapacity(IslandBodies);
        }
        foreach (string name in IslandLists)
        {
            EnsureCapacity(FieldOf(world, name), islandCount + SpareIslands);
        }
        // Per thread: the world steps on the thread that made its room, the game's main thread.
        // The narrow phase's fallback for deep overlaps makes its hull buffers (some 35 KB) on its
        // first use, which in a fresh process was a hard landing mid-ride: one query makes them now.
        var probe = new SphereShape(1f);
        NarrowPhase.Collision(probe, probe, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
        Type helper = typeof(Island).Assembly.GetType("Jitter2.Collision.IslandHelper")
            ?? throw new MissingMemberException($"Jitter2 has no IslandHelper any more: see {nameof(JitterRoom)}.");
        foreach (string name in IslandSearchScratch)
        {
            object scratch = helper.GetProperty(name, StaticMembers)?.GetValue(null)
                ?? throw new MissingMemberException($"Jitter2's IslandHelper has no '{name}' any more: see {nameof(JitterRoom)}.");
            EnsureCapacity(scratch, IslandBodies);
        }
    }

    private static bool HoldsDynamicBody(Island island)
    {
        foreach (JBody body in IslandBodiesOf(island))
        {
            if (body.MotionType != MotionType.Static)
            {
                return true;
            }
        }
        return false;
    }

    private static object FieldOf(object owner, string name) =>
        owner.GetType().GetField(name, Members)?.GetValue(owner)
        ?? throw new MissingFieldException($"Jitter2's {owner.GetType().Name} has no field '{name}' any more: see {nameof(JitterRoom)}.");

    /// <summary>Lists, stacks, sets and dictionaries have a public EnsureCapacity; Jitter2's own bag has a private one.</summary>
    private static void EnsureCapacity(object collection, int room)
    {
        MethodInfo ensure = collection.GetType().GetMethod("EnsureCapacity", Members, [typeof(int)])
            ?? throw new MissingMethodException($"Jitter2's {collection.GetType().Name} has no EnsureCapacity any more: see {nameof(JitterRoom)}.");
        ensure.Invoke(collection, [room]);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JBody> IslandBodiesOf(Island island);
}
