using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// A shape stretched along a straight motion (the shape and the motion summed): one overlap test against it
/// tells whether the moving shape touched the other anywhere on its path, which is much cheaper than a sweep.
/// </summary>
internal readonly struct SweptSupport : ISupportMappable
{
    private readonly ColliderShape _shape;
    private readonly JVector _motion;

    /// <param name="shape">The moving shape.</param>
    /// <param name="localMotion">The motion in the shape's body frame.</param>
    public SweptSupport(ColliderShape shape, JVector localMotion)
    {
        _shape = shape;
        _motion = localMotion;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        _shape.SupportMap(direction, out result);
        if (JVector.Dot(direction, _motion) > 0f)
        {
            result += _motion;
        }
    }

    public void GetCenter(out JVector point)
    {
        _shape.GetCenter(out point);
        point += 0.5f * _motion;
    }
}
