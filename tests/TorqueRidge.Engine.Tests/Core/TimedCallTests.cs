/*
 * Checks that timed calls made by name keep their own due times and owners when others finish or
 * are cancelled, and that an unknown name is only logged. The nested Caller lists its calls in
 * order.
 */
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Tests.Core;

public sealed class TimedCallTests
{
    private sealed class Caller : Behaviour
    {
        public List<string> Calls { get; } = new();

        private void Ding() => Calls.Add("ding");

        private void Dong() => Calls.Add("dong");
    }

    [Fact]
    public void Calls_made_after_earlier_ones_finished_or_were_cancelled_run_on_their_own_times()
    {
        Caller? a = null;
        Caller? b = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            a = r.CreateObject("A").AddComponent<Caller>();
            b = r.CreateObject("B").AddComponent<Caller>();
        });
        runtime.Frames(1);

        a!.Invoke("Ding", 0.1f);
        b!.Invoke("Dong", 0.1f);
        runtime.Seconds(0.2);
        // Counted from the first Invoke, this call is due at 0.5 s and a's Dong at 0.3 s, while
        // a's new Ding is cancelled at once. So at 0.4 s only Dong has been added, and this Ding
        // follows by 0.6 s.
        b.Invoke("Ding", 0.3f);
        a.Invoke("Dong", 0.1f);
        a.Invoke("Ding", 0.5f);
        a.CancelInvoke("Ding");
        runtime.Seconds(0.2);

        Assert.Equal(["ding", "dong"], a.Calls);
        Assert.Equal(["dong"], b.Calls);
        Assert.True(b.IsInvoking("Ding"));
        Assert.False(a.IsInvoking("Ding"));

        runtime.Seconds(0.2);
        Assert.Equal(["dong", "ding"], b.Calls);
        Assert.False(b.IsInvoking("Ding"));
    }

    [Fact]
    public void A_missing_method_is_logged_each_time_it_is_asked_for_and_never_called()
    {
        Caller? a = null;
        GameRuntime runtime = TestRuntime.WithScene(r => a = r.CreateObject("A").AddComponent<Caller>());
        runtime.Frames(1);

        a!.Invoke("Nothing", 0f);
        a.Invoke("Nothing", 0f);
        runtime.Frames(2);

        // One line per request, even for the same name twice.
        Assert.Equal(2, runtime.Log.Lines.Count(l => l.Contains("no method 'Nothing'", StringComparison.Ordinal)));
        Assert.Empty(a.Calls);
    }
}
