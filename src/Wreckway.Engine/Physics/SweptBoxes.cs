using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Exact separating-axis test between a box moved along a straight line and a box standing still. The moving
/// box swept over its path is a convex solid whose faces are the box's faces and its edges drawn along the
/// motion, so 21 axes decide it: about a tenth of the cost of the general overlap test.
/// </summary>
internal static class SweptBoxes
{
    private const float ParallelEpsilon = 1e-10f;

    /// <summary>Whether box A (centre, rotation, half size) moving by motion touches box B anywhere on the way.</summary>
    public static bool Touch(Vector3 centerA, Quaternion rotationA, Vector3 halfA, Vector3 motion,
        Vector3 centerB, Quaternion rotationB, Vector3 halfB)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, rotationA);
        axesA[1] = Vector3.Transform(Vector3.UnitY, rotationA);
        axesA[2] = Vector3.Transform(Vector3.UnitZ, rotationA);
        axesB[0] = Vector3.Transform(Vector3.UnitX, rotationB);
        axesB[1] = Vector3.Transform(Vector3.UnitY, rotationB);
        axesB[2] = Vector3.Transform(Vector3.UnitZ, rotationB);
        var between = centerB - centerA;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], axesA, halfA, axesB, halfB, between, motion)
                || Separates(axesB[i], axesA, halfA, axesB, halfB, between, motion)
                || Separates(Vector3.Cross(motion, axesA[i]), axesA, halfA, axesB, halfB, between, motion)
                || Separates(Vector3.Cross(motion, axesB[i]), axesA, halfA, axesB, halfB, between, motion))
            {
                return false;
            }
            for (var j = 0; j < 3; j++)
            {
                if (Separates(Vector3.Cross(axesA[i], axesB[j]), axesA, halfA, axesB, halfB, between, motion))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, ReadOnlySpan<Vector3> axesA, Vector3 halfA, ReadOnlySpan<Vector3> axesB,
        Vector3 halfB, Vector3 between, Vector3 motion)
    {
        // Edges that are parallel give no axis of their own; the face axes cover them.
        if (axis.LengthSquared() < ParallelEpsilon)
        {
            return false;
        }
        var reachA = Reach(axis, axesA, halfA);
        var reachB = Reach(axis, axesB, halfB);
        var distance = Vector3.Dot(axis, between);
        var travel = Vector3.Dot(axis, motion);
        return distance - reachB > reachA + MathF.Max(0f, travel) || distance + reachB < -reachA + MathF.Min(0f, travel);
    }

    private static float Reach(Vector3 axis, ReadOnlySpan<Vector3> axes, Vector3 half) =>
        half.X * MathF.Abs(Vector3.Dot(axis, axes[0])) + half.Y * MathF.Abs(Vector3.Dot(axis, axes[1]))
        + half.Z * MathF.Abs(Vector3.Dot(axis, axes[2]));
}
