/*
 * Instantiates the road chunks, the base, the vehicles and the configured models from their
 * templates and checks the references, counts and geometry on them. The constructor registers the
 * templates and then loads the configuration against that same store, which supplies the point
 * tags and the expected weapon counts. Chunk names feed two theories, one for the points found by
 * PreStart and one for the road surface measured through Top. Nothing here advances a frame, so
 * what is checked is the state right after building.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Content;

/// <summary>Every road, base and vehicle template builds with the references the game looks for.</summary>
public sealed class RoadContentTests
{
    private const float RoadWidth = 10f;

    private readonly GameHost _host = new();
    private readonly GameConfig _config;

    public RoadContentTests()
    {
        // Registration comes first because the loader is handed this store to find the templates
        // the configuration names.
        GameTemplates.Register(_host.Resources);
        _config = GameConfigLoader.Load(templates: _host.Resources);
    }

    public static TheoryData<string> Chunks => new() { "Level_1", "Level_2", "Level_3", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_Rescue", "Base" };

    [Theory]
    [MemberData(nameof(Chunks))]
    public void A_chunk_has_a_road_to_its_end_with_route_enemy_side_destructible_and_loot_points(string name)
    {
        var chunk = _host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!);
        // PreStart is run before the checks with the configured tags, so the enemy and
        // destructible points are looked up by the names the game itself uses.
        chunk.PreStart(0, false, _config.enemyPointTag, _config.destructiblePointTag);

        Assert.NotNull(chunk.endPoint);
        Assert.True(chunk.endPoint!.Position.Z > 60f, $"ends at {chunk.endPoint.Position}");
        Assert.True(chunk.movePoints.Count >= 4);
        Assert.True(chunk.enemyPoints.Count >= 4);
        Assert.NotEmpty(chunk.sideEnemyPoints);
        Assert.Equal(3, chunk.destructiblePoints.Count);
        Assert.NotNull(chunk.lootboxPoint);
        Assert.NotEmpty(chunk.mat1Objects);
        Assert.Equal(name == "Level_Rescue", chunk.isRescue);
        Assert.Equal(name == "Base", chunk.isBase);
        // The route has to finish exactly at the end point; a last move point short of it or
        // beyond it fails.
        Assert.Equal(chunk.endPoint.Position, chunk.movePoints[^1].Transform.Position);
        // Only the camp holds the vehicle, until its passengers have boarded.
        Assert.Equal(chunk.isRescue, chunk.movePoints.Any(p => p.maxSpeed == 0f));
        // A first point with a limit of zero would hold the vehicle on entry, so even the rescue
        // chunk must start with a positive one.
        Assert.True(chunk.movePoints[0].maxSpeed > 0f);
    }

    [Theory]
    [MemberData(nameof(Chunks))]
    public void A_chunks_road_is_one_surface_whose_pieces_overlap_wherever_it_turns_with_nothing_laid_on_top(string name)
    {
        var chunk = _host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!);
        var road = chunk.Transform.Find("Road")!;
        var pieces = new List<MeshRenderer>();
        foreach (var renderer in road.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // Covers everything under Road, not just the asphalt, so a separate patch laid over a
            // turn is caught by its name.
            Assert.DoesNotContain("Joint", renderer.GameObject.Name);
            if (renderer.GameObject.Name == "Asphalt")
            {
                pieces.Add(renderer);
            }
        }
        // At the outer edge of a turn the wedge between two pieces is half the road wide times the turn's tangent;
        // the two pieces reach past their joint by half the overlap each, so together they must cover it.
        for (var i = 1; i < pieces.Count; i++)
        {
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // returns NaN; the clamp keeps a straight joint at a turn of zero.
            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(pieces[i - 1].Transform.Forward, pieces[i].Transform.Forward), -1f, 1f));
            // A turn of 10 degrees gives 5 * tan(10°), about 0.88, and passes; 15 degrees gives
            // about 1.34 and fails. The limit of 1.2 is reached near 13.5 degrees.
            var wedge = RoadWidth / 2f * MathF.Tan(turn);
            Assert.True(wedge < 1.2f, $"{name}: a turn of {turn / MathF.PI * 180f:F1} degrees between pieces {i - 1} and {i} leaves a gap of {wedge:F2}");
            // Each piece's top meets the next: the far end of one is where the other starts.
            var end = Top(pieces[i - 1], 0.5f);
            var start = Top(pieces[i], -0.5f);
            // The ends are not expected to coincide: both include their overlap, so they pass each
            // other at the joint. The distance is taken in three dimensions, so a step in height
            // counts as well.
            Assert.True(Vector3.Distance(end, start) < 1.3f, $"{name}: pieces {i - 1} and {i} are {Vector3.Distance(end, start):F2} apart");
        }
        // With fewer than two pieces the loop checks nothing, so the count guards against a road
        // whose pieces were renamed or lost.
        Assert.True(pieces.Count >= 4, $"{name}: {pieces.Count} road pieces");
    }

    // The middle of a road piece's top at one of its ends (side -0.5 or 0.5), its overlap included.
    private static Vector3 Top(MeshRenderer piece, float side)
    {
        var node = piece.Transform;
        // The node sits at the middle of the piece, so half the height along its own up axis
        // reaches the top and half the length along its forward axis reaches the end, also on a
        // slope.
        return node.Position + node.Up * (piece.Size.Y / 2f) + node.Forward * (piece.Size.Z * side);
    }

    [Fact]
    public void The_hill_chunks_rise_and_fall_and_the_flat_chunks_stay_level_with_one_big_chunk()
    {
        // Height difference between the highest and lowest move point. It measures the route the
        // vehicle follows rather than the ground mesh, and needs PreStart to have run;
        // destructible points play no part, hence the null tag.
        float Rise(string name)
        {
            var chunk = _host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!);
            chunk.PreStart(0, false, _config.enemyPointTag, null);
            return chunk.movePoints.Max(p => p.Transform.Position.Y) - chunk.movePoints.Min(p => p.Transform.Position.Y);
        }

        Assert.All(new[] { "Level_2", "Level_3", "Level_5", "Level_6" }, n => Assert.True(Rise(n) > 1f, n));
        // Compared exactly with zero, so even a tiny height difference between move points counts
        // as a slope.
        Assert.All(new[] { "Level_1", "Level_7", "Level_8", "Level_9" }, n => Assert.Equal(0f, Rise(n)));
        Assert.True(_host.Instantiate<ChunkComponent>(_host.Resources.Load("Level_7")!).big);
    }

    [Fact]
    public void The_base_carries_every_node_its_record_names()
    {
        var record = _host.Instantiate<BaseComponent>(_host.Resources.Load("Base")!);

        Assert.All(new object?[] { record.GatesIn, record.GatesOut, record.GoZone, record.WeaponZone, record.WheelsZone, record.ArmorZone, record.BumperZone, record.DeviceSetZone, record.HeliFuelZone, record.ComingSoonText, record.helicopter, record.UpgradePlacer, record.UpgradeEffect, record.explosionEffect }, Assert.NotNull);
        Assert.NotNull(record.GoZone!.GetComponent<FillZoneComponent>());
        Assert.NotNull(record.DeviceSetZone!.GetComponent<FillZoneComponent>());
        Assert.Equal(4, record.CarPoints.Count);
        Assert.Equal(3, record.GameObject.GetComponentsInChildren<ZoneBuyCarComponent>().Count);
        // Weapon zones and points are counted against the configuration, so adding a weapon there
        // also requires another zone and point in the base template.
        Assert.Equal(_config.Weapons.Count, record.WeaponsBZones.Count);
        Assert.Equal(_config.Weapons.Count, record.WeaponsBPoints.Count);
        Assert.Equal(2, record.DeviceSetupPlayerPoints.Count);
        Assert.Equal((2, 2, 2), (record.shopZonePoints.Count, record.shopItemPoints.Count, record.shopWindows.Count));
        // Play has to report success, which asks more of the gates than the reference being set.
        Assert.True(record.GatesOut!.Play());
    }

    [Theory]
    [InlineData("Truck", 2, 2, 5)]
    [InlineData("Helicopter", 2, 0, 0)]
    public void A_vehicle_template_has_its_controller_mounts_and_effects(string name, int guns, int superGuns, int armour)
    {
        var car = _host.Instantiate<CarComponent>(_host.Resources.Load(name)!);

        Assert.Same(car.GetComponent<Truck_Controller>(), car.truck);
        Assert.NotNull(car.Rigid);
        Assert.Equal(2, car.truck.Trucks.Count);
        Assert.All(car.truck.Trucks, axle => Assert.True(axle.Wheel_L is not null && axle.Wheel_R is not null));
        // The front axle, at index 0, must steer and the one at index 1 must drive, so the order
        // of the axles in the list matters.
        Assert.True(car.truck.Trucks[1].Motor && car.truck.Trucks[0].SteeringAngle > 0f);
        Assert.Equal((guns, superGuns, armour), (car.cannonPoints.Count, car.cannonBPoints.Count, car.Armors.Count));
        Assert.All(new object?[] { car.toucher, car.wheelsFolder, car.WheelsDustEffect, car.Wind, car.Trail }, Assert.NotNull);
        // At least one part has to start switched off; the lookup must therefore return parts that
        // are not activated.
        Assert.Contains(car.GameObject.GetComponentsInChildren<CarPartComponent>(), p => !p.activated);
    }

    [Fact]
    public void Every_vehicle_weapon_and_upgrade_model_named_in_the_configuration_builds()
    {
        Assert.True(_config.cars.Count >= 4);
        // Exactly four distinct types among at least four entries, so several cars may share a
        // type.
        Assert.Equal(4, _config.cars.Select(c => c.type).Distinct().Count());
        Assert.NotNull(_config.helicopter.prefab);
        Assert.Equal(6, _config.upgradeModels.Count);
        foreach (var models in _config.upgradeModels)
        {
            // There is nothing to assert on the result: the check is that building each model does
            // not throw.
            Assert.All(new[] { models.Wheel_L, models.Wheel_R, models.Bamper, models.ShopBamper, models.ShopWheel, models.ShopArmor }, t => _host.Instantiate(t!));
        }
        foreach (var weapon in _config.Weapons)
        {
            Assert.Equal(6, weapon.prefabs.Count);
            // The cannon component must be on the root of each of the six prefabs, since
            // GetComponent is asked of the built object itself.
            Assert.All(weapon.prefabs, t => Assert.NotNull(_host.Instantiate(t).GetComponent<CannonComponent>()));
        }
    }
}
