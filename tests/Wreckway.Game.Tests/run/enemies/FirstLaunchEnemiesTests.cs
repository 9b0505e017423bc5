/*
 * Plays the real game from the game scene with no input until the result state, and compares what
 * the signals reported with the totals in the game data. Listeners are attached after the scene
 * has loaded and run one frame, then the loop steps the host while recording chasing enemies and
 * the slowest time scale.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Tests.Content;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>The shipped first launch with nobody at the controls, seen from the enemies' side.</summary>
public sealed class FirstLaunchEnemiesTests : ShippedGameTest
{
    [Fact]
    public void On_a_first_launch_enemies_run_at_the_truck_are_run_over_and_paid_for_and_the_truck_still_reaches_the_end_base()
    {
        Host.Scenes.Load(GameContent.GameSceneIndex);
        Host.Frame(FrameTime);
        var rammed = 0;
        var damage = 0f;
        var paid = 0f;
        Host.Signals.Get<SignalKillEnemy>().AddListener((health, hitter, _) =>
        {
            var game = Bootstrap.Require().GameData;
            // Only kills by the truck are counted; matching this count with zombiesKilled later
            // proves that nothing else killed an enemy.
            if (hitter == game.Car?.Transform)
            {
                rammed++;
                paid += game.dictTypeEnemy[health.enemy!.type].cost;
            }
        });
        Host.Signals.Get<SignalPlayerDamage>().AddListener(amount => damage += amount);
        var chasers = new HashSet<EnemyComponent>();
        var slowest = 1f;
        // The limit of 7200 frames ends a run that gets stuck, and the state check after the loop
        // then fails.
        for (var frame = 0; frame < 60 * 120 && Bootstrap.Require().GetCurrentGamestateID() != GameStateID.Result; frame++)
        {
            Host.Frame(FrameTime);
            slowest = MathF.Min(slowest, Host.Time.TimeScale);
            foreach (var enemy in Bootstrap.Require().GameData.enemies)
            {
                // Destroyed enemies are skipped, and a squared speed above 1 means more than 1
                // unit a second. The set counts each chaser once, however many frames it runs.
                if (enemy.Exists() && enemy.angree && enemy.controller is { } controller && controller.Velocity.LengthSquared() > 1f)
                {
                    chasers.Add(enemy);
                }
            }
        }

        var result = Bootstrap.Require().GameData;
        Assert.Equal(GameStateID.Result, Bootstrap.Require().GetCurrentGamestateID());
        Assert.True(result.IsVictory);
        Assert.True(chasers.Count >= 10, $"{chasers.Count} enemies chased the truck");
        Assert.True(rammed >= 10, $"{rammed} run over");
        Assert.Equal(rammed, result.zombiesKilled);
        // Every first-launch enemy has 1 health: each ram costs the truck exactly that.
        Assert.Equal(rammed, damage);
        Assert.Equal(paid, result.moneyEarned);
        // The time scale must have dropped below 0.4 at some moment, so slow motion took place
        // during the run.
        Assert.True(slowest < 0.4f, $"slowest time scale {slowest}");
    }
}
