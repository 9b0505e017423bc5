using System.Numerics;
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Physics;

/// <summary>The base of every collider shape. A trigger reports overlaps and never pushes.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }
}
