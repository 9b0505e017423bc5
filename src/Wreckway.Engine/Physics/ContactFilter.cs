using Jitter2.Collision;

namespace Wreckway.Engine.Physics;

/// <summary>Keeps the solver away from triggers and from layer pairs set to ignore each other.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public ContactFilter(PhysicsWorld world)
    {
        _world = world;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }
        var colliderA = a.Owner;
        var colliderB = b.Owner;
        return !colliderA.IsTrigger && !colliderB.IsTrigger
            && _world.LayersCollide(colliderA.GameObject.Layer, colliderB.GameObject.Layer);
    }
}
