using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>
/// Boarding: standing still on the exit zone fills it in <see cref="FillTime"/> seconds and then asks
/// the base to be left. Walking inside the zone holds its level; stepping out drains it.
/// </summary>
public sealed class SitToCarSystem : GameSystem
{
    public const float FillTime = 2f;

    /// <summary>The exit zone while the character stands in it and it may fill.</summary>
    public FillZoneComponent? zoneTouched;

    public override void OnInit()
    {
        game.Player?.ListenToZones(Touched, UnTouched);
    }

    public override void OnUpdate()
    {
        if (zoneTouched is null)
        {
            return;
        }
        if (zoneTouched.Upd(game.Joystick.LengthSquared() > 0f ? 0f : FillTime))
        {
            Host.Signals.Get<SignalExitBase>().Dispatch();
        }
    }

    /// <summary>
    /// True while the first upgrade should be bought before leaving: nothing is installed on the first
    /// vehicle yet and one of the upgrades on offer is affordable. Without an affordable offer the exit
    /// works, so a visit that cannot buy anything never locks the player in the base.
    /// </summary>
    public bool FirstUpgradeAwaited()
    {
        if (player.carUpgrades is not { Count: > 0 } upgrades)
        {
            return false;
        }
        if (!upgrades[0].NothingFitted())
        {
            return false;
        }
        var carCost = player.currentCar >= 0 && player.currentCar < config.cars.Count ? config.cars[player.currentCar].cost : 0f;
        foreach (var type in game.shopTypes)
        {
            // Nothing is installed, so the offer is at level 0: its start cost plus the vehicle's share.
            if (game.DictUpgradeCosts.TryGetValue(type, out var cost)
                && (int)(cost.CostStart + carCost * config.carUpgradesCostCoeff) <= player.Money)
            {
                return true;
            }
        }
        return false;
    }

    private void Touched(Transform node)
    {
        if (game.Base is { GoZone: { } goZone } && node == goZone && !FirstUpgradeAwaited())
        {
            zoneTouched = goZone.GetComponent<FillZoneComponent>();
        }
    }

    private void UnTouched(Transform node)
    {
        if (zoneTouched is not null && game.Base is { GoZone: { } goZone } && node == goZone)
        {
            zoneTouched.Zero();
            zoneTouched = null;
        }
    }
}
