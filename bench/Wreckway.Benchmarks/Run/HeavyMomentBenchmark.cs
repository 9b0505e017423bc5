using BenchmarkDotNet.Attributes;
using Vantor;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// One 1/60 s frame (simulation and engine work, no drawing) at the heaviest moment of a run: the vehicle
/// on the stretch before a horde with the horde alive, bodies thrown about, 100 projectiles in flight (a
/// stream along the weapon's line, as steady fire leaves them) and damage numbers up. Every iteration rebuilds that moment by playing the shipped run to it.
/// </summary>
[MemoryDiagnoser]
[AllStatisticsColumn]
public class HeavyMomentBenchmark
{
    private const int FramesPerIteration = 30;
    private const int Projectiles = 100;

    private ShippedPlay _play = null!;

    /// <summary>Level played: the first launch, and later levels with their tougher and larger hordes.</summary>
    [Params(1, 9, 19, 29)]
    public int Level { get; set; }

    [IterationSetup]
    public void ReachTheHorde()
    {
        _play = new ShippedPlay(seed: 2, Level > 1 ? new PlayerData { level = Level - 1 } : null);
        // The stretch before a horde, or a crowd as large as one where the road brings no horde stretch.
        if (!_play.RunUntil(static p => p.State == GameStateID.Game && p.Game is { hordeTouched: true } or { enemies.Count: >= 60 }, 60 * 240))
        {
            throw new InvalidOperationException($"level {Level}: the run never reached a horde");
        }
        // The player fires into it for a moment, so bodies fly and numbers pop.
        for (var i = 0; i < 45; i++)
        {
            _play.Frame();
        }
        TopUpProjectiles(_play.Game!);
        // The physics takes the new projectiles in on their first steps; that one-off is not a frame's cost.
        for (var i = 0; i < 3; i++)
        {
            _play.Frame();
        }
    }

    /// <summary>The moment's play, for measuring frame by frame outside the benchmark runner.</summary>
    public ShippedPlay Play => _play;

    [IterationCleanup]
    public void Cleanup() => _play.Shutdown();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void HeavyFrame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            _play.Frame();
        }
    }

    private void TopUpProjectiles(GameData game)
    {
        var host = _play.Host;
        foreach (var cannon in game.cannons)
        {
            if (cannon.BulletPrefab is not { } template || cannon.Burrels.Count == 0)
            {
                continue;
            }
            var muzzle = cannon.Burrels[0];
            var missing = Projectiles - game.bullets.Count;
            for (var i = 0; i < missing; i++)
            {
                // A stream as a weapon leaves it, not a clump: each one as far down the line and as near its
                // end as if it had been fired that long ago.
                var bullet = host.Pools.Take<BulletComponent>(template, muzzle.Position, muzzle.Rotation);
                var life = bullet.autoDestroy?.Timer ?? 1f;
                var age = life * i / Projectiles;
                bullet.Transform.Position += bullet.Transform.Forward * (cannon.BullestSpeed * age);
                bullet.Prestart(cannon.signalDamage, cannon.damage, cannon.BullestSpeed, life - age);
                game.bullets.Add(bullet);
                bullet.inFlight = game.bullets;
            }
            return;
        }
    }
}
