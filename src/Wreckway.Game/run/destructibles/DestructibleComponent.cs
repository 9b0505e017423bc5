using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>
/// The root of a breakable object on the road (a crate, a barrel, the loot box). It is removed from its
/// object when the object breaks, so a live component means an unbroken object.
/// </summary>
public sealed class DestructibleComponent : Component
{
    public HealthComponent? health;

    /// <summary>Its catalogue record, set when it is placed.</summary>
    public Destructible? data;

    /// <summary>The collider projectiles hit.</summary>
    public Collider? colliderr;

    /// <summary>The pieces thrown about when it breaks.</summary>
    public List<Transform> rigids = new();

    /// <summary>What a bullet hitting it and its breaking sound like (sound names); scenery knocks and cracks unless set.</summary>
    public string? hitSound;
    public string? breakSound;
}
