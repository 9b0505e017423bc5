using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// One projectile or beam segment. Moved by the fire loop; every trigger contact is reported through
/// the signal its weapon handed it, and the listeners decide what the contact means.
/// </summary>
public sealed class BulletComponent : Component
{
    public AutoDestroy? autoDestroy;
    public float damage;
    public float explosionRadius;
    public float speed = 250f;
    public bool super;
    public bool singleTimeUse = true;

    /// <summary>A beam: attached to its muzzle, stretched to the aim distance, alive for one frame.</summary>
    public bool parented;

    public BoxCollider? boxCollider;
    public Template? hitGroundEffect;
    public Template? hitEnemyEffect;
    public SignalDamageEnemy? signal;

    /// <summary>Called right after spawning; a positive destroyTime replaces the template's lifetime.</summary>
    public void Prestart(SignalDamageEnemy? Signal, float Damage, float Speed, float destroyTime)
    {
        signal = Signal;
        speed = Speed;
        damage = Damage;
        if (destroyTime > 0f && autoDestroy is not null)
        {
            autoDestroy.Timer = destroyTime;
        }
    }

    protected override void OnTriggerEnter(Collider other) => signal?.Dispatch(this, other);
}
