/*
 * Checks how SignalHub hands out signals and how a signal calls its listeners. Tests fetch a
 * signal by its class, add handlers that write to _calls or raise a counter, dispatch, and compare
 * what was recorded. The private signal classes serve as keys and fix the arguments that handlers
 * receive.
 */
using Wreckway.Engine.Signals;

namespace Wreckway.Engine.Tests.Signals;

public class SignalHubTests
{
    private sealed class Ping : Signal;

    private sealed class Hit : Signal<string, float>;

    private readonly SignalHub _hub = new();
    private readonly List<string> _calls = new();

    [Fact]
    public void Get_returns_one_instance_per_signal_class_until_the_hub_is_cleared()
    {
        var first = _hub.Get<Ping>();
        Assert.Same(first, _hub.Get<Ping>());

        first.AddListener(() => _calls.Add("old"));
        _hub.Clear();
        // Clearing drops the old signal together with its listeners, so code that kept a reference
        // to it no longer reaches those who ask the hub afresh.
        _hub.Get<Ping>().Dispatch();

        Assert.NotSame(first, _hub.Get<Ping>());
        Assert.Empty(_calls);
    }

    [Fact]
    public void Handlers_run_by_order_then_by_when_they_were_added()
    {
        var hit = _hub.Get<Hit>();
        hit.AddListener((who, damage) => _calls.Add($"b:{who}:{damage}"));
        // Lower orders run earlier. Handlers added without an order fall between -1 and 5 and keep
        // the sequence in which they were added.
        hit.AddListener((who, _) => _calls.Add($"first:{who}"), order: -1);
        hit.AddListener((who, _) => _calls.Add($"c:{who}"));
        hit.AddListener((who, _) => _calls.Add($"last:{who}"), order: 5);

        hit.Dispatch("zombie", 2.5f);

        Assert.Equal(new[] { "first:zombie", "b:zombie:2.5", "c:zombie", "last:zombie" }, _calls);
    }

    [Fact]
    public void A_handler_is_removed_by_the_same_operation_on_the_same_object()
    {
        var ping = _hub.Get<Ping>();
        var a = new Counter();
        var b = new Counter();
        ping.AddListener(a.Count);
        ping.AddListener(b.Count);

        // Each mention of a.Count creates a new delegate, so removal must rely on delegate
        // equality, which compares target and method. The counter b has the same method but
        // another target and stays.
        Assert.True(ping.RemoveListener(a.Count));
        Assert.False(ping.RemoveListener(a.Count));
        ping.Dispatch();

        Assert.Equal((0, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void Changes_made_by_a_handler_apply_from_the_next_dispatch()
    {
        var ping = _hub.Get<Ping>();
        ping.AddListener(() =>
        {
            _calls.Add("adder");
            // Added while the dispatch is under way, so it must stay silent until that dispatch is
            // over.
            ping.AddListener(() => _calls.Add("added"));
        });

        ping.Dispatch();
        Assert.Equal(new[] { "adder" }, _calls);

        // Removes both the adder and the handler it added, so the next dispatch records nothing
        // new.
        ping.Clear();
        ping.Dispatch();
        Assert.Equal(new[] { "adder" }, _calls);
    }

    [Fact]
    public void A_dispatch_without_listeners_does_nothing()
    {
        // The signal is created by this very request, so it has never had a listener.
        _hub.Get<Hit>().Dispatch("nobody", 0f);

        Assert.Equal(0, _hub.Get<Hit>().ListenerCount);
    }

    private sealed class Counter
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
