/*
 * Writes a label, the scaled Stopwatch ticks since the previous call and the current thread's
 * cumulative JIT totals to standard error.
 */
namespace TorqueRidge.Engine;
public static class StartTrace
{
    private static long last = System.Diagnostics.Stopwatch.GetTimestamp();
    public static void T(string what)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        Console.Error.Write($"{what}={(now - last) / 1e6:F1}/{System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:F1}/{System.Runtime.JitInfo.GetCompiledMethodCount(true)} ");
        // Read again so the write's own cost stays out of the next interval.
        last = System.Diagnostics.Stopwatch.GetTimestamp();
    }
}
