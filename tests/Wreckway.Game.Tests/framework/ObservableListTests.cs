/*
 * Pins down which events SimpleObservableList raises, in what order, and what the list holds while
 * each handler runs. The constructor subscribes four handlers that write text lines into _events,
 * and the tests compare those lines after each write or read.
 */
using Vantor;

namespace Wreckway.Game.Tests.Framework;

public sealed class ObservableListTests
{
    private readonly SimpleObservableList<string> _list = new(new[] { "a", "b" });
    private readonly List<string> _events = new();

    public ObservableListTests()
    {
        // The handlers join the live list at the moment of the call, so each line shows whether
        // the event came before or after the change.
        _list.Changing += () => _events.Add("changing:" + string.Join(",", _list));
        _list.Changed += () => _events.Add("changed:" + string.Join(",", _list));
        _list.Added += e => _events.Add("added:" + e);
        _list.Removed += e => _events.Add("removed:" + e + " in " + string.Join(",", _list));
    }

    /// <summary>
    /// Removed differs by route: Remove("a") raises it with the list already at "b", RemoveAt(0)
    /// while it is still "a,b". Removing a missing "z" still raises all three events, and the
    /// indexer set raises only Changing and Changed.
    /// </summary>
    public static TheoryData<string, string[]> Writes => new()
    {
        { "add", new[] { "changing:a,b", "added:c", "changed:a,b,c" } },
        { "insert", new[] { "changing:a,b", "added:c", "changed:c,a,b" } },
        { "remove", new[] { "changing:a,b", "removed:a in b", "changed:b" } },
        { "remove missing", new[] { "changing:a,b", "removed:z in a,b", "changed:a,b" } },
        { "remove at 0", new[] { "changing:a,b", "removed:a in a,b", "changed:b" } },
        { "set", new[] { "changing:a,b", "changed:c,b" } },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_is_announced_in_order(string write, string[] expected)
    {
        switch (write)
        {
            case "add": _list.Add("c"); break;
            case "insert": _list.Insert(0, "c"); break;
            case "remove": _list.Remove("a"); break;
            case "remove missing": _list.Remove("z"); break;
            case "remove at 0": _list.RemoveAt(0); break;
            case "set": _list[0] = "c"; break;
        }

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void Reads_and_construction_raise_nothing()
    {
        // Count 2, index 1 and length 1 make 4; the two loop passes bring it to 6.
        var total = _list.Count + _list.IndexOf("b") + _list[0].Length;
        foreach (var _ in _list)
        {
            total++;
        }

        Assert.Equal(6, total);
        Assert.Empty(_events);
    }
}
