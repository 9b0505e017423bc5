/*
 * Rebuilds the display by emptying the spots and spawning, for the types in game.shopTypes, the
 * model one level above what the current vehicle has. A type's index in game.shopTypes is also the
 * index of its spot, and both the rebuild and the hand-over rely on that. Signals rerun SetModels
 * after a new offer or a respawn of the cars. SetItemToHands takes the model off its spot, which
 * then stays empty until the next rebuild.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>
/// The models of the offered upgrades on their display spots (the next level of each), and the bought
/// one in the character's hands.
/// </summary>
public sealed class ShopModelsSystem : GameSystem
{
    private readonly List<UpgradeMaterialComponent> _switches = new();

    public override void OnInit()
    {
        if (!player.FirstLaunched)
        {
            return;
        }
        Host.Signals.Get<SignalSetShopModels>().AddListener(SetModels);
        Host.Signals.Get<SignalCarsRespawned>().AddListener(SetModels);
        Host.Signals.Get<SignalItemToHand>().AddListener(SetItemToHands);
        // The offer may have been drawn before the listeners above existed, so the models are
        // built once without waiting for a signal.
        SetModels();
    }

    public void SetModels()
    {
        if (!player.FirstLaunched || game.Base is not { } yard)
        {
            return;
        }
        var spots = yard.shopItemPoints;
        foreach (var spot in spots)
        {
            // Runs backwards so the indices still to visit stay valid even if a destroyed child
            // leaves the list at once.
            for (var i = spot.ChildCount - 1; i >= 0; i--)
            {
                Host.Destroy(spot.GetChild(i).GameObject);
            }
        }
        var car = player.carUpgrades![player.currentCar];
        for (var i = 0; i < game.shopTypes.Count && i < spots.Count; i++)
        {
            var type = game.shopTypes[i];
            SpawnObj(car.LevelOf(type), spots[i], type);
        }
    }

    public void SpawnObj(int level, Transform point, upgradeType type)
    {
        // At level 4 the model with index 5 is still shown; at level 5 there is no next one and
        // the spot stays empty.
        if (level > 4)
        {
            return;
        }
        var next = level + 1;
        var models = next < config.upgradeModels.Count ? config.upgradeModels[next] : null;
        // The weapon model comes from the CarType.Red set whatever the current vehicle is. A list
        // too short for the next level gives null, which spawns nothing.
        var template = type switch
        {
            upgradeType.weapon => game.DictCarTypeWeapon.TryGetValue(CarType.Red, out var gun) && next < gun.prefabs.Count ? gun.prefabs[next] : null,
            upgradeType.bumper => models?.ShopBamper,
            upgradeType.speed => models?.ShopWheel,
            upgradeType.armor => models?.ShopArmor,
            _ => null,
        };
        if (template is null)
        {
            return;
        }
        var model = Host.Instantiate(template, point).Transform;
        model.LocalPosition = type switch
        {
            upgradeType.weapon => new Vector3(0f, -0.7f, 0f),
            upgradeType.bumper => new Vector3(0f, -0.5f, 0f),
            _ => Vector3.Zero,
        };
        model.LocalRotation = type == upgradeType.bumper ? Rotations.FromEuler(0f, -90f, 0f) : Quaternion.Identity;
        model.LocalScale = new Vector3(type is upgradeType.speed or upgradeType.armor ? 1.5f : 1f);
        _switches.Clear();
        model.GameObject.GetComponentsInChildren(_switches, includeInactive: true);
        foreach (var materialSwitch in _switches)
        {
            materialSwitch.Set(player.currentCar);
        }
    }

    /// <summary>True moves the bought upgrade's model from its spot into the hands; false empties the hands.</summary>
    public void SetItemToHands(bool inHands)
    {
        var hands = game.Player?.ItemPoint;
        var index = game.shopTypes.IndexOf(player.playerUpgradeType);
        // If the type is not on offer or its spot is empty, a call with true falls through and
        // empties the hands too.
        if (inHands && hands is not null && game.Base is { } yard && index >= 0 && index < yard.shopItemPoints.Count
            && yard.shopItemPoints[index].ChildCount > 0)
        {
            var model = yard.shopItemPoints[index].GetChild(0);
            model.SetParent(hands, worldPositionStays: false);
            // Replaces the offset, turn and scale SpawnObj chose for the display spot.
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = player.playerUpgradeType is upgradeType.weapon or upgradeType.armor
                ? Rotations.FromEuler(0f, 90f, 0f)
                : Quaternion.Identity;
            model.LocalScale = Vector3.One;
            return;
        }
        if (hands is { ChildCount: > 0 })
        {
            Host.Destroy(hands.GetChild(0).GameObject);
        }
    }

}
