using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>
/// The root of a breakable object on the road (a crate, a barrel, the loot box). It is removed from its
/// object when the object breaks, so a live component means an unbroken object. An unbroken one left behind
/// with its chunk goes back to its pool, its outline as built.
/// </summary>
public sealed class DestructibleComponent : Component, IPooled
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

    private MeshOutline? _outline;
    private float _outlineWidth;
    private Color _outlineColor;

    public void OnTakenFromPool()
    {
        if (_outline is not null)
        {
            _outline.Width = _outlineWidth;
            _outline.Color = _outlineColor;
        }
    }

    public void OnReturnedToPool()
    {
    }

    protected override void Awake()
    {
        // The outliner widens and colours the outline as the vehicle nears.
        _outline = GameObject.GetComponentInChildren<MeshOutline>(includeInactive: true);
        if (_outline is not null)
        {
            _outlineWidth = _outline.Width;
            _outlineColor = _outline.Color;
        }
    }
}
