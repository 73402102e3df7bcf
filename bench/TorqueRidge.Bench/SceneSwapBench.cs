using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Bench;

/// <summary>
/// The cost of leaving a scene of N objects (each a root with one child and a behaviour on both), at
/// four sizes. Linear destroying shows as a flat time per object; a pass over the whole object list for
/// every destroyed object would double the time per object with every doubling of N.
/// </summary>
public static class SceneSwapBench
{
    private static readonly int[] Sizes = [2_000, 4_000, 8_000, 16_000];

    public static void Run()
    {
        foreach (int size in Sizes)
        {
            var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
            runtime.Scenes.Register("Full", r => Fill(r, size));
            runtime.Scenes.Register("Empty", _ => { });
            var samples = new List<double>();
            for (int i = 0; i < 12; i++)
            {
                runtime.LoadFirstScene("Full");
                runtime.RunFrame(0.02f);
                runtime.Scenes.LoadScene("Empty");
                double micros = Measure.Time(() => runtime.RunFrame(0.02f));
                if (i >= 2)
                {
                    samples.Add(micros);
                }
            }
            double average = samples.Average();
            Console.WriteLine($"scene change destroying {size:N0} objects: {average / 1000:F2} ms, {average / size:F3} µs per object");
        }
    }

    private static void Fill(GameRuntime runtime, int roots)
    {
        for (int i = 0; i < roots; i++)
        {
            GameObject root = runtime.CreateObject("Root");
            root.AddComponent<Idle>();
            runtime.CreateObject("Child", root.Transform).AddComponent<Idle>();
        }
    }

    private sealed class Idle : Behaviour
    {
    }
}
