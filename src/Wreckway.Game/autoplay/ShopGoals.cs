using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// What a sensible player does next in the base, as a zone to stand on: deliver what is carried, follow
/// the tutorial's arrow, buy the next vehicle, an offered upgrade, a first super weapon, the helicopter's fuel, and then leave.
/// Zones that were tried and did nothing are skipped for the rest of the visit.
/// </summary>
public sealed class ShopGoals
{
    private readonly HashSet<Transform> _spent = new();
    private readonly List<ZoneBuyCarComponent> _carZones = new();

    // The level last flown by helicopter on fuel bought here.
    private int _fuelledLevel = -1;

    /// <summary>Forget the zones given up on and the yard's zones; call when a visit ends.</summary>
    public void Reset()
    {
        _spent.Clear();
        _carZones.Clear();
    }

    /// <summary>A zone stood on without effect; it is not chosen again this visit.</summary>
    public void GiveUp(Transform zone) => _spent.Add(zone);

    public Transform? Next(Bootstrap bootstrap)
    {
        var game = bootstrap.GameData;
        var player = bootstrap.PlayerData;
        if (bootstrap.config is not { } config || game.Base is not { } yard || player.carUpgrades is not { } cars)
        {
            return null;
        }
        if (game.deviceInHands || game.weaponBInHands)
        {
            return yard.DeviceSetZone;
        }
        return TutorialGoal(game)
            ?? NextCar(config, game, player, cars)
            ?? NextUpgrade(bootstrap.GetSystem<BuySystem>(), game, player)
            ?? NextSuperWeapon(config, yard, player)
            ?? (FuelWanted(config, player) ? Usable(yard.HeliFuelZone) : null)
            ?? yard.GoZone;
    }

    // A new player follows the tutorial's arrow when it points at a zone.
    private Transform? TutorialGoal(GameData game) =>
        game.TutorialArrow is { activated: true, tutorailTarget: { } target } && target.GetComponent<FillZoneComponent>() is not null
            ? Usable(target)
            : null;

    private Transform? NextCar(GameConfig config, GameData game, PlayerData player, List<CarUpgrade> cars)
    {
        var next = player.currentCar + 1;
        if (next >= cars.Count || cars[next].buyed || config.cars[next].cost > player.Money)
        {
            return null;
        }
        // The yard's vehicle zones stay the same for the visit; only their vehicle numbers change.
        if (_carZones.Count == 0)
        {
            game.Base!.GameObject.GetComponentsInChildren(_carZones);
        }
        foreach (var zone in _carZones)
        {
            if (zone.carNumber == next)
            {
                return Usable(zone.Transform);
            }
        }
        return null;
    }

    private Transform? NextUpgrade(BuySystem? shop, GameData game, PlayerData player)
    {
        if (shop is null)
        {
            return null;
        }
        foreach (var type in game.shopTypes)
        {
            if (shop.zones.TryGetValue(type, out var zone) && shop.costs.GetValueOrDefault(type) <= player.Money
                && Usable(zone.Transform) is { } usable)
            {
                return usable;
            }
        }
        return null;
    }

    // One super weapon, the cheapest that can be paid, once they are offered.
    private Transform? NextSuperWeapon(GameConfig config, BaseComponent yard, PlayerData player)
    {
        if (player.weaponB >= 0)
        {
            return null;
        }
        ZoneBuyWeaponBComponent? best = null;
        foreach (var zone in yard.WeaponsBZones)
        {
            var cost = config.Weapons[zone.weaponNumber].cost;
            if (cost <= player.Money && Usable(zone.Transform) is not null
                && (best is null || cost < config.Weapons[best.weaponNumber].cost))
            {
                best = zone;
            }
        }
        return best?.Transform;
    }

    // A helicopter level now and then, on the levels the helicopter's fuel comes round for, and one try
    // at each: flying every level would leave the vehicle and its upgrades in the garage.
    private bool FuelWanted(GameConfig config, PlayerData player)
    {
        if (config.HelicopterFuelEachLevel <= 0 || (player.level + 1) % config.HelicopterFuelEachLevel != 0 || player.level == _fuelledLevel)
        {
            return false;
        }
        if (player.helicopterFuel >= config.HelicopterFuelMax)
        {
            _fuelledLevel = player.level;
        }
        return true;
    }

    private Transform? Usable(Transform? zone) =>
        zone is not null && zone.GameObject.ActiveInHierarchy && !_spent.Contains(zone) ? zone : null;
}
