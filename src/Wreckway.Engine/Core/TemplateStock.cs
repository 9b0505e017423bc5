using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Core;

/// <summary>
/// Copies of templates built ahead, while a load already stalls, for the ones a run would otherwise build as
/// it plays (the road's chunks, their enemies). A copy is taken once and comes in exactly as a copy built at
/// that moment would: numbered after everything that exists, woken in its build's order. When none is left,
/// a take builds one. The copies wait dark on a shelf that outlives scene loads.
/// </summary>
public sealed class TemplateStock
{
    public const string ShelfName = "Stock";

    private readonly GameHost _host;
    private readonly Dictionary<Template, Stack<StockedCopy>> _copies = new(ReferenceEqualityComparer.Instance);
    private GameObject? _shelf;

    internal TemplateStock(GameHost host)
    {
        _host = host;
    }

    /// <summary>Copies handed out from the stock since the host started.</summary>
    public long Taken { get; private set; }

    /// <summary>Takes that found no copy waiting and built one there and then (a pool growing past what was stocked is not counted).</summary>
    public long Shortfalls { get; private set; }

    /// <summary>Copies of the template waiting to be taken.</summary>
    public int Count(Template template)
    {
        if (!_copies.TryGetValue(template, out var copies))
        {
            return 0;
        }
        DropDestroyed(copies);
        return copies.Count;
    }

    /// <summary>Roughly what the waiting copies hold on the heap: what building each of them allocated.</summary>
    public long Bytes { get; private set; }

    /// <summary>Builds copies of the template until count of them wait.</summary>
    public void Fill(Template template, int count) => Fill(template, count, forPool: false);

    /// <summary>As <see cref="Fill(Template, int)"/>; copies for a pool come with their pool member made.</summary>
    internal void Fill(Template template, int count, bool forPool)
    {
        var copies = Copies(template);
        DropDestroyed(copies);
        if (copies.Count >= count)
        {
            return;
        }
        var shelf = Shelf();
        while (copies.Count < count)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var copy = _host.BuildStocked(template);
            copy.Root.Transform.SetParent(shelf, worldPositionStays: false);
            ShapesAhead.Make(copy.WakeOrder);
            if (forPool)
            {
                copy.Member = PoolMember.Ahead(copy.Root);
            }
            copy.Bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Bytes += copy.Bytes;
            copies.Push(copy);
        }
    }

    /// <summary>
    /// Exactly count copies of the template wait afterwards: built up to it, the surplus destroyed. A level
    /// that needs fewer, or none, keeps no more than it needs.
    /// </summary>
    public void Hold(Template template, int count)
    {
        Fill(template, count);
        var copies = Copies(template);
        while (copies.Count > count)
        {
            var copy = copies.Pop();
            Bytes -= copy.Bytes;
            _host.DestroyImmediate(copy.Root);
        }
    }

    /// <summary>
    /// Holds count copies of wanted and none of the other templates of its family (the models of one weapon, the
    /// figures of one enemy kind), so a change of model lets the old copies go; no wanted holds none of any.
    /// </summary>
    public void HoldOnly(IEnumerable<Template?> family, Template? wanted, int count)
    {
        foreach (var template in family)
        {
            if (template is not null)
            {
                Hold(template, template == wanted ? count : 0);
            }
        }
    }

    /// <summary>A copy posed in world space under parent (or at the root), as <see cref="GameHost.Instantiate(Template, Vector3, Quaternion, Transform?)"/> builds it.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (TryTake(template, parent, posed: true, position, rotation, out var copy))
        {
            return copy;
        }
        Shortfalls++;
        return _host.Instantiate(template, position, rotation, parent);
    }

    /// <summary>A copy at its parent's origin (or the world origin), as <see cref="GameHost.Instantiate(Template, Transform?)"/> builds it.</summary>
    public GameObject Take(Template template, Transform? parent = null)
    {
        if (TryTake(template, parent, posed: false, Vector3.Zero, Quaternion.Identity, out var copy))
        {
            return copy;
        }
        Shortfalls++;
        return _host.Instantiate(template, parent);
    }

    /// <summary>A waiting copy brought in as a take would, or false with none waiting (nothing is built, nothing counted short).</summary>
    internal bool TryTake(Template template, Transform? parent, bool posed, Vector3 position, Quaternion rotation, out GameObject copy) =>
        TryTake(template, parent, posed, position, rotation, out copy, out _);

    /// <summary>The same, with the pool member made for the copy if it was stocked for a pool.</summary>
    internal bool TryTake(Template template, Transform? parent, bool posed, Vector3 position, Quaternion rotation, out GameObject copy,
        out PoolMember? member)
    {
        if (!TryTake(template, out var stocked))
        {
            copy = null!;
            member = null;
            return false;
        }
        _host.WakeStocked(stocked, parent, posed, position, rotation);
        copy = stocked.Root;
        member = stocked.Member;
        return true;
    }

    public T Take<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Take(template, position, rotation, parent));

    public T Take<T>(Template template, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Take(template, parent));

    /// <summary>Destroys every copy still waiting.</summary>
    public void Clear()
    {
        foreach (var copies in _copies.Values)
        {
            foreach (var copy in copies)
            {
                _host.DestroyImmediate(copy.Root);
            }
            copies.Clear();
        }
        Bytes = 0;
    }

    private bool TryTake(Template template, out StockedCopy copy)
    {
        copy = null!;
        if (!_copies.TryGetValue(template, out var copies))
        {
            return false;
        }
        DropDestroyed(copies);
        if (copies.Count == 0)
        {
            return false;
        }
        copy = copies.Pop();
        Bytes -= copy.Bytes;
        Taken++;
        return true;
    }

    private Stack<StockedCopy> Copies(Template template)
    {
        if (!_copies.TryGetValue(template, out var copies))
        {
            copies = new Stack<StockedCopy>();
            _copies.Add(template, copies);
        }
        return copies;
    }

    // Shutting the host down destroys the shelf and every copy on it.
    private void DropDestroyed(Stack<StockedCopy> copies)
    {
        if (copies.Count > 0 && copies.Peek().Root.IsDestroyed)
        {
            foreach (var copy in copies)
            {
                Bytes -= copy.Bytes;
            }
            copies.Clear();
        }
    }

    private Transform Shelf()
    {
        if (!_shelf.Exists())
        {
            _shelf = _host.CreateObject(ShelfName);
            _shelf.SetActive(false);
            _shelf.Shelved = true;
            // A copy never woken belongs to no scene: what one run left serves the next.
            _host.DontDestroyOnLoad(_shelf);
        }
        return _shelf!.Transform;
    }
}
