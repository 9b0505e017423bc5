using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Solver bodies given up by components that left the world, kept standing still and empty so the next body to
/// join (a pooled projectile taken again) costs no new one; and each collider's last shape, taken again when
/// nothing about it has changed.
/// </summary>
internal sealed class SpareBodies
{
    private readonly World _world;
    private readonly Stack<JBody> _spare = new();

    public SpareBodies(World world)
    {
        _world = world;
    }

    /// <summary>Solver bodies kept for reuse, for diagnostics and tests.</summary>
    public int Count => _spare.Count;

    public JBody Take(object tag, MotionType motion)
    {
        var jb = _spare.Count > 0 ? _spare.Pop() : _world.CreateRigidBody();
        jb.Tag = tag;
        jb.MotionType = motion;
        jb.AllowedMotion = MotionAxes.All;
        if (motion != MotionType.Static)
        {
            jb.SetActivationState(true);
        }
        return jb;
    }

    /// <summary>Keeps a body whose shapes have all been taken off, as a still, static one nothing can touch.</summary>
    public void Park(JBody jb)
    {
        if (jb.MotionType != MotionType.Static)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            jb.MotionType = MotionType.Static;
        }
        jb.Tag = null;
        _spare.Push(jb);
    }

    /// <summary>
    /// The collider's shape at this scale and placement: the one it had last when nothing about it has
    /// changed since (it is off every body by then), a new one otherwise.
    /// </summary>
    public static ColliderShape ShapeFor(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (collider.LastShape is { } last && collider.LastShapeVersion == collider.ShapeVersion
            && collider.LastShapeScale == scale && last.Offset == offset && last.Rotation == rotation)
        {
            if (collider.LastShapeAhead)
            {
                collider.LastShapeAhead = false;
                last.Renumber();
            }
            return last;
        }
        // A shape that no longer fits (a corpse shrinking, a beam stretching) changes in place, numbered as a new one.
        if (collider.LastShape is { RigidBody: null } stale && collider.Reshape(stale, scale, offset, rotation))
        {
            stale.Renumber();
            collider.KeepShape(stale, scale, madeAhead: false);
            return stale;
        }
        var shape = new ColliderShape(collider, collider.CreatePrimitive(scale), offset, rotation);
        collider.KeepShape(shape, scale, madeAhead: false);
        return shape;
    }
}
