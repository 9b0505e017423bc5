using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Closed forms between two upright capsules, as controllers always are: their distance is the distance between two
/// vertical segments, so sweeping one against the other is a point against a capsule of the summed radius and length.
/// </summary>
internal static class UprightCapsules
{
    // Spreads the push-out directions of capsules that stand exactly on one spot (a horde spawns at one point).
    private const float GoldenAngle = 2.3999632f;

    /// <summary>
    /// The fraction of the motion at which the moving capsule first touches the other, and the normal facing the
    /// mover. Starting inside counts as a hit at zero with no normal, as the general sweep reports it.
    /// </summary>
    public static bool Sweep(Vector3 from, float radius, float halfLength, Vector3 motion,
        Vector3 otherCenter, float otherRadius, float otherHalfLength, out float fraction, out Vector3 normal)
    {
        fraction = 0f;
        normal = default;
        var reach = radius + otherRadius;
        var span = halfLength + otherHalfLength;
        var start = from - otherCenter;
        var reachSquared = reach * reach;
        if (FromAxis(start, span).LengthSquared() < reachSquared)
        {
            return true;
        }
        var best = float.PositiveInfinity;
        var sideways = motion.X * motion.X + motion.Z * motion.Z;
        if (sideways > 1e-12f)
        {
            var along = start.X * motion.X + start.Z * motion.Z;
            var entry = Entry(sideways, along, start.X * start.X + start.Z * start.Z - reachSquared);
            // The round side only counts where it has the straight part of the axis beside it; the ends are the caps'.
            if (entry <= 1f && MathF.Abs(start.Y + entry * motion.Y) <= span)
            {
                best = entry;
            }
        }
        var length = motion.LengthSquared();
        var cap = new Vector3(0f, span, 0f);
        best = MathF.Min(best, CapEntry(start - cap, motion, length, reachSquared));
        best = MathF.Min(best, CapEntry(start + cap, motion, length, reachSquared));
        if (!(best <= 1f))
        {
            return false;
        }
        fraction = best;
        normal = Vector3.Normalize(FromAxis(start + motion * best, span));
        return true;
    }

