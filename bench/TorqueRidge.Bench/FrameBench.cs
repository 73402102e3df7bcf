/*
 * Builds each scene up front and hands Measure only the frame call, so the difference between the
 * two rows, divided by 1,000, approximates one behaviour's cost per frame.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Bench;

/// <summary>The cost of the frame loop itself: an empty frame, and 1,000 behaviours with a trivial Update.</summary>
public static class FrameBench
{
    public static void Run()
    {
        Measure.Run("empty frame", Frame(0), 2_000, 20_000);
        Measure.Run("frame with 1,000 behaviours", Frame(1_000), 2_000, 20_000);
    }

    /// <summary>
    /// Setup finishes before Measure starts timing; the returned action then advances one runtime
    /// through all 2,000 + 20,000 calls.
    /// </summary>
    private static Action Frame(int behaviours)
    {
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        runtime.Scenes.Register("Bench", r =>
        {
            for (int i = 0; i < behaviours; i++)
            {
                // Each counter gets its own object, so the row weighs 1,000 objects too.
                r.CreateObject("Counter " + i).AddComponent<Counter>();
            }
        });
        runtime.LoadFirstScene("Bench");
        return () => runtime.RunFrame(0.02f);
    }

    private sealed class Counter : Behaviour
    {
        private int ticks;

        protected internal override void Update() => ticks++;
    }
}
