using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// One projectile or beam segment. Moved by the fire loop; every trigger contact is reported through
/// the signal its weapon handed it, and the listeners decide what the contact means.
/// </summary>
public sealed class BulletComponent : Component, IPooled, IFrameMotion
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

    private EasedValue<Vector3> _scaleIn;
    private bool _stepped;

    /// <summary>The list of projectiles in flight it was added to; it leaves the list when it goes back to its pool.</summary>
    public List<BulletComponent>? inFlight;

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

    /// <summary>Grows from its current scale to the given one, as it leaves the muzzle.</summary>
    public void ScaleIn(Vector3 scale, float duration)
    {
        Host.Tweens.Kill(Transform);
        _scaleIn.Start(Vector3Math.Instance, scale, duration, Host.Tweens.DefaultEase);
        FrameMotions.Join(this, ref _stepped);
    }

    public void StepMotion(float delta)
    {
        if (_scaleIn.Step(delta, Transform.LocalScale, out var scale))
        {
            Transform.LocalScale = scale;
        }
    }

    public void OnTakenFromPool()
    {
    }

    public void OnReturnedToPool()
    {
        _scaleIn.Stop();
        inFlight?.Remove(this);
        inFlight = null;
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    protected override void OnTriggerEnter(Collider other) => signal?.Dispatch(this, other);
}
