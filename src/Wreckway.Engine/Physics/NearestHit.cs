using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The nearest hit a query has met so far. Equal distances go to the first registered collider, never to the
/// order the query visits shapes in, which follows the tree's layout and differs between processes.
/// </summary>
internal struct NearestHit
{
    public ColliderShape? Shape;
    public Vector3 Normal;
    public float Fraction;

    /// <summary>Nothing kept yet; a hit exactly at the limit still counts.</summary>
    public NearestHit(float limit)
    {
        Shape = null;
        Normal = default;
        Fraction = limit;
    }

    /// <summary>Keeps the hit when it is nearer than the one kept; true when it did.</summary>
    public bool Offer(float fraction, ColliderShape shape, Vector3 normal)
    {
        var nearer = fraction < Fraction || (fraction == Fraction && (Shape is null || shape.Owner.Id < Shape.Owner.Id));
        if (!nearer)
        {
            return false;
        }
        Shape = shape;
        Normal = normal;
        Fraction = fraction;
        return true;
    }
}
