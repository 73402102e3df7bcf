using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Bench;

/// <summary>
/// The ride step of <see cref="RideStepBench"/> once per garage bike, chosen through the progress
/// record: one row each of the step's cost and allocation, against the trail bike's, so that no bike
/// is dearer to simulate than the one the ride benchmark measures. Three laps a bike: the first warms
/// up, the other two are measured the same way as the ride benchmark's.
/// </summary>
public static class BikeStepBench
{
    private const float Frame = 0.02f;
    private const int Laps = 3;

    public static void Run()
    {
        // One unmeasured ride first, so the trail bike's row is not the one that pays for the compiler.
        Ride(0, 0);
        double? trail = null;
        Console.WriteLine("ride step per garage bike (practice track, 200 boxes; µs mean, p99, bytes a step, against the trail bike)");
        for (int driver = 0; driver < 2; driver++)
        {
            for (int index = 0; index < BikeCatalogue.BikesPerDriver; index++)
            {
                BikeModel bike = BikeCatalogue.Of(driver)[index];
                (double mean, double p99, double bytes, int crashes) = Ride(driver, index);
                trail ??= mean;
                Console.WriteLine($"  {bike.Name,-14} {mean,7:F1} {p99,7:F1} {bytes,7:F1}  x{mean / trail.Value:F2}  ({crashes} crash(es))");
            }
        }
    }

    private static (double Mean, double P99, double Bytes, int Crashes) Ride(int driver, int bike)
    {
        GameRuntime runtime = RideStepBench.Load(r =>
        {
            r.MXCurrentDriver = driver;
            r.MXCurrentBike = bike;
        });
        Action step = () => runtime.RunFrame(Frame);
        var samples = new List<double>();
        long bytes = 0;
        for (int frame = 0; frame < Laps * RideStepBench.LapFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double micros = Measure.Time(step);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (RideStepBench.Measured(frame))
            {
                samples.Add(micros);
                bytes += allocated;
            }
        }
        double[] sorted = samples.Order().ToArray();
        return (sorted.Average(), sorted[(int)(sorted.Length * 0.99)], (double)bytes / sorted.Length, RideJournal.Of(runtime).Crashes);
    }
}
