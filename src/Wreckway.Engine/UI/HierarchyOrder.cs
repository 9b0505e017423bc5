using Wreckway.Engine.Core;

namespace Wreckway.Engine.UI;

/// <summary>Compares two objects by depth-first pre-order of the scene: roots in order, parents before children.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }
        for (var d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }
        if (x == y)
        {
            // One is the other's ancestor; the ancestor comes first.
            return depthA < depthB ? -1 : 1;
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }
        return depth;
    }
}
