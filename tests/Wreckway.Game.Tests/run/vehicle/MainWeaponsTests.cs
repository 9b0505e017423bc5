/*
 * Checks what is set aside in the host's stock while LootScene builds a vehicle: copies of the
 * main weapon for the later hand-back, and arc flights for a defeat. Each test builds a vehicle
 * through the scene, then compares stock counts with what MainWeapons or the vehicle's hierarchy
 * calls for.
 */
using Wreckway.Game.Tests.Run.Destructibles;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Run.Vehicle;

/// <summary>
/// Building the player's vehicle keeps its main weapon waiting for a loot box to hand back, and the flights
/// its defeat will throw, while the vehicle's own weapons are built as before.
/// </summary>
public sealed class MainWeaponsTests : IDisposable
{
    private readonly LootScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void The_weapon_handed_back_after_a_super_weapon_waits_in_the_stock_once_the_vehicle_is_built(int car, int level)
    {
        var stock = _scene.Host.Stock;
        var prefabs = _scene.Config.Weapons[MainWeapons.CatalogueEntry].prefabs;
        var otherLevel = prefabs[level + 1];
        // A copy for another level is held beforehand, so the test can see that building the
        // vehicle clears it out.
        stock.Hold(otherLevel, 1);
        var taken = stock.Taken;

        var vehicle = _scene.Car(car, level);
        var count = MainWeapons.Count(_scene.Config, vehicle, helicopter: false);

        // Unchanged, so the vehicle's own weapons were not drawn from the stock.
        Assert.Equal(taken, stock.Taken);
        Assert.Equal(count, stock.Count(prefabs[level]));
        Assert.Equal(0, stock.Count(otherLevel));

        var shortfalls = stock.Shortfalls;
        var back = MainWeapons.Mount(_scene.Host, _scene.Config, _scene.Game, _scene.Player, vehicle.cannonPoints[0], level);

        // No new shortfall and one copy fewer mean that the mounted weapon was a waiting one.
        Assert.Equal(shortfalls, stock.Shortfalls);
        Assert.Equal(count - 1, stock.Count(prefabs[level]));
        Assert.Same(vehicle.cannonPoints[0], back.Transform.Parent);
    }

    [Fact]
    public void On_the_last_vehicle_nothing_is_kept_for_a_hand_back_it_never_gets()
    {
        var last = _scene.Config.cars.Count - 1;
        var prefabs = _scene.Config.Weapons[MainWeapons.CatalogueEntry].prefabs;

        _scene.Car(last);

        Assert.Equal(0, _scene.Host.Stock.Count(prefabs[0]));
    }

    [Fact]
    public void A_defeat_finds_a_flight_waiting_for_every_node_of_the_vehicle()
    {
        var vehicle = _scene.Car(0);
        var nodes = 0;
        Count(vehicle.Transform);

        // At least one flight per node, the root included; more may be waiting.
        Assert.True(ArcFlightSpares.For(_scene.Host).Count >= nodes);

        // Counts the node itself and then everything below it, depth first.
        void Count(Engine.Core.Transform node)
        {
            nodes++;
            for (var i = 0; i < node.ChildCount; i++)
            {
                Count(node.GetChild(i));
            }
        }
    }
}
