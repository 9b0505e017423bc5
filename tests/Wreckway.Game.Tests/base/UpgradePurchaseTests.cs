/*
 * Runs the upgrade shop in the real base: a test enters with a chosen balance and progress, lays
 * one type on the first shop spot, and stands the character on zones while frames pass. Filling a
 * buy zone takes the money and puts the device in hands; filling the delivery zone installs it,
 * and standing on the buy zone again gives the money back. Edits to the cost curve come after
 * Enter and before a price is read. Results are read from player data, game data, scene objects,
 * the analytics log and the sounds asked for.
 */
using System.Numerics;
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Base;

/// <summary>Upgrade prices, buying, carrying, installing and cancelling, in the shipped base.</summary>
public sealed class UpgradePurchaseTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 125f)]
    [InlineData(2, 150f)]
    [InlineData(3, 175f)]
    [InlineData(4, 200f)]
    public void The_default_curve_on_a_free_vehicle_prices_levels_0_to_4_at_100_to_200(int level, float price)
    {
        // The increase is linear on the start cost, not compounded: level 3 costs 100 + 3 * 0.25 *
        // 100 = 175.
        _shop.Enter(0);
        var curve = _shop.Game.DictUpgradeCosts[upgradeType.weapon];
        curve.CostStart = 100f;
        curve.CostPerLevel = 0.25f;
        // Vehicle 0 is the current one here, and at cost 0 it adds nothing, so the expected prices
        // follow from the curve alone.
        _shop.Played.Config.cars[0].cost = 0f;

        Assert.Equal(price, _shop.Buy.CostFormula(upgradeType.weapon, level, null), 3);
    }

    [Fact]
    public void A_price_of_137_6_shows_as_138_and_charges_137()
    {
        _shop.Enter(1000);
        _shop.Game.DictUpgradeCosts[upgradeType.weapon].CostStart = 137.6f;
        // No increase per level keeps the price at 137.6 whatever level the weapon has.
        _shop.Game.DictUpgradeCosts[upgradeType.weapon].CostPerLevel = 0f;
        _shop.Played.Config.cars[0].cost = 0f;
        // Prices are worked out again after the edits above and before the offer, so the label can
        // show the edited price.
        _shop.Buy.Costs();
        var zone = _shop.Offer(upgradeType.weapon);

        Assert.Equal("138", zone.cost!.Text);
        // A zone fills in about one second (half of it after 0.5 s in the joystick test), so 1.3 s
        // completes a purchase with some margin.
        _shop.Stand(zone.Transform, 1.3f);
        Assert.True(_shop.Game.deviceInHands);
        // The balance is a whole number, so the charge drops the fraction and leaves 863, while
        // the label rounds up to 138 and playerUpgradeCost keeps 137.6.
        Assert.Equal(1000 - 137, _shop.Player.Money);
        Assert.Equal(137.6f, _shop.Player.playerUpgradeCost, 3);
    }

    [Fact]
    public void Bringing_the_device_back_for_three_seconds_refunds_exactly_what_was_paid_and_re_lays_the_display_models()
    {
        _shop.Enter(1000);
        var zone = _shop.Offer(upgradeType.weapon);
        _shop.Stand(zone.Transform, 1.3f);
        // Taken from the balance, so the test holds for any configured price; the check that it is
        // above 0 keeps the refund from passing when nothing was paid.
        var paid = 1000 - _shop.Player.Money;
        Assert.True(paid > 0);
        // The single model has moved from the shop spot to the character, and the go zone stays
        // hidden for as long as the device is carried.
        Assert.Equal(1, _shop.Game.Player!.ItemPoint!.ChildCount);
        Assert.Equal(0, _shop.Base.Yard.shopItemPoints[0].ChildCount);
        Assert.False(_shop.Base.Yard.GoZone!.GameObject.ActiveSelf);

        // A tenth of a second on the delivery zone is far too short to fill it, so the device is
        // still in hands for the return.
        _shop.Stand(_shop.Base.Yard.DeviceSetZone!, 0.1f);
        // 2.5 s falls short of the three seconds a return takes; the further 0.8 s brings the stay
        // to 3.3 s and completes it.
        _shop.Stand(zone.Transform, 2.5f);
        Assert.True(_shop.Game.deviceInHands);
        _shop.Played.RunFor(0.8f);

        Assert.False(_shop.Game.deviceInHands);
        Assert.Equal(1000, _shop.Player.Money);
        Assert.Equal(0f, _shop.Player.playerUpgradeCost);
        Assert.Equal(0, _shop.Game.Player!.ItemPoint!.ChildCount);
        Assert.Equal(1, _shop.Base.Yard.shopItemPoints[0].ChildCount);
        Assert.True(_shop.Base.Yard.GoZone!.GameObject.ActiveSelf);
        Assert.Equal(0, _shop.Car.weaponLevel);
    }

    [Fact]
    public void Moving_the_joystick_in_a_zone_pauses_its_fill()
    {
        _shop.Enter(1000);
        var zone = _shop.Offer(upgradeType.weapon);
        _shop.Stand(zone.Transform, 0.5f);
        var fill = zone.GetComponent<FillZoneComponent>()!;
        Assert.InRange(fill.value, 0.4f, 0.6f);

        _shop.Base.Press(_shop.Base.Centre);
        _shop.Base.DragTo(_shop.Base.Centre + new Vector2(40f, 0f));
        // Sampled after the first drag, so whatever the fill gained before the joystick moved is
        // already in the value that the next two drags must leave alone.
        var walking = fill.value;
        _shop.Base.DragTo(_shop.Base.Centre + new Vector2(40f, 0f));
        _shop.Base.DragTo(_shop.Base.Centre + new Vector2(40f, 0f));
        // Shows that the joystick really is deflected; without that an unchanged fill would prove
        // nothing about walking.
        Assert.NotEqual(Vector3.Zero, _shop.Game.Joystick);
        Assert.Equal(walking, fill.value);
        Assert.False(_shop.Game.deviceInHands);
    }

    [Fact]
    public void Entering_a_zone_without_the_money_fills_nothing_yet_remembers_its_type()
    {
        _shop.Enter(10);
        // Starts from another type, so the weapon found below can only have been written by
        // entering the zone.
        _shop.Player.playerUpgradeType = upgradeType.speed;
        var zone = _shop.Offer(upgradeType.weapon);
        // Long enough to fill a zone that can be paid for, so the fill of 0 comes from the missing
        // money and not from a short stay.
        _shop.Stand(zone.Transform, 1.5f);

        Assert.Equal(upgradeType.weapon, _shop.Player.playerUpgradeType);
        Assert.False(_shop.Game.deviceInHands);
        Assert.Equal(10, _shop.Player.Money);
        Assert.Equal(0f, zone.GetComponent<FillZoneComponent>()!.value);
    }

    [Fact]
    public void An_installation_raises_the_level_rebuilds_the_vehicle_saves_and_sends_upgrade_car()
    {
        _shop.Enter(1000);
        // The reference is kept because a rebuild is recognised by a different object, not by
        // changed values.
        var carBefore = _shop.Game.Car;
        _shop.BuyAndInstall(upgradeType.weapon);

        Assert.Equal(1, _shop.Car.weaponLevel);
        Assert.False(_shop.Game.deviceInHands);
        Assert.Equal(0f, _shop.Player.playerUpgradeCost);
        Assert.NotSame(carBefore, _shop.Game.Car);
        Assert.Contains("upgrade_car supergun_type=none weapon_lvl=1", AnalyticsLogReader.DesignEvents(_shop.Played.DataDirectory));
        var purchase = Assert.Single(_shop.Game.purchases);
        // The price in the expected record is the drop in the balance, so no configured cost is
        // repeated here.
        Assert.Equal(new PurchaseRecord("upgrade", "weapon", 1, 1000 - _shop.Player.Money, _shop.Player.Money), purchase);
    }

    [Fact]
    public void Armour_bumper_and_speed_levels_compound_the_vehicle_health_and_weapon_levels_do_not()
    {
        _shop.Enter(100000, player => player.level = 8);
        // Read after entering and before the first purchase, as the base that the later factors
        // multiply.
        var start = _shop.Car.maxHealth;
        _shop.BuyAndInstall(upgradeType.weapon);
        Assert.Equal(start, _shop.Car.maxHealth, 3);
        _shop.BuyAndInstall(upgradeType.armor);
        _shop.BuyAndInstall(upgradeType.armor);
        _shop.BuyAndInstall(upgradeType.bumper);
        _shop.BuyAndInstall(upgradeType.speed);

        var config = _shop.Played.Config;
        // Each purchase multiplies the health reached so far: two armour steps of 10 % would give
        // 1.21 times the start, not 1.2.
        var expected = start * (1f + config.healthPerArmorLevel) * (1f + config.healthPerArmorLevel)
            * (1f + config.healthPerBumperLevel) * (1f + config.healthPerWheelsLevel);
        Assert.Equal(expected, _shop.Car.maxHealth, 2);
        Assert.Equal((_shop.Player.currentCar, 1), _shop.Player.bamper);
        Assert.Equal(_shop.Player.currentCar, _shop.Player.wheels);
    }

    [Fact]
    public void A_level_4_purchase_reaches_5_and_the_type_is_hidden_and_no_longer_offered()
    {
        _shop.Enter(100000, player => player.carUpgrades![0].weaponLevel = 4);
        _shop.BuyAndInstall(upgradeType.weapon);

        Assert.Equal(5, _shop.Car.weaponLevel);
        Assert.False(_shop.UpgradeZone(upgradeType.weapon).GameObject.ActiveSelf);
        // Offer left weapon as the sole entry in this list, so its absence shows that the offers
        // changed after the installation.
        Assert.DoesNotContain(upgradeType.weapon, _shop.Game.shopTypes);
    }

    [Theory]
    [InlineData(0, 4, 4, 4, 1)]
    [InlineData(5, 5, 5, 4, 1)]
    [InlineData(5, 5, 5, 5, 0)]
    public void Late_in_the_game_only_one_or_no_zone_is_offered(int weapon, int armor, int bumper, int speed, int offered)
    {
        _shop.Enter(0, player =>
        {
            // The row with weapon 0 runs at player level 0: all four types are still below 5
            // there, yet one is offered, so a lack of upgrades is not what limits it. The other
            // rows run at level 20 and offer only what is below 5.
            player.level = weapon == 0 ? 0 : 20;
            var car = player.carUpgrades![0];
            (car.weaponLevel, car.armorLevel, car.bumperLevel, car.speedLevel) = (weapon, armor, bumper, speed);
        });

        Assert.Equal(offered, _shop.Game.shopTypes.Count);
        // The zones are counted too, because the list of types and the active objects are separate
        // state and must agree.
        var shown = 0;
        foreach (var zone in _shop.Buy.zones.Values)
        {
            shown += zone.GameObject.ActiveSelf ? 1 : 0;
        }
        Assert.Equal(offered, shown);
    }

    [Fact]
    public void An_upgrade_at_level_5_shows_no_model_and_an_offered_one_shows_its_next_level()
    {
        _shop.Enter(0);
        var models = _shop.Played.System<ShopModelsSystem>();
        var spot = _shop.Base.Yard.shopItemPoints[1];
        models.SpawnObj(5, spot, upgradeType.armor);
        // Gives the removal of any model laid on this spot earlier a frame to take effect before
        // the children are counted.
        _shop.Played.Frame();
        Assert.Equal(0, spot.ChildCount);

        // The argument is the level already reached and the model is the one after it: 2 shows
        // Shop_Armor_3, so 5 has no model left to show.
        models.SpawnObj(2, spot, upgradeType.armor);
        Assert.Equal("Shop_Armor_3", spot.GetChild(0).GameObject.Name);
        Assert.Equal(new Vector3(1.5f), spot.GetChild(0).LocalScale);
    }

    [Fact]
    public void A_purchase_is_heard_as_rising_ticks_while_the_zone_fills_then_the_purchase()
    {
        _shop.Enter(1000);
        var zone = _shop.Offer(upgradeType.weapon);
        var audio = _shop.Host.Audio;
        // Requests add up over the life of the host, so the counts before the purchase are
        // subtracted; a sound not yet asked for counts as 0.
        var ticks = audio.Asked.GetValueOrDefault(SoundNames.Tick);
        var purchases = audio.Asked.GetValueOrDefault(SoundNames.Purchase);

        _shop.Stand(zone.Transform, 1.3f);

        Assert.True(_shop.Game.deviceInHands);
        Assert.Equal(ticks + 4, audio.Asked.GetValueOrDefault(SoundNames.Tick));
        Assert.Equal(purchases + 1, audio.Asked.GetValueOrDefault(SoundNames.Purchase));
    }
}
