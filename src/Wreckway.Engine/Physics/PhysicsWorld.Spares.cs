using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Solver bodies given up by components that left the world, kept standing still and empty so the next
    // body to join (a pooled projectile taken again) costs no new one.
    private readonly Stack<JBody> _spareBodies = new();

    /// <summary>Solver bodies kept for reuse, for diagnostics and tests.</summary>
    internal int SpareBodyCount => _spareBodies.Count;

    private JBody NewBody(object tag, MotionType motion)
    {
        var jb = _spareBodies.Count > 0 ? _spareBodies.Pop() : _world.CreateRigidBody();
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
    private void ParkBody(JBody jb)
    {
        if (jb.MotionType != MotionType.Static)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            jb.MotionType = MotionType.Static;
        }
        jb.Tag = null;
        _spareBodies.Push(jb);
    }

    /// <summary>
    /// The collider's shape at this scale and placement: the one it had last when nothing about it has
    /// changed since (it is off every body by then), a new one otherwise.
    /// </summary>
    private static ColliderShape NewShape(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (collider.LastShape is { } last && collider.LastShapeVersion == collider.ShapeVersion
            && collider.LastShapeScale == scale && last.Offset == offset && last.Rotation == rotation)
        {
            return last;
        }
        var shape = new ColliderShape(collider, collider.CreatePrimitive(scale), offset, rotation);
        collider.LastShape = shape;
        collider.LastShapeScale = scale;
        collider.LastShapeVersion = collider.ShapeVersion;
        return shape;
    }
}