    /// <summary>
    /// The shortest push, skin included, that takes a capsule out of another it overlaps; false when apart.
    /// Capsules on one spot part in a direction picked by the mover's id, so a crowd spreads out evenly.
    /// </summary>
    public static bool PushOut(Vector3 center, float radius, float halfLength, Vector3 otherCenter, float otherRadius,
        float otherHalfLength, int id, float skin, out Vector3 push)
    {
        push = default;
        var reach = radius + otherRadius;
        var offset = FromAxis(center - otherCenter, halfLength + otherHalfLength);
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return false;
        }
        var distance = MathF.Sqrt(distanceSquared);
        Vector3 direction;
        if (distance > 1e-5f)
        {
            direction = offset / distance;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(id * GoldenAngle);
            direction = new Vector3(cos, 0f, sin);
        }
        push = direction * (reach - distance + skin);
        return true;
    }

    /// <summary>
    /// The shortest push, skin included, that takes an upright capsule out of a box it overlaps; false when apart.
    /// The box is given by its centre, rotation and half edge lengths.
    /// </summary>
    public static bool PushOutOfBox(Vector3 center, float radius, float halfLength, Vector3 boxCenter, Quaternion boxRotation,
        Vector3 halfSize, float skin, out Vector3 push)
    {
        push = default;
        // Work in the box's frame, where it is the axis-aligned box from -halfSize to halfSize.
        var inverse = Quaternion.Conjugate(boxRotation);
        var local = Vector3.Transform(center - boxCenter, inverse);
        var axis = Vector3.Transform(new Vector3(0f, halfLength, 0f), inverse);
        var bottom = local - axis;
        var top = local + axis;
        Vector3 direction;
        float depth;
        if (SegmentMeetsBox(bottom, top, halfSize))
        {
            // The axis runs through the box: the way out is the shallowest of the separating directions between a
            // segment and a box, the box's faces and the segment crossed with each edge; the radius adds to all.
            direction = default;
            depth = float.PositiveInfinity;
            var along = top - bottom;
            for (var i = 0; i < 6; i++)
            {
                var candidate = i < 3 ? Unit(i) : Vector3.Cross(along, Unit(i - 3));
                var length = candidate.Length();
                if (length < 1e-6f)
                {
                    continue;
                }
                candidate /= length;
                var reach = MathF.Abs(candidate.X) * halfSize.X + MathF.Abs(candidate.Y) * halfSize.Y
                    + MathF.Abs(candidate.Z) * halfSize.Z;
                var a = Vector3.Dot(bottom, candidate);
                var b = Vector3.Dot(top, candidate);
                var forward = reach - MathF.Min(a, b);
                var backward = reach + MathF.Max(a, b);
                if (forward < depth)
                {
                    depth = forward;
                    direction = candidate;
                }
                if (backward < depth)
                {
                    depth = backward;
                    direction = -candidate;
                }
            }
            depth += radius;
        }
        else
        {
            var nearest = NearestOnSegment(bottom, top, halfSize);
            var offset = nearest - Vector3.Clamp(nearest, -halfSize, halfSize);
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared >= radius * radius)
            {
                return false;
            }
            var distance = MathF.Sqrt(distanceSquared);
            direction = offset / distance;
            depth = radius - distance;
        }
        push = Vector3.Transform(direction, boxRotation) * (depth + skin);
        return true;
    }

    /// <summary>
    /// Whether an upright capsule moved by motion stays farther than margin from a box turned only about the
    /// vertical. The capsule's path lies inside the axis's track over the ground times the path's whole height,
    /// and the distance of that set to the box splits into a height gap and a ground gap; a lower bound that
    /// proves a miss, never a time of impact.
    /// </summary>
    public static bool ClearOfBox(Vector3 from, float radius, float halfLength, Vector3 motion, Vector3 boxCenter,
        Quaternion boxRotation, Vector3 halfSize, float margin)
    {
        if (boxRotation.X != 0f || boxRotation.Z != 0f)
        {
            return false;
        }
        var inverse = Quaternion.Conjugate(boxRotation);
        var start = Vector3.Transform(from - boxCenter, inverse);
        var travel = Vector3.Transform(motion, inverse);
        var low = MathF.Min(start.Y, start.Y + travel.Y) - halfLength;
        var high = MathF.Max(start.Y, start.Y + travel.Y) + halfLength;
        var height = MathF.Max(0f, MathF.Max(low - halfSize.Y, -halfSize.Y - high));
        var ground = SegmentToRectangleSquared(new Vector3(start.X, 0f, start.Z), new Vector3(travel.X, 0f, travel.Z),
            halfSize);
        var clearance = radius + margin;
        return height * height + ground > clearance * clearance;
    }

    // The squared distance on the ground (heights all zero) from a segment to a rectangle centred on the origin.
    private static float SegmentToRectangleSquared(Vector3 from, Vector3 along, Vector3 half)
    {
        if (SegmentMeetsBox(from, from + along, half))
        {
            return 0f;
        }
        var best = MathF.Min(OutsideSquared(from, half), OutsideSquared(from + along, half));
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, 0f, (i & 2) == 0 ? -half.Z : half.Z);
            var length = along.LengthSquared();
            var t = length > 1e-12f ? Math.Clamp(Vector3.Dot(corner - from, along) / length, 0f, 1f) : 0f;
            best = MathF.Min(best, (corner - (from + along * t)).LengthSquared());
        }
        return best;
    }

    // Whether a segment passes through an axis-aligned box centred on the origin, clipped slab by slab.
    private static bool SegmentMeetsBox(Vector3 from, Vector3 to, Vector3 halfSize)
    {
        var enter = 0f;
        var leave = 1f;
        var along = to - from;
        for (var i = 0; i < 3; i++)
        {
            var start = from[i];
            var step = along[i];
            var half = halfSize[i];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > half)
                {
                    return false;
                }
                continue;
            }
            var t0 = (-half - start) / step;
            var t1 = (half - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    // The point of a segment nearest a box: the distance to a convex shape is convex along a line, so a golden
    // section search closes in on it deterministically.
    private static Vector3 NearestOnSegment(Vector3 from, Vector3 to, Vector3 halfSize)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-12f)
        {
            return from;
        }
        const float Ratio = 0.618034f;
        var low = 0f;
        var high = 1f;
        for (var i = 0; i < 40 && high - low > 1e-6f; i++)
        {
            var left = high - Ratio * (high - low);
            var right = low + Ratio * (high - low);
            if (OutsideSquared(from + along * left, halfSize) <= OutsideSquared(from + along * right, halfSize))
            {
                high = right;
            }
            else
            {
                low = left;
            }
        }
        return from + along * (0.5f * (low + high));
    }

    private static float OutsideSquared(Vector3 point, Vector3 halfSize) =>
        (point - Vector3.Clamp(point, -halfSize, halfSize)).LengthSquared();

    private static Vector3 Unit(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    // From the nearest point of an upright axis of half length span (centred on the origin) to a point.
    private static Vector3 FromAxis(Vector3 point, float span) =>
        new(point.X, point.Y - Math.Clamp(point.Y, -span, span), point.Z);

    private static float CapEntry(Vector3 start, Vector3 motion, float length, float reachSquared) =>
        length > 1e-12f ? Entry(length, Vector3.Dot(start, motion), start.LengthSquared() - reachSquared) : float.PositiveInfinity;

    /// <summary>
    /// The first root of a t² + 2 b t + c = 0 within the motion for a point starting outside (c at least zero up to
    /// rounding); a start on the surface moving inwards enters at zero.
    /// </summary>
    private static float Entry(float a, float b, float c)
    {
        var discriminant = b * b - a * c;
        if (b >= 0f || discriminant < 0f)
        {
            return float.PositiveInfinity;
        }
        return MathF.Max(0f, (-b - MathF.Sqrt(discriminant)) / a);
    }
}
