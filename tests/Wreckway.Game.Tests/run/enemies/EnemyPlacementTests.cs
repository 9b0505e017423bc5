/*
 * Fills chunks through a CombatRig and checks which enemies the spawner creates, where they stand
 * and who carries the fuel can. Each test changes the rig's config, game or player data first,
 * then calls Init, builds a chunk at a chosen index and passes it to Fill, which returns the
 * enemies placed. An enemy's parent transform is its enemy point, so the tests read the placement
 * from the hierarchy.
 */
using System.Numerics;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Tests.Combat;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>Where a chunk's enemies go and what they carry, on chunks of three enemy points 20 units apart.</summary>
public sealed class EnemyPlacementTests
{
    private static readonly Vector3[] ThreePoints = [new(0f, 0f, 10f), new(0f, 0f, 30f), new(0f, 0f, 50f)];

    private static int Count(List<EnemyComponent> enemies, enemyType type)
    {
        var count = 0;
        foreach (var enemy in enemies)
        {
            count += enemy.type == type ? 1 : 0;
        }
        return count;
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void Every_fifth_chunk_gathers_its_share_at_one_point_as_a_horde_without_fence_or_barrel(int index, bool horde)
    {
        var rig = new CombatRig();
        // A first level of 0 and a chance of 1 make a fence and a barrel certain on ordinary
        // chunks, so their absence can only come from the horde rule.
        rig.Config.enemyFenceFirstLevel = 0;
        rig.Config.enemyBarrelFirstLevel = 0;
        rig.Config.enemyBarrelChancePerChunk = 1f;
        rig.Init();
        var hordes = new List<(float Z, List<HealthComponent> Enemies)>();
        rig.Host.Signals.Get<SignalHorde>().AddListener((z, enemies) => hordes.Add((z, enemies)));
        var chunk = rig.Chunk(index, ThreePoints);

        var enemies = rig.Fill(chunk);

        // Distinct parents are the points in use: one for a horde, all three otherwise.
        var points = new HashSet<Engine.Core.Transform>();
        foreach (var enemy in enemies)
        {
            points.Add(enemy.Transform.Parent!);
        }
        Assert.Equal(4, Count(enemies, enemyType.light));
        Assert.Equal(horde ? 0 : 1, Count(enemies, enemyType.fence));
        Assert.Equal(horde ? 0 : 1, Count(enemies, enemyType.barrel));
        if (horde)
        {
            var point = Assert.Single(points);
            var announced = Assert.Single(hordes);
            Assert.Equal(point.Position.Z, announced.Z);
            // The signal hands over the chunk's own list, not a copy, so listeners see later
            // changes to it.
            Assert.Same(chunk.enemies, announced.Enemies);
        }
        else
        {
            Assert.Equal(3, points.Count);
            Assert.Empty(hordes);
        }
    }

    [Fact]
    public void Enemies_sharing_a_point_stand_on_rings_that_grow_with_the_square_root_of_their_number()
    {
        var rig = new CombatRig();
        rig.Config.enemiesCountStart = 6;
        rig.Init();
        // With a single point, all six enemies must share it.
        var chunk = rig.Chunk(1, new Vector3(0f, 0f, 20f));

        rig.Fill(chunk);

        var point = chunk.enemyPoints[0];
        Assert.Equal(6, point.ChildCount);
        for (var i = 0; i < point.ChildCount; i++)
        {
            var offset = point.GetChild(i).LocalPosition;
            Assert.Equal(0f, offset.Y);
            // The radius is 2 * sqrt(i + 1): 2 for the first, about 2.83 for the second, 4 for the
            // fourth and about 4.9 for the sixth.
            Assert.Equal(2f * MathF.Sqrt(i + 1), offset.Length(), 4);
        }
    }

    /// <summary>
    /// In the third row a level of one chunk is first and last at once, and the last-chunk rule
    /// wins. The remaining rows each break one condition of the second row: no fuel level, a full
    /// tank, or a rescue chunk.
    /// </summary>
    [Theory]
    // Chunk index, chunks in the level, fuel level, tank below full, rescue chunk → a fuel can on the chunk.
    [InlineData(0, 5, true, true, false, false)]
    [InlineData(4, 5, true, true, false, true)]
    [InlineData(0, 1, true, true, false, true)]
    [InlineData(4, 5, false, true, false, false)]
    [InlineData(4, 5, true, false, false, false)]
    [InlineData(4, 5, true, true, true, false)]
    public void A_light_enemy_carries_the_fuel_can_never_on_the_first_chunk_always_on_the_last_and_only_where_fuel_is_wanted(
        int index, int chunks, bool fuelLevel, bool tankLow, bool rescue, bool carried)
    {
        var rig = new CombatRig();
        rig.Game.chunksCount = chunks;
        rig.Game.levelData!.fuel = fuelLevel;
        // One unit below the maximum is enough to count as wanting fuel.
        rig.Player.helicopterFuel = tankLow ? rig.Config.HelicopterFuelMax - 1 : rig.Config.HelicopterFuelMax;
        rig.Init();
        var chunk = rig.Chunk(index, ThreePoints);
        // The rescue flag is set before Fill, which decides on the can.
        chunk.isRescue = rescue;

        var enemies = rig.Fill(chunk);

        Assert.Equal(carried ? 1 : 0, Count(enemies, enemyType.fuelcan));
        Assert.Equal(carried, rig.Spawner.fuelCan);
        if (carried)
        {
            var can = rig.Spawner.fuelCanEnemy!;
            // The can is listed as an enemy itself, so the search for its carrier starts at its
            // parent, the hands point, and goes up from there.
            var carrier = can.Transform.Parent!.GameObject.GetComponentInParent<EnemyComponent>()!;
            Assert.Same(carrier.HandsPoint, can.Transform.Parent);
            Assert.Equal(enemyType.light, carrier.type);
            Assert.True(carrier.Anim!.GetBool(EnemiesSpawnerSystem.InHandsBool));
        }
    }

    [Fact]
    public void A_run_gives_out_a_single_fuel_can_however_many_chunks_could_carry_one()
    {
        var rig = new CombatRig();
        rig.Game.chunksCount = 5;
        rig.Game.levelData!.fuel = true;
        rig.Player.helicopterFuel = 0;
        rig.Init();

        // Both chunks have the last index of the level, where a can is certain. Only the spawner's
        // memory of the first one can keep the second chunk without.
        var first = rig.Fill(rig.Chunk(4, ThreePoints));
        var second = rig.Fill(rig.Chunk(4, ThreePoints));

        Assert.Equal(1, Count(first, enemyType.fuelcan));
        Assert.Equal(0, Count(second, enemyType.fuelcan));
    }
}
