using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Two colliders touching after a step; the point and normal (toward A) are kept for the reports.
/// Pairs order by key, that is by the colliders' registration order.
/// </summary>
internal readonly struct ContactPair : IComparable<ContactPair>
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

    public int CompareTo(ContactPair other) => Key.CompareTo(other.Key);
}
