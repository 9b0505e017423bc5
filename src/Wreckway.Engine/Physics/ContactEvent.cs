namespace Wreckway.Engine.Physics;

/// <summary>A report waiting to be delivered once the step's bookkeeping is done.</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactKind kind, ContactPair pair)
    {
        Kind = kind;
        Pair = pair;
    }

    public ContactKind Kind { get; }

    public ContactPair Pair { get; }
}
