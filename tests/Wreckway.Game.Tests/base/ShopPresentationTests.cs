/*
 * Watches what the player sees in the shop: the fading panel, the installation, the camera rig and
 * the money label. Each test enters the base with a given amount of money, then moves the
 * character, sets a flag or dispatches a signal, and lets time run so the gradual changes can
 * finish or be caught halfway. Camera tests compare distances from the rig, which shows whom it
 * follows without fixing its exact path.
 */
using System.Numerics;
using Wreckway.Engine.UI;
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Base;

/// <summary>The statistics panel, the installation, the base camera and the money counter, in the shipped base.</summary>
public sealed class ShopPresentationTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Reads the alpha of the panel's own image, looked up anew on each call so that it reflects
    /// the current frame.
    /// </summary>
    private float PanelAlpha()
    {
        var screen = _shop.Played.System<DeviceSetupSystem>().screen!;
        return screen.GameObject.GetComponent<Image>()!.Color.A;
    }

    [Fact]
    public void The_statistics_panel_fades_out_beyond_12_units_of_the_turntable_and_back_in_near_it()
    {
        _shop.Enter(0);
        var placer = _shop.Base.Yard.UpgradePlacer!.Position;
        // An offset of (8, 0, -6) is 10 units away, inside the limit of 12; (14, 0, -10) further
        // down is about 17.2, outside it.
        _shop.Game.Player!.Char!.Teleport(placer + new Vector3(8f, 0f, -6f));
        _shop.Played.RunFor(1.2f);
        Assert.True(PanelAlpha() > 0.95f, $"alpha {PanelAlpha()} near the turntable");

        _shop.Game.Player.Char.Teleport(placer + new Vector3(14f, 0f, -10f));
        _shop.Played.RunFor(1.2f);
        Assert.True(PanelAlpha() < 0.05f, $"alpha {PanelAlpha()} far from the turntable");
    }

    [Fact]
    public void The_installation_puts_the_character_at_its_spot_freezes_it_and_grows_the_bars()
    {
        _shop.Enter(1000);
        // Standing here long enough takes the weapon upgrade into the hands, which the
        // installation zone on the next line needs.
        _shop.Stand(_shop.Offer(upgradeType.weapon).Transform, 1.3f);
        _shop.Stand(_shop.Base.Yard.DeviceSetZone!, 0f);
        // The wait's result is not used; the assert after it tells a started installation from a
        // timeout.
        _shop.Played.RunUntil(() => _shop.Game.DeviceSetup, 120);
        Assert.True(_shop.Game.DeviceSetup);
        var spot = _shop.Base.Yard.DeviceSetupPlayerPoints[1].Position;
        // Compares the transform of the animated model, which is what has to stand on the spot
        // during the installation.
        Assert.True(Vector3.Distance(spot, _shop.Game.Player!.Anim!.Transform.Position) < 0.01f);
        _shop.Played.RunFor(2.5f);
        Assert.False(_shop.Game.DeviceSetup);
        Assert.Equal(1, _shop.Car.weaponLevel);
        var bar = _shop.Played.System<DeviceSetupSystem>().screen!.DamageBar[0]!;
        // The weapon went from level 0 to 1, so the damage bar must be one level wide.
        Assert.Equal(CarUpgradeScreen.LevelWidth, bar.SizeDelta.X, 1);
    }

    [Fact]
    public void While_an_installation_plays_the_camera_circles_the_vehicle_at_90_degrees_a_second()
    {
        _shop.Enter(0);
        _shop.Played.RunFor(1f);
        var rig = _shop.Game.CameraPoint!;
        _shop.Game.DeviceSetup = true;
        var before = rig.EulerAngles.Y;
        _shop.Played.RunFor(0.5f);

        // Wrapping handles a turn through zero: from 355 to 10 the plain difference is -345, which
        // wraps to 15.
        var turned = Wreckway.Engine.Core.Rotations.Wrap(rig.EulerAngles.Y - before);
        // Half a second at 90 degrees a second is 45, with 2 degrees allowed either way.
        Assert.InRange(turned, 43f, 47f);
        Assert.True(Vector3.Distance(rig.Position, _shop.Game.Car!.Transform.Position) < Vector3.Distance(_shop.Game.Player!.Transform.Position, _shop.Game.Car.Transform.Position));
    }

    [Fact]
    public void A_glance_holds_the_follow_for_its_time_then_the_camera_follows_the_character_again()
    {
        _shop.Enter(0);
        var rig = _shop.Game.CameraPoint!;
        var stand = _shop.Base.Yard.WeaponsBPoints[0];
        _shop.Host.Signals.Get<SignalShowObject>().Dispatch(stand, 1f);
        // Stops just inside the glance's one second, while the camera is still held at the stand.
        _shop.Played.RunFor(0.9f);
        Assert.True(Vector3.Distance(rig.Position, stand.Position) < Vector3.Distance(_shop.Game.Player!.Transform.Position, stand.Position));

        _shop.Played.RunFor(2f);
        var character = _shop.Game.Player.Transform.Position;
        Assert.True(Vector3.Distance(rig.Position, character) < 1f, $"rig at {rig.Position}, character at {character}");
        var yaw = rig.EulerAngles.Y;
        // In the base the camera's yaw in degrees equals the character's X: at X = -3 the yaw
        // reads 357, which is brought back to -3 before comparing.
        Assert.Equal(character.X, yaw > 180f ? yaw - 360f : yaw, 1);
    }

    [Fact]
    public void The_money_counter_counts_toward_the_money_the_player_has()
    {
        _shop.Enter(500);
        var label = _shop.Played.System<ShopUISysytem>().MoneyText!;
        Assert.Equal("500", label.Text);
        _shop.Player.Money = 2500;
        _shop.Played.RunFor(0.5f);
        var shown = int.Parse(label.Text);
        // Both ends are excluded, so a label that jumps straight to 2500 or does not move fails.
        Assert.InRange(shown, 501, 2499);
        _shop.Played.RunFor(8f);
        Assert.Equal("2500", label.Text);
    }

    [Fact]
    public void GetMinCost_is_0_on_a_first_launch_before_any_base_has_priced_anything()
    {
        _shop.Played.StartRun();
        Assert.Equal(0, _shop.Played.System<BuySystem>().GetMinCost());
    }

    [Fact]
    public void GetMinCost_is_the_cheapest_price_of_the_visit_truncated()
    {
        _shop.Enter(0);
        var cheapest = float.MaxValue;
        foreach (var price in _shop.Buy.costs.Values)
        {
            cheapest = MathF.Min(cheapest, price);
        }
        // The cast drops the fraction, so a cheapest price of 149.9 would be reported as 149.
        Assert.Equal((int)cheapest, _shop.Buy.GetMinCost());
    }
}
