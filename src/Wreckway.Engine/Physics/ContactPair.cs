using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>Two colliders touching after a step; the point and normal (toward A) are kept for the reports.</summary>
internal readonly struct ContactPair
{
    public ContactPair(long key, Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        Key = key;
        A = a;
        B = b;
        Point = point;
        Normal = normal;
    }

    public long Key { get; }

    public Collider A { get; }

    public Collider B { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }
}
