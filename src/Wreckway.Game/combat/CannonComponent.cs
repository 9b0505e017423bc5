using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Combat;

/// <summary>
/// One weapon mounted on the vehicle. Holds what the vehicle builder hands it; aiming, firing and
/// overheating are driven by the combat code from these values.
/// </summary>
public sealed class CannonComponent : Component
{
    public bool typeB;
    public int weaponLevel;
    public Weapon? weapon;
    public float damage;
    public float bonusDamage;
    public float bonusDispersion = 1f;
    public float dispersion = 3f;
    public float FireRate;
    public int bulletsCount = 1;
    public float BullestSpeed;
    public SignalDamageEnemy? signalDamage;
    public GameData? game;

    /// <summary>Seconds a type B weapon takes to cool down and to overheat.</summary>
    public float hotCoolTime = 6f;

    public float HotMaxValue = 5f;
    public Template? overheatParticle;

    /// <summary>Configures a freshly spawned cannon; it sits exactly on its mount afterwards.</summary>
    public void PreStart(GameData Game, int level, SignalDamageEnemy? SignalDamage, Weapon weapon, bool TypeB, float bonusDamage, float bonusDispersion)
    {
        typeB = TypeB;
        weaponLevel = level;
        this.weapon = weapon;
        this.bonusDamage = bonusDamage;
        this.bonusDispersion = bonusDispersion;
        if (!weapon.nonConfig)
        {
            FireRate = weapon.FireRate;
            bulletsCount = weapon.bulletsCount;
            BullestSpeed = weapon.BullestSpeed;
            dispersion = weapon.dispersion * bonusDispersion;
        }
        signalDamage = SignalDamage;
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        game = Game;
        damage = (weapon.nonConfig ? damage : weapon.Damage + weapon.DamagePerLevel * level) + bonusDamage;
    }

    /// <summary>Overheating of a type B weapon: the two times and the smoke template.</summary>
    public void HotBSet(float hotCoolTime, float HotMaxValue, Template? overheatParticle)
    {
        this.hotCoolTime = hotCoolTime;
        this.HotMaxValue = HotMaxValue;
        this.overheatParticle = overheatParticle;
    }
}
