/*
 * Covers vehicles, the showcase and super weapons by entering the base with prepared progress,
 * standing on zones and comparing player data, active objects and the analytics log. A vehicle
 * changes as soon as its own zone fills, while a super weapon is first carried and counts only
 * after the delivery zone has filled. Owned things read CHANGE and cost nothing; the others take
 * their configured price cut to a whole number.
 */
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Tests.Base;

/// <summary>Buying and switching vehicles, the once-only showcase, and super weapons, in the shipped base.</summary>
public sealed class VehicleAndSuperWeaponTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    private BuyCarSystem Cars => _shop.Played.System<BuyCarSystem>();

    /// <summary>
    /// Searches by vehicle number because the list leaves out the current vehicle, so positions
    /// shift: with vehicle 2 current it holds 0, 1 and 3. Asking for the current vehicle finds
    /// nothing and gives null. The search runs on each call, so a rebuilt list is picked up.
    /// </summary>
    private ZoneBuyCarComponent ZoneFor(int car) => Cars.zones.Find(z => z.carNumber == car)!;

    /// <summary>
    /// Reads the log again on each access, so it must be asked after the action whose event is
    /// expected.
    /// </summary>
    private List<string> Events => AnalyticsLogReader.DesignEvents(_shop.Played.DataDirectory);

    [Fact]
    public void A_vehicle_for_sale_shows_its_whole_price_in_22_and_an_owned_one_CHANGE_in_18()
    {
        _shop.Enter(0, player => player.carUpgrades![2].buyed = true);

        var forSale = ZoneFor(1).costText!;
        Assert.Equal(((int)_shop.Played.Config.cars[1].cost).ToString(), forSale.Text);
        Assert.Equal(ZoneCostLabel.PriceFontSize, ZoneCostLabel.FontSize(forSale), 3);
        Assert.Equal("CHANGE", ZoneFor(2).costText!.Text);
        Assert.Equal(ZoneCostLabel.ChangeFontSize, ZoneCostLabel.FontSize(ZoneFor(2).costText!), 3);
    }

    [Fact]
    public void Buying_vehicle_2_takes_its_price_sends_buy_car_3_and_rebuilds_the_zones_around_it()
    {
        var price = 0;
        _shop.Enter(100000);
        price = (int)_shop.Played.Config.cars[2].cost;
        _shop.Stand(ZoneFor(2).Transform, 1.3f);

        Assert.Equal(2, _shop.Player.currentCar);
        Assert.True(_shop.Player.carUpgrades![2].buyed);
        Assert.Equal(100000 - price, _shop.Player.Money);
        // The event counts vehicles from 1, so the vehicle at index 2 is sent as 3.
        Assert.Contains("buy_car supergun_type=3", Events);
        // The vehicle just left, 0, gains a zone and the one just bought loses its own.
        Assert.Equal(new[] { 0, 1, 3 }, Cars.zones.ConvertAll(z => z.carNumber));
        Assert.Equal(_shop.Played.Config.cars[2].type, _shop.Game.Player!.carType);
    }

    [Fact]
    public void Switching_back_to_an_owned_vehicle_is_free_and_sends_no_event()
    {
        _shop.Enter(50, player =>
        {
            player.carUpgrades![1].buyed = true;
            player.currentCar = 1;
        });
        _shop.Played.Frame();
        _shop.Stand(ZoneFor(0).Transform, 1.3f);

        Assert.Equal(0, _shop.Player.currentCar);
        Assert.Equal(50, _shop.Player.Money);
        // Matches on the start of the line, so a purchase event for any vehicle would fail the
        // test.
        Assert.DoesNotContain(Events, e => e.StartsWith("buy_car", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(1, false, false)]
    public void The_showcase_plays_once_on_the_visit_at_level_2(int level, bool shown, bool plays)
    {
        _shop.Enter(0, player =>
        {
            player.level = level;
            player.showCars = shown;
        });
        var glances = 0;
        // Added after entering, so only glances sent while the following six seconds run are
        // counted; a showcase that plays sends two.
        _shop.Host.Signals.Get<SignalShowObject>().AddListener((_, _) => glances++);
        _shop.Played.RunFor(6f);

        Assert.Equal(plays ? 2 : 0, glances);
        // The flag ends up set when the showcase has just played or had been seen before; at
        // levels 1 and 3 it stays clear.
        Assert.Equal(plays || shown, _shop.Player.showCars);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Super_weapons_are_not_offered_before_level_2(int level)
    {
        // Plenty of money, so a hidden zone can only be down to the level.
        _shop.Enter(100000, player => player.level = level);

        Assert.All(_shop.Base.Yard.WeaponsBZones, zone => Assert.False(zone.GameObject.ActiveSelf));
        Assert.All(_shop.Base.Yard.WeaponsBPoints, stand => Assert.False(stand.GameObject.ActiveSelf));
    }

    [Fact]
    public void Buying_weapon_3_installs_it_marks_it_owned_raises_the_current_vehicle_and_hides_its_zone()
    {
        _shop.Enter(100000, player =>
        {
            player.level = 3;
            // Starts in a vehicle other than 0 and 3, so the change of currentCar to 3 below is
            // visible.
            player.currentCar = 1;
            player.carUpgrades![1].buyed = true;
        });
        var zone = _shop.Base.Yard.WeaponsBZones[3];
        var cost = (int)_shop.Played.Config.Weapons[3].cost;
        _shop.Stand(zone.Transform, 1.3f);
        Assert.True(_shop.Game.weaponBInHands);
        Assert.Equal(100000 - cost, _shop.Player.Money);
        Assert.Equal(1, _shop.Game.Player!.ItemPoint!.ChildCount);

        _shop.Stand(_shop.Base.Yard.DeviceSetZone!, 1.3f);
        // The filled delivery zone only starts the installation; this extra time lets it finish
        // before the results are read.
        _shop.Played.RunFor(1.5f);

        Assert.Equal(3, _shop.Player.weaponB);
        Assert.True(_shop.Player.weaponsB![3].buyed);
        Assert.Equal(3, _shop.Player.currentCar);
        Assert.False(_shop.Player.carUpgrades![3].buyed);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.Contains("buy_supergun weapon_name=" + PelagorHelper.StringConverter(_shop.Played.Config.Weapons[3].name), Events);
    }

    [Fact]
    public void An_owned_weapon_is_picked_up_free_and_its_delivery_sends_change_supergun()
    {
        _shop.Enter(5, player =>
        {
            player.level = 3;
            // Weapon 1 is owned while weapon 2 is the one in use, so taking weapon 1 is a change
            // and not a purchase.
            player.weaponsB![1].buyed = true;
            player.weaponB = 2;
        });
        var zone = _shop.Base.Yard.WeaponsBZones[1];
        Assert.Equal("CHANGE", zone.costText!.Text);
        _shop.Stand(zone.Transform, 1.3f);
        Assert.Equal(5, _shop.Player.Money);
        // The delivery fills even while the character walks on the zone.
        _shop.Stand(_shop.Base.Yard.DeviceSetZone!, 0f);
        // Set directly in the game data, without pointer input. A deflected joystick pauses the
        // fill of a buy zone, so this pins down that delivery behaves differently.
        _shop.Game.Joystick = System.Numerics.Vector3.UnitZ;
        _shop.Played.RunFor(1.2f);

        Assert.Equal(1, _shop.Player.weaponB);
        Assert.Contains("change_supergun weapon_name=" + PelagorHelper.StringConverter(_shop.Played.Config.Weapons[1].name), Events);
    }

    [Fact]
    public void Gun_models_keep_their_shadow_on_a_stand_and_lose_it_on_a_vehicle()
    {
        // The stands are hidden before level 2, so a higher level is needed to have a gun on show.
        _shop.Enter(0, player => player.level = 3);

        var stand = _shop.Base.Yard.WeaponsBPoints[1];
        Assert.Equal(1, stand.ChildCount);
        Assert.True(stand.GetChild(0).GameObject.GetComponentInChildren<ItemShadowComponent>() is { GameObject.ActiveInHierarchy: true });
        // This search skips inactive objects and the next one includes them: together they show
        // that the shadow is switched off on the vehicle, not removed.
        Assert.Empty(_shop.Game.Car!.GameObject.GetComponentsInChildren<ItemShadowComponent>());
        Assert.NotEmpty(_shop.Game.Car.GameObject.GetComponentsInChildren<ItemShadowComponent>(includeInactive: true));
    }
}
