namespace Wreckway.Engine.Core;

/// <summary>A copy of a template built ahead and not yet woken: its root, its components in build order, and the numbers the build used.</summary>
internal sealed class StockedCopy
{
    public StockedCopy(Template template, GameObject root, List<Component> wakeOrder, long firstSequence, long endSequence)
    {
        Template = template;
        Root = root;
        WakeOrder = wakeOrder;
        FirstSequence = firstSequence;
        EndSequence = endSequence;
    }

    public Template Template { get; }

    public GameObject Root { get; }

    public List<Component> WakeOrder { get; }

    public long FirstSequence { get; }

    public long EndSequence { get; }

    /// <summary>The pool member made ahead for a copy stocked for a pool.</summary>
    public PoolMember? Member { get; set; }

    /// <summary>What building the copy allocated, for the stock's weight.</summary>
    public long Bytes { get; set; }
}
