using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Util;

public static partial class My
{
    /// <summary>The point nearest to target (the first on ties); index −1 and target itself for an empty list.</summary>
    public static Vector3 Closest(Vector3 target, IReadOnlyList<Vector3> points, out int index)
    {
        index = Pick(target, points, nearest: true);
        return index < 0 ? target : points[index];
    }

    public static Vector3 Closest(Vector3 target, IReadOnlyList<Vector3> points) => Closest(target, points, out _);

    /// <summary>The component nearest to target (the first on ties); null for an empty list.</summary>
    public static T? Closest<T>(Vector3 target, IReadOnlyList<T> items, out int index) where T : Component
    {
        index = Pick(target, items, nearest: true);
        return index < 0 ? null : items[index];
    }

    public static T? Closest<T>(Vector3 target, IReadOnlyList<T> items) where T : Component => Closest(target, items, out _);

    public static T? Closest<T>(Transform target, IReadOnlyList<T> items) where T : Component => Closest(target.Position, items, out _);

    public static T? Closest<T>(Transform target, IReadOnlyList<T> items, out int index) where T : Component =>
        Closest(target.Position, items, out index);

    public static int ClosestIndex(Vector3 target, IReadOnlyList<Vector3> points) => Pick(target, points, nearest: true);

    public static int ClosestIndex<T>(Vector3 target, IReadOnlyList<T> items) where T : Component => Pick(target, items, nearest: true);

    /// <summary>The point farthest from target (the first on ties); index −1 and target itself for an empty list.</summary>
    public static Vector3 Farest(Vector3 target, IReadOnlyList<Vector3> points, out int index)
    {
        index = Pick(target, points, nearest: false);
        return index < 0 ? target : points[index];
    }

    public static Vector3 Farest(Vector3 target, IReadOnlyList<Vector3> points) => Farest(target, points, out _);

    /// <summary>The component farthest from target (the first on ties); null for an empty list.</summary>
    public static T? Farest<T>(Vector3 target, IReadOnlyList<T> items, out int index) where T : Component
    {
        index = Pick(target, items, nearest: false);
        return index < 0 ? null : items[index];
    }

    public static T? Farest<T>(Vector3 target, IReadOnlyList<T> items) where T : Component => Farest(target, items, out _);

    private static int Pick(Vector3 target, IReadOnlyList<Vector3> points, bool nearest)
    {
        var best = -1;
        var bestDistance = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var distance = Vector3.DistanceSquared(target, points[i]);
            if (best < 0 || (nearest ? distance < bestDistance : distance > bestDistance))
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static int Pick<T>(Vector3 target, IReadOnlyList<T> items, bool nearest) where T : Component
    {
        var best = -1;
        var bestDistance = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var distance = Vector3.DistanceSquared(target, items[i].Transform.Position);
            if (best < 0 || (nearest ? distance < bestDistance : distance > bestDistance))
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>In-place shuffle: from the last index down to 1, swap element i with a random one of [0, i].</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Index of the smallest value (first occurrence); −1 for an empty list.</summary>
    public static int Minimal(IReadOnlyList<int> values) => Extreme(values, smallest: true);

    public static int Smallest(IReadOnlyList<int> values) => Minimal(values);

    /// <summary>Index of the largest value (first occurrence); −1 for an empty list.</summary>
    public static int Maximal(IReadOnlyList<int> values) => Extreme(values, smallest: false);

    public static int Biggest(IReadOnlyList<int> values) => Maximal(values);

    private static int Extreme(IReadOnlyList<int> values, bool smallest)
    {
        var best = -1;
        for (var i = 0; i < values.Count; i++)
        {
            if (best < 0 || (smallest ? values[i] < values[best] : values[i] > values[best]))
            {
                best = i;
            }
        }
        return best;
    }

    public static int Summ(IReadOnlyList<int> values)
    {
        var sum = 0;
        for (var i = 0; i < values.Count; i++)
        {
            sum += values[i];
        }
        return sum;
    }

    public static float Summ(IReadOnlyList<float> values)
    {
        var sum = 0f;
        for (var i = 0; i < values.Count; i++)
        {
            sum += values[i];
        }
        return sum;
    }
}
