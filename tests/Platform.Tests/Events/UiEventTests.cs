/*
 * Checks how UiEvent calls, removes and collects its listeners, including a listener that throws,
 * one that adds another during a call, and adds from many threads at once.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Events;

namespace Pelmor.Platform.Tests.Events;

public sealed class UiEventTests
{
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];
        public void OnA() => Calls.Add("a");
        public void OnB() => Calls.Add("b");
    }

    [Fact]
    public void ListenersRunInOrderOnASnapshotAndAFailureDoesNotStopTheRest()
    {
        using var sink = new CapturingLogSink();
        var e = new UiEvent<int>();
        var calls = new List<string>();
        void Late(int v) => calls.Add("late " + v);
        e.AddListener(v => calls.Add("first " + v));
        e.AddListener(_ => throw new InvalidOperationException("listener broke"));
        e.AddListener(v =>
        {
            calls.Add("third " + v);
            // Added while Invoke is running, so it must wait for the next call. The test removes
            // it before that call, and the second round adds it again without running it.
            e.AddListener(Late);
        });
        e.Invoke(1);
        Assert.Equal(["first 1", "third 1"], calls);
        Assert.Contains(sink.Entries, x => x.Level == LogLevel.Error && x.Exception?.Message == "listener broke");
        calls.Clear();
        e.RemoveListener(Late);
        e.Invoke(2);
        Assert.Equal(["first 2", "third 2"], calls);
    }

    [Fact]
    public void RemovalIsByTargetAndMethod()
    {
        var a = new Listener();
        var b = new Listener();
        var e = new UiEvent();
        e.AddListener(a.OnA);
        e.AddListener(b.OnA);
        e.AddListener(a.OnB);
        // A fresh delegate object, so removal has to compare target and method, not references.
        // b.OnA has the same method but another target and stays.
        e.RemoveListener(new Action(a.OnA));
        e.Invoke();
        Assert.Equal(["b"], a.Calls);
        Assert.Equal(["a"], b.Calls);
        e.RemoveAllListeners();
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void AddingFromManyThreadsLosesNothing()
    {
        var e = new UiEvent<int>();
        var total = 0;
        // Each of the 1000 listeners adds the invoked 1, so a lost registration would show as a
        // smaller total.
        Parallel.For(0, 1000, _ => e.AddListener(v => Interlocked.Add(ref total, v)));
        e.Invoke(1);
        Assert.Equal(1000, total);
    }
}
