using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tutorial.Steps;

/// <summary>
/// Buy the weapon upgrade: the exit is hidden and the arrow leads to the weapon zone; a player in the base too
/// poor for the first upgrade is given its start price. Done once a device is carried or any upgrade is fitted.
/// </summary>
public sealed class TStep_10_BuyWeapon : GameTutorialStep
{
    public const string Text = "UPGRADE WEAPON";
    public const float Height = 2f;
    public const float CloseDistance = 8f;

    public Transform? buyZone;

    private readonly List<ZoneUpgradeComponent> _zones = new();

    public override void OnBegin()
    {
    }

    public override void OnUpdate()
    {
        if (game is null || player is null)
        {
            return;
        }
        var yard = game.Base.Exists() ? game.Base : null;
        yard?.GoZone?.GameObject.SetActive(false);
        if (yard is not null && game.TutorialArrow is { tutorailTarget: null })
        {
            buyZone = WeaponZone(yard);
            Aim(buyZone, Height, Text, CloseDistance);
        }
        if (!game.deviceInHands && NothingFitted(player))
        {
            // Only in the base: the first launch's run would otherwise count the gift into its result.
            if (config is { upgradeCosts.Count: > 0 } tuning && Bootstrap.Instance?.GetCurrentGamestateID() == GameStateID.Shop)
            {
                player.Money = Math.Max(player.Money, (int)tuning.upgradeCosts[0].CostStart);
            }
            return;
        }
        Complete();
    }

    public override void OnComplete()
    {
        ClearArrows();
        SendStep(1, "BuyWeapon");
    }

    private static bool NothingFitted(PlayerData player) =>
        player.carUpgrades is not { Count: > 0 } cars
        || cars[0].NothingFitted();

    // The last active weapon zone of the yard, as a search in hierarchy order would leave it.
    private Transform? WeaponZone(BaseComponent yard)
    {
        _zones.Clear();
        yard.GameObject.GetComponentsInChildren(_zones);
        Transform? found = null;
        foreach (var zone in _zones)
        {
            if (zone.type == upgradeType.weapon)
            {
                found = zone.Transform;
            }
        }
        return found;
    }
}
