/*
 * Follows the helicopter offer from locked to paid through the sign's text and sprite, the fuel
 * zone's visibility, the player's fuel and the run's helicopter flag. Player data is set in the
 * callback given to Enter, so the base is entered with that level and fuel. Most tests then stand
 * on zones, and the failing advertisement is reported to the system directly.
 */
using Wreckway.Game.Base;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Base;

/// <summary>The helicopter's sign and fuel zone in the shipped base; advertisements in developer mode always pay.</summary>
public sealed class HelicopterOfferTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    private BaseComponent Yard => _shop.Base.Yard;

    [Fact]
    public void Before_the_helicopter_level_the_sign_names_it_and_no_fuel_zone_is_offered()
    {
        _shop.Enter(0, player => player.level = 3);

        Assert.Equal("LEVEL " + _shop.Played.Config.HelicopterFirstLevel, Yard.ComingSoonText!.Text);
        Assert.Null(Yard.ComingSoonText.Sprite);
        Assert.False(Yard.HeliFuelZone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void From_its_level_the_sign_shows_the_tank_and_standing_on_the_zone_fills_it_for_an_advertisement()
    {
        var first = 0;
        _shop.Enter(0, player =>
        {
            first = _shop.Played.Config.HelicopterFirstLevel;
            player.level = first;
            player.helicopterFuel = 2;
        });
        Assert.Equal("2/" + _shop.Played.Config.HelicopterFuelMax, Yard.ComingSoonText!.Text);
        Assert.Equal(HelicopterSystem.FuelSprite, Yard.ComingSoonText.Sprite);
        Assert.True(Yard.HeliFuelZone!.GameObject.ActiveSelf);
        var rebuilt = 0;
        // Subscribed after entering, so only a rebuild caused by the reward is counted.
        _shop.Host.Signals.Get<SignalCarsRespawned>().AddListener(() => rebuilt++);

        _shop.Stand(Yard.HeliFuelZone, 2.3f);

        // The reward fills the tank to its maximum, from 2 here, rather than adding a single unit.
        Assert.Equal(_shop.Played.Config.HelicopterFuelMax, _shop.Player.helicopterFuel);
        Assert.True(_shop.Game.levelData!.helicopter);
        Assert.Equal(1, rebuilt);
        Assert.False(Yard.HeliFuelZone.GameObject.ActiveSelf);
        Assert.False(Yard.helicopter!.ActiveSelf);
        Assert.Equal("fuel", _shop.Game.purchases[^1].Kind);
    }

    [Fact]
    public void Leaving_the_fuel_zone_before_it_is_full_hides_it_for_the_rest_of_the_visit()
    {
        _shop.Enter(0, player =>
        {
            player.level = _shop.Played.Config.HelicopterFirstLevel;
            player.helicopterFuel = 0;
        });
        _shop.Stand(Yard.HeliFuelZone!, 0.5f);
        // Proves the character really was on the zone, so the hiding below comes from leaving it
        // partly filled.
        Assert.True(Yard.HeliFuelZone!.GetComponent<FillZoneComponent>()!.value > 0.1f, "the zone never filled");
        // Standing on the exit zone takes the character off the fuel zone, and 0.1 seconds is far
        // too short to start the run.
        _shop.Stand(Yard.GoZone!, 0.1f);
        _shop.Played.RunFor(1f);

        Assert.False(Yard.HeliFuelZone!.GameObject.ActiveSelf);
        Assert.False(_shop.Game.levelData!.helicopter);
    }

    [Fact]
    public void An_advertisement_that_fails_changes_neither_fuel_nor_level()
    {
        _shop.Enter(0, player =>
        {
            player.level = _shop.Played.Config.HelicopterFirstLevel;
            player.helicopterFuel = 1;
        });
        // Developer-mode advertisements always pay, so a failure cannot be reached by standing on
        // the zone and is passed in by hand.
        _shop.Played.System<HelicopterSystem>().Reward(false);

        Assert.Equal(1, _shop.Player.helicopterFuel);
        Assert.False(_shop.Game.levelData!.helicopter);
    }
}
