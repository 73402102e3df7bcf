using Xunit;

namespace TorqueRidge.TestSupport;

/// <summary>What a full garbage collection leaves of objects a test has let go of.</summary>
public static class Collected
{
    /// <summary>Collects everything unreachable, finalisers included.</summary>
    public static void Everything()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// After a full collection, of the <paramref name="count"/> objects <paramref name="made"/> tracks
    /// in order only the last, the one still in use, is alive: every one it replaced is gone.
    /// </summary>
    public static void AllButTheLast(IReadOnlyList<WeakReference> made, int count, string lastGone)
    {
        Everything();
        Assert.Equal(count, made.Count);
        Assert.Single(made, m => m.IsAlive);
        Assert.True(made[^1].IsAlive, lastGone);
    }
}
