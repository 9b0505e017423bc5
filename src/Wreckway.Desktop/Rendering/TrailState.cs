using System.Numerics;

namespace Wreckway.Desktop.Rendering;

/// <summary>The recent positions of one trail, oldest first, in a fixed ring.</summary>
internal sealed class TrailState : IFrameStamped
{
    public const int Capacity = 48;

    public readonly Vector3[] Points = new Vector3[Capacity];
    public readonly double[] Times = new double[Capacity];
    public int Start;
    public int Count;

    /// <summary>The trail's clear count the points were gathered under.</summary>
    public int ClearCount;
    public long LastSeenFrame { get; set; }

    /// <summary>Empty again, for another trail under its clear count.</summary>
    public TrailState Restart(int clearCount)
    {
        Start = 0;
        Count = 0;
        ClearCount = clearCount;
        return this;
    }

    public Vector3 Point(int index) => Points[(Start + index) % Capacity];

    public double Time(int index) => Times[(Start + index) % Capacity];

    public void Push(Vector3 point, double time)
    {
        // A full ring gives up its oldest point: with Start 47, Start wraps to 0 and the new point
        // takes slot 47.
        if (Count == Capacity)
        {
            Start = (Start + 1) % Capacity;
            Count--;
        }
        var slot = (Start + Count) % Capacity;
        Points[slot] = point;
        Times[slot] = time;
        Count++;
    }

    public void DropOlderThan(double time)
    {
        // Stopping at the first recent enough point relies on times never decreasing from oldest
        // to newest.
        while (Count > 0 && Times[Start] < time)
        {
            Start = (Start + 1) % Capacity;
            Count--;
        }
    }
}
