/*
 * Runs the upgrade trade at the base as a small state machine over game.deviceInHands and
 * zoneTouched. Touched picks the zone that may act, OnUpdate fills it, and a full zone buys,
 * cancels or delivers. Delivery dispatches SignalSetupDevice; DeviceSetupSystem plays the
 * installation and answers with SignalDeviceSet, on which SetItem raises the level and works out
 * new prices. Between purchase and installation the price paid stays in player.playerUpgradeCost,
 * which is what a cancel or the next OnInit refunds.
 */
using System.Globalization;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Base;

/// <summary>
/// Upgrade purchases: standing still in an offered upgrade's pay zone takes its price and puts the
/// device in the hands; standing in the delivery zone installs it, and standing 3 s in its own pay zone
/// again gives the money back. Owns the price formula and the cheapest-offer query.
/// </summary>
public sealed class BuySystem : GameSystem
{
    public const float BuyTime = 1f;
    public const float CancelTime = 3f;

    public Label? console;
    public FillZoneComponent? zoneTouched;
    /// <summary>
    /// Last price worked out per type, for the current vehicle; 0 means not priced yet.
    /// </summary>
    public Dictionary<upgradeType, float> costs = new();
    public Dictionary<upgradeType, ZoneUpgradeComponent> zones = new();
    public FillZoneComponent? DeviceSetZone;

    /// <summary>The order prices are worked out in, and offer candidates listed in.</summary>
    public static readonly upgradeType[] Order = { upgradeType.weapon, upgradeType.armor, upgradeType.bumper, upgradeType.speed };

    private readonly List<ZoneUpgradeComponent> _found = new();
    private bool _started;

    public override void OnInit()
    {
        if (!player.FirstLaunched || game.Base is not { } yard)
        {
            return;
        }
        _started = true;
        DeviceSetZone = yard.DeviceSetZone?.GetComponent<FillZoneComponent>();
        game.Player?.ListenToZones(Touched, UnTouched);
        // Each type gets an entry so that BuyItem can index costs without a missing key;
        // GetMinCost passes over the zeros.
        foreach (var type in Enum.GetValues<upgradeType>())
        {
            costs[type] = 0f;
        }
        // Inactive zones are included; if two share a type, the one found last is kept.
        Host.FindObjectsOfType(_found, includeInactive: true);
        foreach (var zone in _found)
        {
            zones[zone.type] = zone;
        }
        Costs();
        // A price still held at this point belongs to a device bought but not installed. It is
        // paid back, then cleared so that it can't be refunded twice.
        player.Money = Saturating.Add(player.Money, (long)player.playerUpgradeCost);
        player.playerUpgradeCost = 0f;
        Host.Signals.Get<SignalDeviceSet>().AddListener(SetItem);
        // Prices depend on the current vehicle's cost and levels, so they are worked out again
        // once vehicles have been rebuilt.
        Host.Signals.Get<SignalCarsRespawned>().AddListener(Costs);
        Host.Signals.Get<SignalDeviceSet>().AddListener(RespwanCar);
    }

    /// <summary>The current vehicle's record.</summary>
    private CarUpgrade Car => player.carUpgrades![player.currentCar];

    /// <summary>Price of type at level: CostStart × (CostPerLevel × level + 1) + the vehicle's cost × carUpgradesCostCoeff.</summary>
    public float CostFormula(upgradeType type, int level, ZoneUpgradeComponent? zone)
    {
        if (!game.DictUpgradeCosts.TryGetValue(type, out var curve))
        {
            return 0f;
        }
        var car = config.cars[player.currentCar];
        // With CostStart 100, CostPerLevel 0.5, level 2, a vehicle cost of 1000 and a coefficient
        // of 0.1 this gives 100 × 2 + 100 = 300.
        var price = curve.CostStart * (curve.CostPerLevel * level + 1f) + car.cost * config.carUpgradesCostCoeff;
        costs[type] = price;
        if (zone is not null)
        {
            if (zone.cost is { } text)
            {
                text.Text = price.ToString("F0", CultureInfo.InvariantCulture);
            }
            // Upgrades are offered at levels 0 to 4, so the fifth purchase is the last: at level 5
            // the pay zone is hidden.
            if (level > 4)
            {
                zone.GameObject.SetActive(false);
            }
        }
        return price;
    }

    public void Costs()
    {
        var car = Car;
        foreach (var type in Order)
        {
            CostFormula(type, car.LevelOf(type), zones.GetValueOrDefault(type));
        }
    }

    /// <summary>The cheapest of the four prices, truncated; 0 before the base has priced anything.</summary>
    public int GetMinCost()
    {
        var min = float.MaxValue;
        foreach (var price in costs.Values)
        {
            // Prices of 120.9, 300 and 0 give 120: the zero is skipped and the final cast drops
            // the fraction.
            if (price > 0f && price < min)
            {
                min = price;
            }
        }
        return min == float.MaxValue ? 0 : (int)min;
    }

