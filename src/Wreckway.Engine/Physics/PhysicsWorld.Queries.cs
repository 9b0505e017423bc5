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
    private int _rayMask;
    private bool _rayTriggers;
    private JBody? _rayIgnoredBody;
    private ColliderShape? _rayHit;
    private JVector _rayNormal;
    private float _rayLambda;
    private Collider? _sweepSelf;
    private int _sweepMask;
    private ColliderShape? _sweepHit;
    private JVector _sweepNormal;
    private float _sweepLambda;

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
        _rayHit = null;
        _rayLambda = limit;
        _world.DynamicTree.RayCast(origin, unitDirection, limit, _rayPre, _rayPost, out _, out _, out _);
        _rayIgnoredBody = null;
        var found = _rayHit is not null;
        collider = _rayHit?.Owner!;
        normal = _rayNormal;
        distance = _rayLambda;
        _rayHit = null;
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
        _sweepHit = null;
        _sweepLambda = 1f;
        _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, position, direction, 1f,
            _sweepPre, _sweepPost, out _, out _, out _, out _, out _);
        _sweepSelf = null;
        var shape = _sweepHit;
        _sweepHit = null;
        if (shape is null)
        {
            collider = null!;
            normal = default;
            fraction = 1f;
            return false;
        }
        collider = shape.Owner;
        // The sweep's normal points from the moving shape into the obstacle.
        normal = -(Vector3)_sweepNormal;
        fraction = _sweepLambda;
        return true;
    }

    /// <summary>
    /// Keeps the nearest hit, ties going to the first registered collider, and turns every hit down so the tree
    /// tests them all: the tree's own pick among equal hits follows its layout, which differs between processes.
    /// </summary>
    private bool SweepPostFilter(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is ColliderShape shape && IsNearer(result.Lambda, shape, _sweepLambda, _sweepHit))
        {
            _sweepHit = shape;
            _sweepNormal = result.Normal;
            _sweepLambda = result.Lambda;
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
        if (result.Entity is ColliderShape shape && IsRayHit(result.Lambda, result.Normal)
            && IsNearer(result.Lambda, shape, _rayLambda, _rayHit))
        {
            _rayHit = shape;
            _rayNormal = result.Normal;
            _rayLambda = result.Lambda;
        }
        return false;
    }

    // Ties go to the first registered collider; with nothing kept yet, a hit exactly at the limit counts.
    private static bool IsNearer(float lambda, ColliderShape shape, float bestLambda, ColliderShape? best) =>
        lambda < bestLambda || (lambda == bestLambda && (best is null || shape.Owner.Id < best.Owner.Id));

    private static bool IsRayHit(float lambda, in JVector normal) => lambda > 0f || JVector.Dot(normal, normal) > 1e-12f;

    private bool SweepPreFilter(IDynamicTreeProxy proxy)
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
