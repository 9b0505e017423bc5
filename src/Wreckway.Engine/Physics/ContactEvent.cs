namespace Wreckway.Engine.Physics;

/// <summary>A report waiting to be delivered once the step's bookkeeping is done.</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactKind kind, ContactPair pair, bool toA = true, bool toB = true)
    {
        Kind = kind;
        Pair = pair;
        ToA = toA;
        ToB = toB;
    }

    public ContactKind Kind { get; }

    public ContactPair Pair { get; }

    /// <summary>Whether the first side hears it; false when that collider has left the world and come back since.</summary>
    public bool ToA { get; }

    public bool ToB { get; }
}
