namespace Wreckway.Desktop.Rendering;

/// <summary>A tiny private random source, so effects and sounds never draw from the game's seeded one.</summary>
internal struct XorShift
{
    private uint _state;

    public XorShift(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A value from 0 to 1.</summary>
    public float NextFloat() => NextUInt() / (float)uint.MaxValue;
}
