using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private PhysicsWorld? _physics;

    /// <summary>The physics world of this host, created on first use; it steps after every fixed update.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>True once something has used physics; lets a renderer skip the world when there is none.</summary>
    public bool HasPhysics => _physics is not null;
}
