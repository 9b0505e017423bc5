using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;

namespace Wreckway.Game.Base;

/// <summary>
/// The vehicle statistics panel: four rows of bars (damage, fire rate, armour, speed), one bar per
/// vehicle index 0 to 3 in each row, as wide as that vehicle's upgrade levels.
/// </summary>
public sealed class CarUpgradeScreen : UIScreen
{
    public const int Vehicles = 4;
    public const float LevelWidth = 94.4f;
    public const float ArmourLevelWidth = 31.624f;
    public const float BarHeight = 72f;
    public const float FadeSeconds = 0.5f;
    public const float LightSeconds = 2f;

    public RectTransform?[] DamageBar = new RectTransform?[Vehicles];
    public RectTransform?[] WeaponRateBar = new RectTransform?[Vehicles];
    public RectTransform?[] ArmorBar = new RectTransform?[Vehicles];
    public RectTransform?[] SpeedBar = new RectTransform?[Vehicles];
    public upgradeType type;

    private readonly List<Graphic> _graphics = new();

    public CarUpgradeScreen() => getScreenFromChild = false;

    protected override void Start()
    {
        Collect();
        foreach (var graphic in _graphics)
        {
            graphic.Color = graphic.Color.WithAlpha(0f);
        }
    }

    public void Show(PlayerData player, float time)
    {
        if (player.carUpgrades is not { } upgrades)
        {
            return;
        }
        for (var i = 0; i < Vehicles && i < upgrades.Count; i++)
        {
            var r = upgrades[i];
            Grow(DamageBar[i], r.weaponLevel * LevelWidth, time);
            Grow(WeaponRateBar[i], r.weaponLevel * LevelWidth, time);
            Grow(ArmorBar[i], (r.armorLevel + r.bumperLevel + r.speedLevel) * ArmourLevelWidth, time);
            Grow(SpeedBar[i], r.speedLevel * LevelWidth, time);
        }
    }

    /// <summary>Before an installation: the bars as they are now, at once.</summary>
    public void PreStart(PlayerData player)
    {
        type = player.playerUpgradeType;
        Show(player, 0f);
    }

    /// <summary>After an installation: the bars grow to the new levels.</summary>
    public void ShowResult(PlayerData player) => Show(player, 1f);

    /// <summary>True fades the panel out, false fades it in.</summary>
    public void Fade(bool status)
    {
        Collect();
        var tweens = Host.Tweens;
        foreach (var graphic in _graphics)
        {
            tweens.Kill(graphic);
            graphic.FadeTo(status ? 0f : 1f, FadeSeconds);
        }
    }

    /// <summary>Flashes a bar red when it belongs to the upgrade being installed.</summary>
    public void LightBar(Image bar, upgradeType Type)
    {
        if (Type != type)
        {
            return;
        }
        var before = bar.Color;
        bar.Color = new Color(1f, 0f, 0f, before.A);
        bar.ColorTo(before, LightSeconds);
    }

    private void Grow(RectTransform? bar, float width, float time)
    {
        if (bar is null)
        {
            return;
        }
        var size = new Vector2(width, BarHeight);
        Host.Tweens.Kill(bar);
        if (time <= 0f)
        {
            bar.SizeDelta = size;
            return;
        }
        bar.SizeTo(size, time);
    }

    private void Collect()
    {
        if (_graphics.Count == 0)
        {
            GameObject.GetComponentsInChildren(_graphics, includeInactive: true);
        }
    }
}
