namespace Wreckway.Engine.Core;

/// <summary>
/// The engine's one random source (PCG32), seedable so a run can be replayed.
/// Integer ranges exclude the upper bound; float ranges include both ends.
/// </summary>
public sealed class EngineRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong _state;

    public EngineRandom(ulong seed)
    {
        Reseed(seed);
    }

    public ulong Seed { get; private set; }

    public void Reseed(ulong seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        var old = _state;
        _state = old * Multiplier + Increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float Value => (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>A whole number in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (ulong)((long)max - min);
        // Rejection sampling keeps every value equally likely.
        var limit = (ulong)uint.MaxValue + 1 - (((ulong)uint.MaxValue + 1) % span);
        ulong draw;
        do
        {
            draw = NextUInt();
        }
        while (draw >= limit);
        return (int)(min + (long)(draw % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>True with probability p: a uniform draw in [0, 1] below p.</summary>
    public bool Chance(float p) => Value < p;
}
