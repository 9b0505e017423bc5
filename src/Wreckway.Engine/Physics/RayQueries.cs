using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wreckway.Engine.Physics;

/// <summary>Ray casts through the tree and past the triggers kept off it.</summary>
internal sealed class RayQueries
{
    private readonly World _world;
    private readonly List<Collider> _offTreeTriggers;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _mask;
    private bool _triggers;
    private JBody? _ignoredBody;
    private NearestHit _nearest;

    public RayQueries(World world, List<Collider> offTreeTriggers)
    {
        _world = world;
        _offTreeTriggers = offTreeTriggers;
        _pre = PreFilter;
        _post = PostFilter;
    }

    public bool CastRay(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, bool triggers,
        JBody? ignoredBody, out Collider collider, out Vector3 normal, out float distance)
    {
        _mask = layerMask;
        _triggers = triggers;
        _ignoredBody = ignoredBody;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _nearest = new NearestHit(limit);
        _world.DynamicTree.RayCast(origin, unitDirection, limit, _pre, _post, out _, out _, out _);
        _ignoredBody = null;
        var found = _nearest.Shape is not null;
        collider = _nearest.Shape?.Owner!;
        normal = _nearest.Normal;
        distance = _nearest.Fraction;
        _nearest = default;
        if (triggers)
        {
            CastOffTree(origin, unitDirection, found ? distance : limit, layerMask, ignoredBody, ref collider, ref normal, ref distance);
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
    private void CastOffTree(Vector3 origin, Vector3 unitDirection, float limit, int layerMask, JBody? ignoredBody,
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
                || lambda > limit || !IsHit(lambda, hitNormal))
            {
                continue;
            }
            limit = lambda;
            collider = trigger;
            normal = hitNormal;
            distance = lambda;
        }
    }

    private bool PreFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_triggers || !shape.Owner.IsTrigger)
        && (_mask & (1 << shape.Owner.GameObject.Layer)) != 0
        && (_ignoredBody is null || shape.RigidBody != _ignoredBody);

    /// <summary>
    /// Keeps the nearest hit, ties going to the first registered collider, and turns every hit down so the tree
    /// tests them all: which of two equal hits the tree keeps follows its layout, which differs between processes.
    /// A ray that starts inside a shape reports it at zero with no normal; that never counts as a hit.
    /// </summary>
    private bool PostFilter(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape shape && IsHit(result.Lambda, result.Normal))
        {
            _nearest.Offer(result.Lambda, shape, result.Normal);
        }
        return false;
    }

    private static bool IsHit(float lambda, in JVector normal) => lambda > 0f || JVector.Dot(normal, normal) > 1e-12f;
}
