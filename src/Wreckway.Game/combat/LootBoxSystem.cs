using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Routines;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Services;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// A shot-open loot box swaps the vehicle's main weapons for the next vehicle's weapon for a while and
/// then gives the vehicle's own weapons back; the last vehicle of the catalogue gets double damage instead.
/// </summary>
public sealed class LootBoxSystem : GameSystem
{
    /// <summary>Puffs over a mount appear this high above it.</summary>
    public const float PuffHeight = 1.32f;

    /// <summary>How long the super weapon stays with the debug flag on.</summary>
    public const float CheatDuration = 5000f;

    public Template? puff;

    /// <summary>The double-damage notice.</summary>
    public AnimationPlayer? DoubleDamageAnim;

    /// <summary>
    /// While the scene loads, the super weapon a loot box would mount is built ahead, one for each mount it may
    /// take (two on helicopter levels); the other super weapons' copies are let go.
    /// </summary>
    public override void OnGameStart()
    {
        var wanted = SuperWeaponTemplate();
        var count = wanted is null ? 0 : Math.Max(config.cannonsCount, 2);
        for (var entry = 1; entry < config.Weapons.Count; entry++)
        {
            Host.Stock.HoldOnly(config.Weapons[entry].prefabs, wanted, count);
        }
    }

    /// <summary>A loot box mounts the next vehicle's weapon for the vehicle car; the last vehicle gets double damage.</summary>
    public static bool GivesSuperWeapon(GameConfig config, int car) => car < config.cars.Count - 1 && car + 1 < config.Weapons.Count;

    public override void OnInit() => Host.Signals.Get<SignalLootBoxDestroyed>().AddListener(OpenLootbox);

    /// <summary>Seconds the super weapon (or a share of double damage) lasts.</summary>
    public float Duration => config.Cheats ? CheatDuration : config.superWeaponTime;

    public void OpenLootbox(Vector3 pos) => StartRoutine(SuperWeaponTime(pos));

    /// <summary>The debug panel's shortcut: a super weapon without a loot box.</summary>
    public void CheatSuperWeapon() => StartRoutine(SuperWeaponTime(Vector3.Zero));

    public override void OnUpdate()
    {
        // The character rides the vehicle during a run, so the range is measured from the vehicle.
        if (!game.lootBoxInRange && game.lootBox.Exists() && game.Car.Exists()
            && Vector3.Distance(game.Car!.Transform.Position, game.lootBox!.Transform.Position) < config.lootBoxRange)
        {
            game.lootBoxInRange = true;
        }
        if (game.DoubleDamage > 0f)
        {
            game.DoubleDamage -= Host.Time.DeltaTime;
        }
    }

    public IEnumerator<object?> SuperWeaponTime(Vector3 pos)
    {
        PelagorHelper.Instance.CustomEvent("lootbox_destroyed", ("level", player.level + 1));
        game.superWeaponArmed = true;
        Puff(pos, null);
        var car = game.Car;
        var count = car.Exists() ? MainWeapons.Count(config, car!, game.levelData is { helicopter: true }) : 0;
        PuffOverMounts(car, count);
        for (var i = 0; i < count; i++)
        {
            SpawnCannon(true, i);
        }
        yield return new WaitForSeconds(Duration);
        // The vehicle may have been rebuilt meanwhile; hand the weapons back to the one driven now.
        car = game.Car;
        count = car.Exists() ? MainWeapons.Count(config, car!, game.levelData is { helicopter: true }) : 0;
        PuffOverMounts(car, count);
        game.superWeaponArmed = false;
        for (var i = 0; i < count; i++)
        {
            SpawnCannon(false, i);
        }
    }

    /// <summary>Swaps the weapon on mount index for the super weapon or back to the vehicle's own.</summary>
    public void SpawnCannon(bool isSuper, int index)
    {
        var c = player.currentCar;
        var superEntry = c + 1;
        if (!GivesSuperWeapon(config, c))
        {
            game.DoubleDamage += Duration;
            DoubleDamageAnim?.Play();
            return;
        }
        if (!game.Car.Exists() || index >= game.Car!.cannonPoints.Count)
        {
            return;
        }
        var mount = game.Car.cannonPoints[index];
        RemoveWeapon(mount);
        var weaponLevel = player.carUpgrades![c].weaponLevel;
        CannonComponent cannon;
        if (isSuper)
        {
            var weapon = config.Weapons[superEntry];
            cannon = Host.Stock.Take<CannonComponent>(weapon.prefabs[weaponLevel], mount);
            cannon.GameObject.AddComponent<AutoDestroy>().Timer = Duration;
            cannon.PreStart(game, weaponLevel, Host.Signals.Get<SignalDamageEnemy>(), weapon, false, 0f, 1f);
        }
        else
        {
            cannon = MainWeapons.Mount(Host, config, game, player, mount, weaponLevel);
        }
        if (index < game.cannons.Count)
        {
            game.cannons[index] = cannon;
        }
        else
        {
            game.cannons.Add(cannon);
        }
    }

    // The next vehicle's weapon at the current weapon level, or null where the loot box gives double damage.
    private Template? SuperWeaponTemplate()
    {
        var c = player.currentCar;
        if (c < 0 || !GivesSuperWeapon(config, c) || player.carUpgrades is not { } upgrades || c >= upgrades.Count)
        {
            return null;
        }
        var prefabs = config.Weapons[c + 1].prefabs;
        var level = upgrades[c].weaponLevel;
        return level >= 0 && level < prefabs.Count ? prefabs[level] : null;
    }

    // The weapon mounted there: its first child that is a weapon still standing (puffs sit there too).
    private void RemoveWeapon(Transform mount)
    {
        for (var i = 0; i < mount.ChildCount; i++)
        {
            var child = mount.GetChild(i).GameObject;
            if (!child.IsDestroyPending && child.GetComponent<CannonComponent>() is not null)
            {
                Host.Destroy(child);
                return;
            }
        }
    }

    private void PuffOverMounts(CarComponent? car, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var mount = car!.cannonPoints[i];
            Puff(mount.Position + new Vector3(0f, PuffHeight, 0f), mount);
        }
    }

    private void Puff(Vector3 at, Transform? parent)
    {
        if (puff is not null)
        {
            Host.Pools.Take(puff, at, Quaternion.Identity, parent);
        }
    }
}
