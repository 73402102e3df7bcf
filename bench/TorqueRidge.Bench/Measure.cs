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
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < iterations; i++)
        {
            samples[i] = Time(iteration);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return Report(name, samples, bytes);
    }

    /// <summary>One run of <paramref name="iteration"/>, in microseconds.</summary>
    public static double Time(Action iteration)
    {
        long t0 = Stopwatch.GetTimestamp();
        iteration();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    /// <summary>Prints and returns the figures for iterations timed at <paramref name="samples"/> that allocated <paramref name="bytes"/> in all.</summary>
    public static Result Report(string name, IReadOnlyCollection<double> samples, long bytes)
    {
        double[] sorted = samples.Order().ToArray();
        var result = new Result(name, sorted.Length, sorted.Average(), sorted[(int)(sorted.Length * 0.99)], (double)bytes / sorted.Length);
        Console.WriteLine(result);
        return result;
    }
}
