/*
 * Runs the super-weapon stands of the base as a two-step errand driven by zone contacts and a
 * per-frame update. OnInit takes the base's zones and stands, subscribes to contacts and draws the
 * offers through Costs. Touched and UnTouched remember which zone the player is in, and OnUpdate
 * fills that zone. A full stand zone leads to PickUp, which charges for a weapon not yet owned and
 * puts it in the player's hands; a full delivery zone leads to Deliver, which installs it and
 * marks it as owned. The flag game.weaponBInHands decides which of the two steps is active.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Base;

/// <summary>
/// Super weapons from level 2: standing in a stand's zone picks its weapon up (buying it the first
/// time), standing in the delivery zone with it installs it on the current vehicle.
/// </summary>
public sealed class WeaponsBSystem : GameSystem
{
    public const float FillTime = 1f;
    public const int FirstLevel = 2;

    public List<ZoneBuyWeaponBComponent> zones = new();
    public List<Transform> points = new();
    public FillZoneComponent? DeviceSetZone;
    /// <summary>
    /// The weapon of the zone touched last. Touched leaves it alone while a weapon is carried, so
    /// Deliver can still read here what PickUp took.
    /// </summary>
    public int weaponBNumber;
    public ZoneBuyWeaponBComponent? zoneTouched;

    public override void OnInit()
    {
        if (game.Base is not { } yard)
        {
            return;
        }
        points = yard.WeaponsBPoints;
        zones = yard.WeaponsBZones;
        game.Player?.ListenToZones(Touched, UnTouched);
        Host.Signals.Get<SignalDeviceSet>().AddListener(Costs);
        Costs();
        // Costs returns early at this level and leaves the nodes as they were, so they are hidden
        // here.
        if (player.level <= 1)
        {
            foreach (var zone in zones)
            {
                zone.GameObject.SetActive(false);
            }
            foreach (var point in points)
            {
                point.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// A missing list or a number outside it counts as not owned, so callers need no range check.
    /// </summary>
    private bool Owned(int n) => player.weaponsB is { } owned && n >= 0 && n < owned.Count && owned[n].buyed;

    public void Costs()
    {
        if (player.level < FirstLevel)
        {
            return;
        }
        var weaponLevel = player.carUpgrades![player.currentCar].weaponLevel;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            var n = zone.weaponNumber;
            // The installed weapon is not on offer, so its zone and stand are hidden.
            var offered = n != player.weaponB;
            zone.GameObject.SetActive(offered);
            ZoneCostLabel.ShowOffer(zone.costText, Owned(n), config.Weapons[n].cost);
            if (i >= points.Count)
            {
                continue;
            }
            // Zones and stands are paired by list position; a zone beyond the last stand still
            // gets its label but no model.
            var stand = points[i];
            stand.GameObject.SetActive(offered);
            if (stand.ChildCount > 0)
            {
                Host.Destroy(stand.GetChild(0).GameObject);
            }
            var models = config.Weapons[n].prefabs;
            if (models.Count > 0)
            {
                // Levels past the last model reuse it: with 3 prefabs, weapon level 5 shows index
                // 2.
                Host.Instantiate(models[Math.Min(weaponLevel, models.Count - 1)], stand.Position, stand.Rotation, stand);
            }
        }
    }

    public void Touched(Transform node)
    {
        if (zoneTouched is null && !game.deviceInHands && !game.weaponBInHands
            && node.GetComponent<ZoneBuyWeaponBComponent>() is { } zone)
        {
            zoneTouched = zone;
            weaponBNumber = zone.weaponNumber;
            // An unowned weapon the player cannot pay for is dropped at once, so its zone does not
            // fill.
            if (!Owned(weaponBNumber) && config.Weapons[weaponBNumber].cost > player.Money)
            {
                zoneTouched = null;
            }
            DeviceSetZone = null;
        }
        if (game.Base is { DeviceSetZone: { } delivery } && node == delivery && game.weaponBInHands)
        {
            DeviceSetZone = delivery.GetComponent<FillZoneComponent>();
        }
    }

    public void UnTouched(Transform node)
    {
        if (zoneTouched is not null && node == zoneTouched.Transform)
        {
            zoneTouched.fillZone?.Zero();
            zoneTouched = null;
        }
        else if (game.Base is { DeviceSetZone: { } delivery } && node == delivery)
        {
            DeviceSetZone = null;
        }
    }

    public override void OnUpdate()
    {
        if (game.deviceInHands)
        {
            return;
        }
        if (!game.weaponBInHands && zoneTouched is { fillZone: { } fill } zone)
        {
            // The zone is given 0 instead of the fill time while the joystick is deflected, so the
            // player has to stand still.
            if (fill.Upd(game.Joystick.LengthSquared() > 0f ? 0f : FillTime))
            {
                PickUp(zone, fill);
            }
            return;
        }
        if (game.weaponBInHands && DeviceSetZone is { } delivery && game.Base is { DeviceSetZone: { } node }
            && delivery.Transform == node && delivery.Upd(FillTime))
        {
            Deliver();
        }
    }

    private void PickUp(ZoneBuyWeaponBComponent zone, FillZoneComponent fill)
    {
        weaponBNumber = zone.weaponNumber;
        if (!Owned(weaponBNumber))
        {
            // The price is kept in playerUpgradeCost until Deliver writes it into the purchase
            // record. Truncation matches the label: 1250.5 is charged as 1250.
            player.playerUpgradeCost = (int)config.Weapons[weaponBNumber].cost;
            player.Money -= (int)player.playerUpgradeCost;
        }
        game.weaponBInHands = true;
        var index = zones.IndexOf(zone);
        if (index >= 0 && index < points.Count && points[index].ChildCount > 0 && game.Player?.ItemPoint is { } hands)
        {
            var model = points[index].GetChild(0);
            // The stand's own model moves to the hands. That leaves the stand without it, so a
            // later Costs does not destroy the carried one.
            model.SetParent(hands, worldPositionStays: false);
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);
            model.LocalScale = Vector3.One;
        }
        game.deviceSetupping = false;
        Bootstrap.Require().SaveGame();
        fill.Zero();
        zoneTouched = null;
    }

    private void Deliver()
    {
        // Read before the purchase is marked below, since it selects between the change and the
        // buy event.
        var owned = Owned(weaponBNumber);
        player.weaponB = weaponBNumber;
        var name = config.Weapons[weaponBNumber].name ?? string.Empty;
        if (owned)
        {
            PelagorHelper.Instance.CustomEvent("change_supergun", ("weapon_name", name));
        }
        else
        {
            player.weaponsB![weaponBNumber].buyed = true;
            // A first purchase can raise the current car but not lower it: car 1 with weapon 3
            // becomes 3, car 4 stays 4.
            player.currentCar = Math.Max(player.currentCar, weaponBNumber);
            PelagorHelper.Instance.CustomEvent("buy_supergun", ("weapon_name", name));
        }
        game.purchases.Add(new PurchaseRecord("superWeapon", name, null, (int)player.playerUpgradeCost, player.Money));
        game.weaponBInHands = false;
        player.playerUpgradeCost = 0f;
        // Sent last, so listeners find the weapon installed and the hands empty.
        Host.Signals.Get<SignalSetupDevice>().Dispatch();
    }
}
