using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The shapes one controller move can meet, from one tree look-up over the region every sweep and probe of the
/// move stays in. A sweep that keeps inside the region walks this short list instead of the tree, visiting exactly
/// the shapes the tree's walk would visit: those whose tree box the capsule's box meets on its way. Where a box is
/// too near that test's edge to tell, the sweep goes to the tree.
/// </summary>
internal sealed class MoveCandidates
{
    // Far above the rounding of the tree's box test, far below any gap that matters for speed.
    private const float Margin = 1e-3f;

    private int[] _pending = new int[64];

    /// <summary>The shapes found; only valid while <see cref="IsGathered"/>.</summary>
    public List<IDynamicTreeProxy> Shapes { get; } = new();

    public bool IsGathered { get; private set; }

    public JBoundingBox Region { get; private set; }

    /// <summary>
    /// Collects the tree's shapes whose tree boxes meet the region and that pass the filter. The tree's own box
    /// query keeps leaves by their current world box, but its sweep visits them by their tree box, which lags a
    /// shape moved since the last step (another controller's move): only the tree box says what a sweep visits.
    /// </summary>
    public void Gather(DynamicTree tree, in JBoundingBox region, Func<IDynamicTreeProxy, bool> keep)
    {
        Shapes.Clear();
        // A tree of a single leaf visits it whatever the box test says: no short list for that.
        if (tree.Root == DynamicTree.NullNode || tree.Nodes[tree.Root].IsLeaf)
        {
            IsGathered = false;
            return;
        }
        var nodes = tree.Nodes;
        // Plain fields and a bare stack: this walk runs for every controller move.
        float lowX = region.Min.X, lowY = region.Min.Y, lowZ = region.Min.Z;
        float highX = region.Max.X, highY = region.Max.Y, highZ = region.Max.Z;
        var pending = _pending;
        var count = 0;
        pending[count++] = tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[pending[--count]];
            ref readonly var box = ref node.ExpandedBox;
            if (box.Max.X < lowX || box.Min.X > highX || box.Max.Y < lowY || box.Min.Y > highY || box.Max.Z < lowZ
                || box.Min.Z > highZ)
            {
                continue;
            }
            if (node.Proxy is not { } proxy)
            {
                if (count + 2 > pending.Length)
                {
                    Array.Resize(ref _pending, pending.Length * 2);
                    pending = _pending;
                }
                pending[count++] = node.Left;
                pending[count++] = node.Right;
            }
            else if (keep(proxy))
            {
                Shapes.Add(proxy);
            }
        }
        Region = region;
        IsGathered = true;
    }

    public void Release()
    {
        Shapes.Clear();
        IsGathered = false;
    }

    /// <summary>Whether a box lies inside the region, so every shape whose tree box meets it is on the list.</summary>
    public bool Covers(in JBoundingBox box) =>
        IsGathered && Region.Min.X <= box.Min.X && Region.Min.Y <= box.Min.Y && Region.Min.Z <= box.Min.Z
        && Region.Max.X >= box.Max.X && Region.Max.Y >= box.Max.Y && Region.Max.Z >= box.Max.Z;

    /// <summary>
    /// Whether the tree's sweep walk visits a leaf: a box of half size extent centred on from, moved by motion up to
    /// the whole motion, meets the leaf's box. Null when the answer is within the margin of the test's edge.
    /// </summary>
    public static bool? Visits(Vector3 from, Vector3 extent, Vector3 motion, Vector3 min, Vector3 max)
    {
        if (Meets(from, extent, motion, min + new Vector3(Margin), max - new Vector3(Margin)))
        {
            return true;
        }
        if (!Meets(from, extent, motion, min - new Vector3(Margin), max + new Vector3(Margin)))
        {
            return false;
        }
        return null;
    }

    private static bool Meets(Vector3 from, Vector3 extent, Vector3 motion, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var exit = 1f;
        return Slab(from.X, extent.X, motion.X, min.X, max.X, ref enter, ref exit)
            && Slab(from.Y, extent.Y, motion.Y, min.Y, max.Y, ref enter, ref exit)
            && Slab(from.Z, extent.Z, motion.Z, min.Z, max.Z, ref enter, ref exit);
    }

    // One axis of the moving box against the leaf's: narrows the span of the motion during which they overlap.
    private static bool Slab(float start, float extent, float step, float min, float max, ref float enter, ref float exit)
    {
        var low = min - extent;
        var high = max + extent;
        if (step * step < 1e-24f)
        {
            return !(start < low || start > high);
        }
        var t0 = (low - start) / step;
        var t1 = (high - start) / step;
        enter = MathF.Max(enter, MathF.Min(t0, t1));
        exit = MathF.Min(exit, MathF.Max(t0, t1));
        return !(enter > exit);
    }
}
