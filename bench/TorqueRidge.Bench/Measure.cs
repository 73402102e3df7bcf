using System.Diagnostics;

namespace TorqueRidge.Bench;

/// <summary>Times a repeated action after a warm-up and counts the managed bytes it allocates.</summary>
public static class Measure
{
    public readonly record struct Result(string Name, int Iterations, double MicrosecondsPerIteration, double P99Microseconds, double BytesPerIteration)
    {
        public override string ToString() =>
            $"{Name}: {MicrosecondsPerIteration:F2} µs per iteration (p99 {P99Microseconds:F2} µs), {BytesPerIteration:F1} bytes allocated per iteration, over {Iterations} iterations";
    }

    public static Result Run(string name, Action iteration, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++)
        {
            iteration();
        }
        var samples = new double[iterations];
        long ticksPerMicro = Stopwatch.Frequency / 1_000_000;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long total = Stopwatch.GetTimestamp();
        for (int i = 0; i < iterations; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            iteration();
            samples[i] = (double)(Stopwatch.GetTimestamp() - t0) / ticksPerMicro;
        }
        total = Stopwatch.GetTimestamp() - total;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        var result = new Result(name, iterations, (double)total / ticksPerMicro / iterations,
            samples[(int)(iterations * 0.99)], (double)bytes / iterations);
        Console.WriteLine(result);
        return result;
    }
}