    public override void OnUpdate()
    {
        if (!_started)
        {
            return;
        }
        game.Player?.Anim?.SetBool("Item", game.deviceInHands || game.weaponBInHands);
        if (game.weaponBInHands || zoneTouched is null)
        {
            return;
        }
        var delivering = zoneTouched == DeviceSetZone;
        // Moving passes 0 as the fill time. Standing still passes 3 s for a device held outside
        // the delivery zone, which is a cancel, and 1 s for buying or delivering.
        var time = game.Joystick.LengthSquared() > 0f ? 0f : game.deviceInHands && !delivering ? CancelTime : BuyTime;
        if (!zoneTouched.Upd(time))
        {
            return;
        }
        // Must be true before SignalSetupDevice goes out, because without it SetItem ignores the
        // SignalDeviceSet that ends the installation.
        game.deviceSetupping = true;
        if (game.deviceInHands && delivering)
        {
            game.deviceInHands = false;
            Host.Signals.Get<SignalSetupDevice>().Dispatch();
        }
        else if (game.deviceInHands)
        {
            // The cast cuts the fraction just as BuyItem does: a price of 120.9 took 120 and gives
            // back 120.
            player.Money = Saturating.Add(player.Money, (long)player.playerUpgradeCost);
            player.playerUpgradeCost = 0f;
            game.deviceInHands = false;
            Host.Signals.Get<SignalSetShopModels>().Dispatch();
            Host.Signals.Get<SignalItemToHand>().Dispatch(false);
        }
        else
        {
            BuyItem();
        }
        // The exit zone is off while a device is carried, so the character has to deliver or
        // cancel before leaving through it.
        game.Base?.GoZone?.GameObject.SetActive(!game.deviceInHands);
        Bootstrap.Require().SaveGame();
        zoneTouched.Zero();
        zoneTouched = null;
    }

    public void BuyItem()
    {
        Host.Signals.Get<SignalItemToHand>().Dispatch(true);
        player.playerUpgradeCost = costs[player.playerUpgradeType];
        player.Money -= (int)player.playerUpgradeCost;
        game.deviceInHands = true;
    }

    /// <summary>Raises the level of the installed device's type once its installation has finished.</summary>
    public void SetItem()
    {
        if (!game.deviceSetupping)
        {
            return;
        }
        var car = Car;
        var superGun = player.weaponB >= 1 && player.weaponB < config.Weapons.Count ? config.Weapons[player.weaponB].name ?? "none" : "none";
        string parameter;
        int level;
        // Each case raises the level first and keeps the new value for the event. Health gains
        // compound: at 0.1 per level, 100 becomes 110, then 121.
        switch (player.playerUpgradeType)
        {
            case upgradeType.weapon:
                level = ++car.weaponLevel;
                parameter = "weapon_lvl";
                break;
            case upgradeType.speed:
                level = ++car.speedLevel;
                player.wheels = player.currentCar;
                car.maxHealth *= 1f + config.healthPerWheelsLevel;
                parameter = "speed_lvl";
                break;
            case upgradeType.bumper:
                level = ++car.bumperLevel;
                car.maxHealth *= 1f + config.healthPerBumperLevel;
                player.bamper = (player.currentCar, car.bumperLevel);
                parameter = "bumper_lvl";
                break;
            case upgradeType.armor:
                level = ++car.armorLevel;
                car.maxHealth *= 1f + config.healthPerArmorLevel;
                parameter = "armor_lvl";
                break;
            default:
                return;
        }
        PelagorHelper.Instance.CustomEvent("upgrade_car", ("supergun_type", superGun), (parameter, level));
        // Must run before playerUpgradeCost is cleared below; the balance logged already has the
        // price taken off.
        game.purchases.Add(new PurchaseRecord("upgrade", player.playerUpgradeType.ToString(), level, (int)player.playerUpgradeCost, player.Money));
        Host.Signals.Get<SignalRespawnCar>().Dispatch();
        Host.Signals.Get<SignalSetShopModels>().Dispatch();
        Host.Signals.Get<SignalItemToHand>().Dispatch(false);
        player.playerUpgradeCost = 0f;
        Costs();
    }

    /// <summary>After a super weapon's installation every vehicle is rebuilt.</summary>
    public void RespwanCar()
    {
        // For an upgrade, SetItem already asks for the current vehicle to be rebuilt, so nothing
        // is dispatched here.
        if (!game.deviceSetupping)
        {
            Host.Signals.Get<SignalRespawnAllCars>().Dispatch();
        }
    }

    public void Touched(Transform node)
    {
        if (node.GetComponent<FillZoneComponent>() is not { } fill)
        {
            return;
        }
        var zone = node.GetComponent<ZoneUpgradeComponent>();
        // With a device in hands, a pay zone counts only if it has the device's type and the
        // configured tag, and filling it cancels; other pay zones leave zoneTouched as it was.
        if (game.deviceInHands && zone is not null && zone.type == player.playerUpgradeType
            && config.FillZoneTag is { } tag && node.GameObject.CompareTag(tag))
        {
            zoneTouched = fill;
        }
        else if (game.deviceInHands && fill == DeviceSetZone)
        {
            zoneTouched = fill;
        }
        else if (!game.deviceInHands && zone is not null)
        {
            zoneTouched = fill;
            player.playerUpgradeType = zone.type;
            // An offer above the balance is dropped on entry, so OnUpdate has no zone to fill and
            // BuyItem needs no check of its own.
            if (costs.GetValueOrDefault(zone.type) > player.Money)
            {
                zoneTouched = null;
            }
        }
    }

    public void UnTouched(Transform node)
    {
        if (node.GetComponent<FillZoneComponent>() is not { } fill)
        {
            return;
        }
        fill.Zero();
        zoneTouched = null;
    }
}
