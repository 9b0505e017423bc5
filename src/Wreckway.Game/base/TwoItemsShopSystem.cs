/*
 * Collects the pay zones by upgrade type once, then draws an offer from them on start and again
 * after SignalDeviceSet. The draw fills game.shopTypes, whose order decides which shop point a
 * zone moves to, and ends with a signal that has the display models rebuilt to match. The respawn
 * signals keep the existing offer and only switch its zones back on, unless the offer is empty.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Base;

/// <summary>
/// The offer of the visit: at most two upgrade types, drawn at random among those the level has
/// unlocked and the current vehicle has not maxed, each shown as a pay zone on one of the shop spots.
/// </summary>
public sealed class TwoItemsShopSystem : GameSystem
{
    public const int MaxLevel = 5;
    public const int Offered = 2;

    public List<upgradeType> upgrades = new();
    public Dictionary<upgradeType, GameObject> zones = new();

    private readonly List<ZoneUpgradeComponent> _found = new();

    public override void OnInit()
    {
        if (!game.Base.Exists())
        {
            return;
        }
        // Inactive zones are included because a zone that starts hidden must still be found to be
        // offered later.
        Host.FindObjectsOfType(_found, includeInactive: true);
        foreach (var zone in _found)
        {
            zones[zone.type] = zone.GameObject;
        }
        SetCurrentUpgrades();
        Host.Signals.Get<SignalRespawnCar>().AddListener(CheckUpgradesLevels);
        Host.Signals.Get<SignalRespawnAllCars>().AddListener(CheckUpgradesLevels);
        Host.Signals.Get<SignalDeviceSet>().AddListener(SetCurrentUpgrades);
    }

    public void SetCurrentUpgrades()
    {
        game.shopTypes.Clear();
        upgrades.Clear();
        foreach (var zone in zones.Values)
        {
            zone.SetActive(false);
        }
        foreach (var type in BuySystem.Order)
        {
            if (Offerable(type))
            {
                upgrades.Add(type);
            }
        }
        var points = game.Base!.shopZonePoints;
        // With one candidate left the offer has one entry, and with none it is empty and the zones
        // all stay hidden.
        var count = Math.Min(Offered, upgrades.Count);
        for (var i = 0; i < count; i++)
        {
            var pick = My.Randm(upgrades.Count);
            var type = upgrades[pick];
            // Removing the drawn type keeps it from being offered twice. With three candidates the
            // second draw picks from the remaining two, and one is left over in the list.
            upgrades.RemoveAt(pick);
            game.shopTypes.Add(type);
            if (zones.TryGetValue(type, out var zone))
            {
                zone.SetActive(true);
                if (i < points.Count)
                {
                    zone.Transform.Position = points[i].Position;
                }
            }
        }
        // Sent only after game.shopTypes is complete, since the listener reads it to place the
        // models.
        Host.Signals.Get<SignalSetShopModels>().Dispatch();
    }

    /// <summary>Shows the offered zones again after a rebuild; a maxed zone stays hidden.</summary>
    public void CheckUpgradesLevels()
    {
        if (game.shopTypes.Count == 0)
        {
            SetCurrentUpgrades();
        }
        foreach (var type in game.shopTypes)
        {
            if (Offerable(type) && zones.TryGetValue(type, out var zone))
            {
                zone.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Needs player.carUpgrades to be set and currentCar to be a valid index into it; there is no
    /// check here.
    /// </summary>
    private bool Offerable(upgradeType type)
    {
        var car = player.carUpgrades![player.currentCar];
        // Unlocking compares the level number counted from 1: a first level of 3 is reached when
        // player.level is 2.
        var n = player.level + 1;
        var unlocked = type switch
        {
            upgradeType.weapon => true,
            upgradeType.armor => n >= config.upgradeArmorFirstLevel,
            upgradeType.bumper => n >= config.upgradeBumperFirstLevel,
            upgradeType.speed => n >= config.upgradeSpeedFirstLevel,
            _ => false,
        };
        return unlocked && car.LevelOf(type) < MaxLevel;
    }
}
