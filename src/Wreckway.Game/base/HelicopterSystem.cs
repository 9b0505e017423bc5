using System.Globalization;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Base;

/// <summary>
/// The helicopter offer at the base: the sign over the helipad tells from which level the helicopter
/// comes, then how full its tank is; from that level a fuel zone fills the tank for a rewarded
/// advertisement and makes the coming level a helicopter level.
/// </summary>
public sealed class HelicopterSystem : GameSystem
{
    public const string Placement = "Helicopter_fuel";
    public const float FillTime = 2f;
    public const string FuelSprite = "fuel";

    public FillZoneComponent? zoneTouched;

    private bool _left;
    private Action<bool>? _onReward;

    public override void OnInit()
    {
        if (game.Base is not { } yard || !yard.Exists())
        {
            return;
        }
        if (yard.ComingSoonText is { } sign)
        {
            if (BeforeHelicopters)
            {
                sign.Text = "LEVEL " + config.HelicopterFirstLevel.ToString(CultureInfo.InvariantCulture);
                sign.Sprite = null;
            }
            else
            {
                sign.Text = player.helicopterFuel.ToString(CultureInfo.InvariantCulture) + "/" + config.HelicopterFuelMax.ToString(CultureInfo.InvariantCulture);
                sign.Sprite = FuelSprite;
            }
        }
        if (HelicopterLevel)
        {
            yard.helicopter?.SetActive(false);
        }
        game.Player?.ListenToZones(Touched, UnTouched);
        ShowZone();
    }

    private bool BeforeHelicopters => player.level + 1 < config.HelicopterFirstLevel;

    private bool HelicopterLevel => game.levelData is { helicopter: true };

    public override void OnUpdate()
    {
        if (zoneTouched is null)
        {
            ShowZone();
            return;
        }
        if (!zoneTouched.Upd(game.Joystick.LengthSquared() > 0f ? 0f : FillTime))
        {
            return;
        }
        zoneTouched.Zero();
        zoneTouched = null;
        AdsHelper.instance?.Reward(Placement, _onReward ??= Reward);
    }

    public void Touched(Transform target)
    {
        if (game.Base is { HeliFuelZone: { } zone } && target == zone && zone.GameObject.ActiveSelf)
        {
            zoneTouched = zone.GetComponent<FillZoneComponent>();
        }
    }

    public void UnTouched(Transform target)
    {
        if (game.Base is not { HeliFuelZone: { } zone } || target != zone)
        {
            return;
        }
        zone.GetComponent<FillZoneComponent>()?.Zero();
        zoneTouched = null;
        _left = true;
        zone.GameObject.SetActive(false);
    }

    /// <summary>The advertisement's outcome: watched fills the tank and makes this level a helicopter level.</summary>
    public void Reward(bool status)
    {
        if (!status || game.levelData is not { } level)
        {
            return;
        }
        player.helicopterFuel = config.HelicopterFuelMax;
        level.helicopter = true;
        game.Base?.helicopter?.SetActive(false);
        game.purchases.Add(new PurchaseRecord("fuel", "helicopter", null, 0, player.Money));
        ShowZone();
        Host.Signals.Get<SignalRespawnAllCars>().Dispatch();
    }

    // The zone is offered from the helicopter's level on, not on a helicopter level, and only while an advertisement can be shown.
    private void ShowZone()
    {
        if (game.Base is not { HeliFuelZone: { } zone } || !game.Base.Exists())
        {
            return;
        }
        var shown = !_left && !BeforeHelicopters && !HelicopterLevel && AdsHelper.instance is { } ads && ads.RewardAvailable();
        if (zone.GameObject.ActiveSelf != shown)
        {
            zone.GameObject.SetActive(shown);
        }
    }
}
