using System.Numerics;

namespace Wreckway.Engine.Core;

/// <summary>
/// Child arrays of destroyed transforms, kept by size for the transforms built or grown after them. A run streams
/// and drops chunks all along, and every fresh chunk's ground and holders take children at once; a scene load
/// gives back what the last run held.
/// </summary>
internal sealed class ChildStorage
{
    internal const int SmallestLength = 4;
    // Bounds what a large scene leaves held after it is gone: at most this many arrays of each length, and no
    // more than a quarter of a megabyte of slots for any one length.
    internal const int KeptPerLength = 2048;
    private const int KeptSlotsPerLength = 32 * 1024;

    private readonly Stack<Transform[]>?[] _kept = new Stack<Transform[]>?[32];

    /// <summary>An empty array of at least this length, whose length is a power of two.</summary>
    public Transform[] Take(int minimum)
    {
        var length = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(minimum, SmallestLength));
        var kept = _kept[BitOperations.Log2((uint)length)];
        return kept is not null && kept.TryPop(out var array) ? array : new Transform[length];
    }

    /// <summary>Keeps an array whose slots are already empty.</summary>
    public void Give(Transform[] array)
    {
        var slot = BitOperations.Log2((uint)array.Length);
        var kept = _kept[slot] ??= new Stack<Transform[]>();
        if (kept.Count < Math.Min(KeptPerLength, KeptSlotsPerLength / array.Length))
        {
            kept.Push(array);
        }
    }
}
