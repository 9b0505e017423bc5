using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Wreckway.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<CharacterController> _sweepControllers = new();
    private int _rayMask;
    private bool _rayTriggers;
    private JBody? _rayIgnoredBody;
    private NearestHit _rayNearest;
    private Collider? _sweepSelf;
    private int _sweepMask;
    private NearestHit _sweepNearest;

    /// <summary>
    /// The nearest collider along a ray within maxDistance on the layers of layerMask. Triggers are skipped
    /// unless asked for, and so is any collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = direction / length;
        if (!CastRay(origin, unit, maxDistance, layerMask, triggers == QueryTriggers.Collide, null,
                out var collider, out var normal, out var distance))
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>A ray cast along a ray (a camera ray through a screen point, say).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything solid on the mask lies along the ray within maxDistance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = Layers.AllMask) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    internal bool CastRay(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, bool triggers,
        JBody? ignoredBody, out Collider collider, out Vector3 normal, out float distance)
    {
        _rayMask = layerMask;
        _rayTriggers = triggers;
        _rayIgnoredBody = ignoredBody;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _rayNearest = new NearestHit(limit);
        _world.DynamicTree.RayCast(origin, unitDirection, limit, _rayPre, _rayPost, out _, out _, out _);
        _rayIgnoredBody = null;
        var found = _rayNearest.Shape is not null;
        collider = _rayNearest.Shape?.Owner!;
        normal = _rayNearest.Normal;
        distance = _rayNearest.Fraction;
        _rayNearest = default;
        if (triggers)
        {
            CastRayOffTree(origin, unitDirection, found ? distance : limit, layerMask, ignoredBody, ref collider, ref normal, ref distance);
        }
        if (collider is null)
        {
            normal = default;
            distance = 0f;
            return false;
        }
        return true;
    }

    /// <summary>Off-tree triggers are few; a ray that wants triggers tests each of them after the tree.</summary>
    private void CastRayOffTree(Vector3 origin, Vector3 unitDirection, float limit, int layerMask, JBody? ignoredBody,
        ref Collider collider, ref Vector3 normal, ref float distance)
    {
        JVector from = origin;
        JVector direction = unitDirection;
        for (var i = 0; i < _offTreeTriggers.Count; i++)
        {
            var trigger = _offTreeTriggers[i];
            var body = trigger.Body;
            if (trigger.Shape is not { } shape || body is null || body == ignoredBody
                || (layerMask & (1 << trigger.GameObject.Layer)) == 0
                || !NarrowPhase.RayCast(shape, body.Orientation, body.Position, from, direction, out var lambda, out var hitNormal)
                || lambda > limit || !IsRayHit(lambda, hitNormal))
            {
                continue;
            }
            limit = lambda;
            collider = trigger;
            normal = hitNormal;
            distance = lambda;
        }
    }

    /// <summary>Sweeps an upright capsule for a character controller; the normal returned faces the controller.</summary>
    internal bool SweepController(CharacterController self, float radius, float halfLength, Vector3 from, Vector3 motion,
        out Collider collider, out Vector3 normal, out float fraction)
    {
        _sweepSelf = self;
        _sweepMask = self.CollisionMask;
        var orientation = JQuaternion.Identity;
        JVector position = from;
        JVector direction = motion;
        _sweepNearest = new NearestHit(1f);
        _sweepControllers.Clear();
        _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, direction, 1f,
            _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
        _sweepSelf = null;
        var nearest = _sweepNearest;
        _sweepNearest = default;
        for (var i = 0; i < _sweepControllers.Count; i++)
        {
            var other = _sweepControllers[i];
            if (UprightCapsules.Sweep(from, radius, halfLength, motion, other.OwnBody!.Position, other.EffectiveRadius,
                    other.HalfLength, out var lambda, out var facing))
            {
                nearest.Offer(lambda, other.Shape!, facing);
            }
        }
        var shape = nearest.Shape;
        normal = nearest.Normal;
        fraction = nearest.Fraction;
        if (shape is null)
        {
            collider = null!;
            normal = default;
            fraction = 1f;
            return false;
        }
        collider = shape.Owner;
        return true;
    }

    /// <summary>
    /// Pushes a controller out of every controller the last sweep met, lowest id first, so a packed
    /// crowd parts in one go instead of one neighbour per sweep. Returns how far it moved.
    /// </summary>
    internal Vector3 PushOutOfControllers(CharacterController self, float radius, float halfLength, Vector3 centre)
    {
        var candidates = _sweepControllers;
        // The tree hands them over in its own order, which differs between processes; pushes add up in id order.
        for (var i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var j = i - 1;
            for (; j >= 0 && candidates[j].Id > item.Id; j--)
            {
                candidates[j + 1] = candidates[j];
            }
            candidates[j + 1] = item;
        }
        var position = centre;
        for (var pass = 0; pass < MaxCrowdPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (UprightCapsules.PushOut(position, radius, halfLength, other.OwnBody!.Position, other.EffectiveRadius,
                        other.HalfLength, self.Id, CharacterController.Skin, out var push))
                {
                    position += push;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return position - centre;
    }

    /// <summary>
    /// Keeps the nearest hit, ties going to the first registered collider, and turns every hit down so the tree
    /// tests them all: the tree's own pick among equal hits follows its layout, which differs between processes.
    /// </summary>
    private bool SweepPostFilter(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is ColliderShape shape)
        {
            // The sweep's normal points from the moving shape into the obstacle; the kept one faces the mover.
            _sweepNearest.Offer(result.Lambda, shape, -(Vector3)result.Normal);
        }
        return false;
    }

    /// <summary>How far to push a controller out of a collider it starts inside, or false when it is not inside.</summary>
    internal bool Penetration(CharacterController self, Collider other, Vector3 centre, out Vector3 push)
    {
        push = default;
        var shape = self.Shape;
        var otherShape = other.Shape;
        var otherBody = other.Body;
        if (shape is null || otherShape is null || otherBody is null)
        {
            return false;
        }
        if (otherShape.IsBox)
        {
            // Most of what walkers end up inside is boxes (thrown bodies, vehicles, crates): a closed form does.
            var rotation = (Quaternion)otherBody.Orientation;
            return UprightCapsules.PushOutOfBox(centre, self.EffectiveRadius, self.HalfLength,
                (Vector3)otherBody.Position + Vector3.Transform(otherShape.Offset, rotation), rotation * otherShape.Rotation,
                otherShape.HalfSize, CharacterController.Skin, out push);
        }
        var orientation = JQuaternion.Identity;
        JVector position = centre;
        var otherOrientation = otherBody.Orientation;
        var otherPosition = otherBody.Position;
        if (!NarrowPhase.MprEpa(shape, otherShape, orientation, otherOrientation, position, otherPosition,
                out _, out _, out var separating, out var depth, 0.05f))
        {
            return false;
        }
        // Moving the other shape along the normal separates them, so the controller goes the other way.
        push = -(Vector3)separating * (depth + CharacterController.Skin);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_rayTriggers || !shape.Owner.IsTrigger)
        && (_rayMask & (1 << shape.Owner.GameObject.Layer)) != 0
        && (_rayIgnoredBody is null || shape.RigidBody != _rayIgnoredBody);

    /// <summary>
    /// Keeps the nearest hit, ties going to the first registered collider, and turns every hit down so the tree
    /// tests them all: which of two equal hits the tree keeps follows its layout, which differs between processes.
    /// A ray that starts inside a shape reports it at zero with no normal; that never counts as a hit.
    /// </summary>
    private bool RayPostFilter(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape shape && IsRayHit(result.Lambda, result.Normal))
        {
            _rayNearest.Offer(result.Lambda, shape, result.Normal);
        }
        return false;
    }

    private static bool IsRayHit(float lambda, in JVector normal) => lambda > 0f || JVector.Dot(normal, normal) > 1e-12f;

    /// <summary>Controllers that pass are kept aside for the closed form; the tree tests everything else.</summary>
    private bool SweepPreFilter(IDynamicTreeProxy proxy)
    {
        if (!Blocks(proxy))
        {
            return false;
        }
        if (((ColliderShape)proxy).Owner is CharacterController controller)
        {
            _sweepControllers.Add(controller);
            return false;
        }
        return true;
    }

    /// <summary>Whether a shape blocks the controller being swept.</summary>
    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape)
        {
            return false;
        }
        var other = shape.Owner;
        var self = _sweepSelf!;
        return other != self && !other.IsTrigger && !SameBody(self, other)
            && (_sweepMask & (1 << other.GameObject.Layer)) != 0
            && LayersCollide(self.GameObject.Layer, other.GameObject.Layer);
    }
}
