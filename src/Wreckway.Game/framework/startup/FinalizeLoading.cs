using Snippets.Tutorial;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Services;
using Wreckway.Game.Settings.Cheats;
using Wreckway.Game.Tutorial.Steps;

namespace Vantor;

/// <summary>
/// Prepares each scene load for play in the first OnInit to run: clears the signal hub, fills the
/// lookup maps of the run record, completes the saved progress (first launch, new vehicles), refunds
/// an unfinished purchase, resets time and starts the tutorial. It must be the first system of the first state entered.
/// </summary>
public sealed class FinalizeLoading : GameSystem
{
    /// <summary>The shared grey material of disabled buttons; each button image using it gets its own copy.</summary>
    public Material? UIGrayMat;

    public override void OnInit()
    {
        if (!player.FirstLaunched)
        {
            PelagorHelper.Instance.CustomEvent("hub_entered", ("level", player.level + 1));
        }
        Host.Signals.Clear();
        Host.FindObjectOfType<Cheats>(includeInactive: true)?.PreStart();
        CopyGrayMaterials();
        game.Cam = Host.MainCamera;
        game.TutorialArrow = Host.FindObjectOfType<TutorialArrowComponent>(includeInactive: true)?.PreStart(game);
        game.TutorialArrow2D = Host.FindObjectOfType<TutorialArrow2DComponent>(includeInactive: true);
        game.chunksCount = Math.Min(config.chunksCountMax, config.chunksCountStart + (int)MathF.Floor(config.chunksCountPerLevel * player.level));
        game.Player = Host.FindObjectOfType<PlayerComponent>(includeInactive: true);
        if (game.Player is not null)
        {
            game.Player.carType = config.cars[player.currentCar].type;
        }
        player.Money = Saturating.Add(player.Money, (double)player.playerUpgradeCost);
        player.playerUpgradeCost = 0f;
        foreach (var cost in config.upgradeCosts)
        {
            game.DictUpgradeCosts.Add(cost.type, cost);
        }
        foreach (var weapon in config.Weapons)
        {
            game.DictCarTypeWeapon.Add(weapon.carType, weapon);
        }
        SetCarUpgrades();
        if (!player.FirstLaunched)
        {
            FirstLaunch();
        }
        foreach (var enemy in config.enemies)
        {
            game.dictTypeEnemy.Add(enemy.type, enemy);
        }
        game.Health = player.carUpgrades![player.currentCar].maxHealth;
        Host.Time.TimeScale = 1f;
        Host.Time.FixedDeltaTime = Host.Time.TimeScale / 30f;
        Host.FindObjectOfType<TutorialSystem>(includeInactive: true)?.Begin();
    }

    // Greying one button must not grey the others that shared the material.
    private void CopyGrayMaterials()
    {
        if (UIGrayMat is null)
        {
            return;
        }
        foreach (var button in Host.FindObjectsOfType<Button>(includeInactive: true))
        {
            foreach (var image in button.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.Material == UIGrayMat)
                {
                    image.Material = UIGrayMat.Clone();
                }
            }
        }
    }

    /// <summary>One progress entry per vehicle of the catalogue; the first vehicle is always owned.</summary>
    private void SetCarUpgrades()
    {
        player.carUpgrades ??= new List<CarUpgrade>();
        for (var i = player.carUpgrades.Count; i < config.cars.Count; i++)
        {
            player.carUpgrades.Add(new CarUpgrade { maxSpeed = config.carMaxSpeed, maxHealth = config.cars[i].Health });
        }
        if (player.carUpgrades.Count > 0)
        {
            player.carUpgrades[0].buyed = true;
        }
    }

    // Repeats at every scene load until the first run is finished (FirstLaunched is set by the result panel).
    private void FirstLaunch()
    {
        player.VibroOn = true;
        player.SoundOn = true;
        player.MusicOn = true;
        player.Ads = true;
        player.bamper = (0, 0);
        player.weaponsB = new List<WeaponB>();
        foreach (var _ in config.Weapons)
        {
            player.weaponsB.Add(new WeaponB());
        }
        player.weaponB = -1;
        player.helicopterFuel = config.HelicopterFuelMax;
        PelagorHelper.Instance.CustomEvent("tutorial_started");
        PelagorHelper.Instance.CustomEvent("first_game_launch");
    }
}
