using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Bench;

/// <summary>
/// The cost of leaving a scene of N objects (each a root with one child and a behaviour on both; then
/// again with a box collider on each root and a falling body on each child), at four sizes. Linear
/// destroying shows as a flat time per object; a pass over a whole list for every destroyed object
/// would double the time per object with every doubling of N.
/// </summary>
public static class SceneSwapBench
{
    private static readonly int[] Sizes = [2_000, 4_000, 8_000, 16_000];

    public static void Run()
    {
        foreach (bool physical in new[] { false, true })
        {
            foreach (int size in Sizes)
            {
                Report(size, physical);
            }
        }
    }

    private static void Report(int size, bool physical)
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        runtime.Scenes.Register("Full", r => Fill(r, size, physical));
        runtime.Scenes.Register("Empty", _ => { });
        var samples = new List<double>();
        for (int i = 0; i < 12; i++)
        {
            runtime.LoadFirstScene("Full");
            runtime.RunFrame(0.02f);
            runtime.Scenes.LoadScene("Empty");
            double micros = Measure.Time(() => runtime.RunFrame(0.02f));
            // The first two rounds warm the code up.
            if (i >= 2)
            {
                samples.Add(micros);
            }
        }
        double average = samples.Average();
        string what = physical ? "objects with colliders and bodies" : "objects";
        Console.WriteLine($"scene change destroying {size:N0} {what}: {average / 1000:F2} ms, {average / size:F3} µs per object");
    }

    private static void Fill(GameRuntime runtime, int roots, bool physical)
    {
        for (int i = 0; i < roots; i++)
        {
            GameObject root = runtime.CreateObject("Root");
            root.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            root.AddComponent<Idle>();
            GameObject child = runtime.CreateObject("Child", root.Transform);
            child.AddComponent<Idle>();
            if (physical)
            {
                root.AddComponent<BoxCollider>();
                child.Transform.Position = new Vector3(i * 3f, 2f, 0f);
                child.AddComponent<SphereCollider>();
                child.AddComponent<RigidBody>();
            }
        }
    }

    private sealed class Idle : Behaviour
    {
    }
}
