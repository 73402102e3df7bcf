/*
 * Covers the order, arguments and skipping rules of ActionList, using a behaviour that logs each
 * call under its object's name. Each test fills a list, invokes it one or more times and compares
 * the log or a counter.
 */
using TorqueRidge.Engine.Actions;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Tests.Actions;

public sealed class ActionListTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Ping() => Calls.Add(GameObject.Name + ":ping");

        public void Say(string word) => Calls.Add(GameObject.Name + ":" + word);
    }

    [Fact]
    public void EntriesRunInOrderWithTheirFixedArgumentsEveryTime()
    {
        var calls = new List<string>();
        Recorder? a = null;
        GameRuntime runtime = TestRuntime.WithScene(r => a = r.CreateObject("A").AddComponent<Recorder>());
        var list = new ActionList().Add(a!.Ping).Add(a.Say, "one").Add(a.Say, "two");

        list.Invoke();
        list.Invoke();

        Assert.Equal(["A:ping", "A:one", "A:two", "A:ping", "A:one", "A:two"], a.Calls);
        Assert.Equal(["Recorder.Ping", "Recorder.Say(one)", "Recorder.Say(two)"], list.Descriptions);
        Assert.Equal(3, list.Count);
        _ = runtime;
    }

    [Fact]
    public void AnEntryOnADestroyedObjectIsSkippedAndTheRestStillRun()
    {
        Recorder? a = null;
        Recorder? b = null;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            a = r.CreateObject("A").AddComponent<Recorder>();
            b = r.CreateObject("B").AddComponent<Recorder>();
        });
        var list = new ActionList().Add(a!.Ping).Add(b!.Say, "hi").Add(a.Say, "bye");
        runtime.Destroy(a.GameObject);
        // Destruction takes effect at the end of a frame, so one must run before the list is
        // invoked.
        runtime.Frames(1);

        list.Invoke();

        Assert.Empty(a.Calls);
        Assert.Equal(["B:hi"], b.Calls);
    }

    [Fact]
    public void AnEntryAddedWhileTheListRunsWaitsForTheNextRun()
    {
        var list = new ActionList();
        int extra = 0;
        // The first run only adds an increment. The second run executes that increment, making the
        // count 1, and adds another that has to wait in turn.
        list.Add(() => list.Add(() => extra++));

        list.Invoke();
        Assert.Equal(0, extra);
        list.Invoke();
        Assert.Equal(1, extra);
    }
}
