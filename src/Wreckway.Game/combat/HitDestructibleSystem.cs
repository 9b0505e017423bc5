using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Game.Data;
using Wreckway.Game.Util;
using Wreckway.Game.Run.Destructibles;

namespace Wreckway.Game.Combat;

/// <summary>
/// Projectiles that hit breakable scenery: a puff and a number at the hit, and when the object's health
/// runs out it pays its value, throws its pieces about and, for the loot box, opens the super weapon.
/// </summary>
public sealed class HitDestructibleSystem : GameSystem
{
    /// <summary>The tag a broken object's collider gets, so later contacts pass it by.</summary>
    public const string Untagged = "Untagged";

    public Template? floatingText;
    public Transform? Screen;

    private SignalLootBoxDestroyed? _lootBoxDestroyed;

    public override void OnInit()
    {
        Host.Signals.Get<SignalDamageEnemy>().AddListener(Damage);
        _lootBoxDestroyed = Host.Signals.Get<SignalLootBoxDestroyed>();
    }

    /// <summary>A projectile touched a collider; only destructibles are handled here.</summary>
    public void Damage(Component projectile, Collider collider)
    {
        if (projectile is not BulletComponent bullet || !bullet.Exists() || bullet.GameObject.IsDestroyPending
            || Host.Pools.IsReleasePending(bullet.GameObject))
        {
            return;
        }
        if (config.destructibleTag is { } tag && collider.GameObject.Tag == tag)
        {
            HitDestructible(bullet, collider);
        }
    }

    public void HitDestructible(BulletComponent bullet, Collider collider)
    {
        if (bullet.hitGroundEffect is not null)
        {
            Host.Pools.Take(bullet.hitGroundEffect, bullet.Transform.Position, Quaternion.Identity, collider.Transform);
        }
        FloatingText(bullet.damage, collider.Transform);
        if (game.dictColliderDestr.TryGetValue(collider, out var target) && target.Exists() && target.health is not null)
        {
            Host.Audio.PlayOneShot(target.hitSound ?? SoundNames.HitScenery, 0.4f, 1f, bullet.Transform.Position, SoundNames.PitchSpread);
            target.health.health -= bullet.damage;
            if (target.health.health <= 0f)
            {
                Break(target, collider);
            }
        }
        game.DestroyBullet(bullet);
    }

    /// <summary>"-" and the damage near the node; the template decides how long it stays.</summary>
    public void FloatingText(float damage, Transform pos)
    {
        if (floatingText is null)
        {
            return;
        }
        DamageFloatingTextComponent.Show(Host, floatingText, Screen, damage, pos.Position, game.Cam);
    }

    /// <summary>Throws every piece of the object away.</summary>
    public void Push(DestructibleComponent target, Transform? hitter)
    {
        foreach (var piece in target.rigids)
        {
            if (piece.Exists())
            {
                PieceScatter.Throw(piece);
            }
        }
    }

    private void Break(DestructibleComponent target, Collider collider)
    {
        if (target.colliderr is not null)
        {
            target.colliderr.Enabled = false;
        }
        var at = target.Transform.Position;
        Host.Audio.PlayOneShot(target.breakSound ?? SoundNames.Break, 0.7f, 1f, at, SoundNames.PitchSpread);
        if (target.data is { lootbox: true })
        {
            Host.Audio.PlayOneShot(SoundNames.Chime, 0.8f, 1f, at);
            game.lootBoxesOpened++;
            _lootBoxDestroyed?.Dispatch(target.Transform.Position);
        }
        if (target.data is not null)
        {
            player.Money = Saturating.Add(player.Money, (int)(target.data.cost * game.incomeMutiply));
        }
        Push(target, null);
        game.dictColliderDestr.Remove(collider);
        Host.Destroy(target);
        collider.GameObject.Tag = Untagged;
    }
}
