/*
 * Runs one phase's callback over a sorted list that keeps its indexes steady while callbacks
 * change it. Outside a walk, Add and Remove act at once; inside one, Add queues the component and
 * Remove blanks its slot, so nothing shifts under the loop. When the outermost Walk ends, Settle
 * drops the blanks and then inserts the queue. Insert relies on a list that is already sorted and
 * has no blanks.
 */
namespace Wreckway.Engine.Core;

/// <summary>
/// The components that receive one per-frame callback, kept in execution order (order value, then
/// registration). Removals during a walk leave a hole that is compacted after the walk; additions
/// during a walk wait until it ends, so a component never gets a callback in the frame it was added.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component?> _items = new();
    private readonly List<Component> _pendingAdds = new();
    /// <summary>
    /// Counts nested walks, so an inner walk that ends does not compact the list under the outer
    /// one.
    /// </summary>
    private int _walkDepth;
    private bool _hasHoles;

    public int Count => _items.Count - (_hasHoles ? CountHoles() : 0) + _pendingAdds.Count;

    public void Add(Component component)
    {
        if (_walkDepth > 0)
        {
            _pendingAdds.Add(component);
            return;
        }
        Insert(component);
    }

    public void Remove(Component component)
    {
        // The queue is checked first, so a component added and removed within one walk never
        // reaches the list.
        if (_pendingAdds.Remove(component))
        {
            return;
        }
        var index = _items.IndexOf(component);
        if (index < 0)
        {
            return;
        }
        if (_walkDepth > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void Walk(ComponentPhases phase)
    {
        _walkDepth++;
        try
        {
            var items = _items;
            // Count is read again on each pass, so a Clear from a callback ends the loop instead
            // of indexing past the end.
            for (var i = 0; i < items.Count; i++)
            {
                var component = items[i];
                if (component is null)
                {
                    continue;
                }
                switch (phase)
                {
                    case ComponentPhases.Update:
                        component.Update();
                        break;
                    case ComponentPhases.LateUpdate:
                        component.LateUpdate();
                        break;
                    case ComponentPhases.FixedUpdate:
                        component.FixedUpdate();
                        break;
                }
            }
        }
        finally
        {
            // Runs even when a callback throws; otherwise the depth would stay above zero and
            // later adds would only queue.
            _walkDepth--;
            if (_walkDepth == 0)
            {
                Settle();
            }
        }
    }

    public void Clear()
    {
        _items.Clear();
        _pendingAdds.Clear();
        _hasHoles = false;
    }

    private void Settle()
    {
        if (_hasHoles)
        {
            // Blanks go first because Insert compares against the entries it probes and cannot
            // read a null one.
            _items.RemoveAll(static c => c is null);
            _hasHoles = false;
        }
        if (_pendingAdds.Count > 0)
        {
            foreach (var component in _pendingAdds)
            {
                Insert(component);
            }
            _pendingAdds.Clear();
        }
    }

    private void Insert(Component component)
    {
        // Binary search on (order, sequence); registrations mostly append.
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var other = _items[mid]!;
            // Ties move right: with orders 0, 0, 5, a newer component of order 0 probes index 1,
            // then 2, and lands at 2.
            if (Compare(other, component) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        _items.Insert(lo, component);
    }

    private static int Compare(Component a, Component b)
    {
        var order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    private int CountHoles()
    {
        var holes = 0;
        foreach (var item in _items)
        {
            if (item is null)
            {
                holes++;
            }
        }
        return holes;
    }
}
