/*
 * Checks the ordered child list that a transform keeps for its children. The first test compares
 * the list with a hand-computed order after a move, an unparenting and a destroy; the second
 * checks that changing it mid-walk throws. The last measures allocated bytes while the same
 * objects are handed from parent to parent. Objects come from a host held in a field, which xUnit
 * creates anew for each test.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class ChildListTests
{
    private readonly GameHost _host = new();

    [Fact]
    public void Children_keep_their_order_through_moves_and_removals()
    {
        var parent = _host.CreateObject("parent").Transform;
        var kids = Enumerable.Range(0, 20).Select(i => _host.CreateObject($"k{i}", parent).Transform).ToArray();

        // Moving k19 to the front shifts k0 to k18 up by one place, so k3 goes from index 3 to
        // index 4; the two removals below come after it and leave that alone.
        kids[19].SetSiblingIndex(0);
        kids[5].SetParent(null);
        _host.DestroyImmediate(kids[10].GameObject);

        // Take(19) starts at k0, so the filter's index is also the kid's number. One moved kid
        // plus 19 less 2 gives 18 entries.
        var expected = new[] { kids[19] }.Concat(kids.Take(19).Where((_, i) => i != 5 && i != 10)).ToArray();
        Assert.Equal(expected, parent.Children.ToArray());
        Assert.Equal(expected.Length, parent.ChildCount);
        Assert.Equal(4, kids[3].SiblingIndex);
        Assert.Same(kids[19], parent.GetChild(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Children[expected.Length]);
    }

    [Fact]
    public void Changing_the_children_during_a_walk_throws_as_a_list_does()
    {
        var parent = _host.CreateObject("parent").Transform;
        _host.CreateObject("a", parent);
        _host.CreateObject("b", parent);

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in parent.Children)
            {
                // Two children are needed: with the first one gone, one is left and the walk has
                // passed one, so a walk comparing only position and count would end quietly.
                child.SetParent(null);
            }
        });
    }

    [Fact]
    public void Parenting_under_a_new_object_reuses_the_storage_of_destroyed_ones()
    {
        // As a run streams chunks: effects parented under each new chunk, old chunks destroyed behind.
        var effects = Enumerable.Range(0, 24).Select(i => _host.CreateObject($"fx{i}").Transform).ToArray();
        var chunks = Enumerable.Range(0, 3).Select(i => _host.CreateObject($"chunk{i}").Transform).ToArray();
        Transform? previous = null;
        long allocated = 0;
        foreach (var chunk in chunks)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var effect in effects)
            {
                effect.SetParent(chunk);
            }
            // Overwritten on each pass, so the assertion sees the third chunk alone. That is the
            // first one filled after a destroy: chunk0 goes at the end of the second pass, when
            // the effects have already moved to chunk1.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (previous is not null)
            {
                _host.DestroyImmediate(previous.GameObject);
            }
            previous = chunk;
        }

        Assert.Equal(effects, chunks[^1].Children.ToArray());
        Assert.Equal(0, allocated);
    }
}
