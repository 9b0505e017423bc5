/*
 * Fills rescue chunks with enemies through the combat rig and steps it frame by frame to check
 * when they puff and when they stand up. Ground puffs are counted from the effect pool, and the
 * standing height comes from a light enemy placed on an ordinary chunk.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Tests.Combat;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>Enemies of a rescue chunk rise from the ground: short and still, a puff of dust, then up a second later.</summary>
public sealed class RescueRisingTests
{
    private readonly CombatRig _rig = new();
    private readonly Template _poof;

    public RescueRisingTests()
    {
        _rig.Init();
        // The spawner gets the same template that Puffs counts; with another one the count would
        // miss its effects.
        _poof = _rig.Host.Resources.Load(EffectTemplates.GroundPoof)!;
        _rig.Spawner.groundPoof = _poof;
    }

    /// <summary>
    /// Instances made minus those lying free gives the puffs now in use.
    /// </summary>
    private int Puffs => _rig.Host.Pools.Size(_poof) - _rig.Host.Pools.FreeCount(_poof);

    private ChunkComponent Camp(int index, float z)
    {
        // The chunk must be marked as rescue before it is filled, since the tests expect its
        // enemies to be rising as soon as Fill returns.
        var chunk = _rig.Chunk(index, new Vector3(0f, 0f, z));
        chunk.isRescue = true;
        return chunk;
    }

    private float StandingHeight()
    {
        var chunk = _rig.Chunk(9, new Vector3(0f, 0f, 90f));
        return _rig.Place(chunk, enemyType.light, chunk.enemyPoints[0]).controller!.Height;
    }

    private static void AssertRising(List<EnemyComponent> enemies, bool rising, float standingHeight)
    {
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            // A rising enemy is ungrounded with a controller 1 high; a standing one is grounded at
            // its full height.
            Assert.Equal((!rising, rising ? 1f : standingHeight), (enemy.grounded, enemy.controller!.Height));
        }
    }

    [Fact]
    public void They_puff_at_the_end_of_their_frame_and_stand_at_their_own_height_a_second_after_the_puff()
    {
        var height = StandingHeight();

        var enemies = _rig.Fill(Camp(1, 20f));

        AssertRising(enemies, rising: true, height);
        Assert.Equal(0, Puffs);
        _rig.Frames();
        Assert.Equal(enemies.Count, Puffs);
        // A second of frames after the one that puffed, less one.
        _rig.Frames(59);
        AssertRising(enemies, rising: true, height);
        // Frame 61 after the fill: one that puffed, then 60 for the second.
        _rig.Frames();
        AssertRising(enemies, rising: false, height);
    }

    [Fact]
    public void A_wave_rising_while_another_still_rises_stands_its_own_second_later()
    {
        var height = StandingHeight();
        var first = _rig.Fill(Camp(1, 20f));
        _rig.Frames(30);

        var second = _rig.Fill(Camp(2, 60f));
        // The first wave is now at 30 + 31 = 61 frames and stands, while the second has had only
        // 31; the 30 below bring it to 61 too.
        _rig.Frames(31);

        AssertRising(first, rising: false, height);
        AssertRising(second, rising: true, height);
        _rig.Frames(30);
        AssertRising(second, rising: false, height);
    }
}
