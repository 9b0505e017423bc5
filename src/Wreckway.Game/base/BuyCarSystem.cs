/*
 * Sells and switches vehicles during a base visit. OnInit subscribes Touched and UnTouched to the
 * character's zones and labels the parked vehicles; Touched keeps an owned or affordable zone in
 * zoneTouched, and OnUpdate fills it frame by frame until the deal goes through. The deal writes
 * the player record, saves, asks for the vehicles to be rebuilt and refreshes the labels. The
 * zones list must be filled before Costs runs, and carNumber has to be a valid index into both
 * player.carUpgrades and config.cars.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Base;

/// <summary>
/// Vehicle purchase: standing still in a parked vehicle's zone buys it (or switches to it when owned)
/// and makes it the current vehicle. On the first visit at level 2 the vehicles are shown off once.
/// </summary>
public sealed class BuyCarSystem : GameSystem
{
    public const float FillTime = 1f;
    public const int ShowcaseLevel = 2;

    public Template? Confetti;
    public float timeBeforeEffect = 1f;
    public ZoneBuyCarComponent? zoneTouched;
    public List<ZoneBuyCarComponent> zones = new();
    public CarUpgradeScreen? screen;

    public override void OnInit()
    {
        // FirstLaunched is false when the run starts straight on the road; nothing is subscribed
        // then, so zoneTouched stays null and OnUpdate returns at once.
        if (!player.FirstLaunched || game.Base is not { } yard)
        {
            return;
        }
        screen = Host.FindObjectOfType<CarUpgradeScreen>(includeInactive: true);
        game.Player?.ListenToZones(Touched, UnTouched);
        yard.GameObject.GetComponentsInChildren(zones);
        Costs();
        if (player.level == ShowcaseLevel && !player.showCars)
        {
            StartRoutine(ShowCars());
        }
    }

    public void Costs()
    {
        foreach (var zone in zones)
        {
            var n = zone.carNumber;
            ZoneCostLabel.ShowOffer(zone.costText, player.carUpgrades![n].buyed, config.cars[n].cost);
        }
    }

    public void Touched(Transform node)
    {
        if (node.GetComponent<ZoneBuyCarComponent>() is not { } zone)
        {
            return;
        }
        zoneTouched = zone;
        var n = zone.carNumber;
        // Money matters only for a vehicle not yet owned; an owned one passes at any balance,
        // since switching is free.
        if (!player.carUpgrades![n].buyed && config.cars[n].cost > player.Money)
        {
            zoneTouched = null;
        }
    }

    public void UnTouched(Transform node)
    {
        if (zoneTouched is not null && node == zoneTouched.Transform)
        {
            zoneTouched.fillZone?.Zero();
            zoneTouched = null;
        }
    }

    public override void OnUpdate()
    {
        if (zoneTouched is not { fillZone: { } fill } zone
            || !fill.Upd(game.Joystick.LengthSquared() > 0f ? 0f : FillTime))
        {
            return;
        }
        var n = zone.carNumber;
        var record = player.carUpgrades![n];
        // Stays 0 when the vehicle is already owned, so a mere switch is also logged in purchases,
        // with price 0.
        var price = 0;
        if (!record.buyed)
        {
            price = (int)config.cars[n].cost;
            player.Money -= price;
            PelagorHelper.Instance.CustomEvent("buy_car", ("supergun_type", n + 1));
        }
        record.buyed = true;
        player.currentCar = n;
        if (game.Player is { } character)
        {
            character.carType = config.cars[n].type;
        }
        game.purchases.Add(new PurchaseRecord("car", n.ToString(System.Globalization.CultureInfo.InvariantCulture), null, price, player.Money));
        Bootstrap.Require().SaveGame();
        fill.Zero();
        zoneTouched = null;
        // Dispatched after currentCar has changed, so listeners that read it see the new vehicle.
        Host.Signals.Get<SignalRespawnAllCars>().Dispatch();
        Costs();
        screen?.Show(player, 1f);
    }

    /// <summary>The one-time showcase: the camera glances at three stands while confetti bursts over the parked vehicles.</summary>
    public IEnumerator<object?> ShowCars()
    {
        player.showCars = true;
        var stands = game.Base!.WeaponsBPoints;
        var glance = Host.Signals.Get<SignalShowObject>();
        // Counted from the start, glances begin at 0, 2.5 and 4.5 s and confetti bursts at 1.5,
        // 3.5 and 5.5 s; with fewer than three stands the missing glance is skipped but its burst
        // still comes.
        for (var i = 0; i < 3; i++)
        {
            if (i < stands.Count)
            {
                glance.Dispatch(stands[i], i == 0 ? 3.5f : 2.5f);
            }
            yield return new WaitForSeconds(i == 0 ? 1.5f : 1f);
            Burst();
            if (i < 2)
            {
                yield return new WaitForSeconds(1f);
            }
        }
    }

    private void Burst()
    {
        if (Confetti is null || game.Base is not { } yard)
        {
            return;
        }
        foreach (var point in yard.CarPoints)
        {
            Host.Instantiate(Confetti, point.Position, System.Numerics.Quaternion.Identity);
        }
    }
}
