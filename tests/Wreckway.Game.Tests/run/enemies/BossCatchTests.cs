/*
 * Starts the game's state machine with EnemiesSystem in the Game state and an empty Result state,
 * places a boss behind the vehicle and runs one frame. The state reached afterwards tells whether
 * the boss caught the vehicle.
 */
using System.Numerics;
using Vantor;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>The boss reaching the vehicle on the ground plane ends the run.</summary>
public sealed class BossCatchTests
{
    [Theory]
    [InlineData(2.5f, false, GameStateID.Result)]
    [InlineData(2.5f, true, GameStateID.Game)]
    [InlineData(3.5f, false, GameStateID.Game)]
    public void The_boss_closer_than_3_units_ends_the_run_in_defeat_unless_it_is_already_over(float gap, bool over, GameStateID state)
    {
        var scene = new FrameworkScene { ConfigureStates = i => i.firstGameState = GameStateID.Game }
            .WithState(GameStateID.Game, typeof(EnemiesSystem))
            .WithState(GameStateID.Result);
        var bootstrap = scene.Start();
        var game = bootstrap.GameData;
        var car = scene.Host.CreateObject("Car", Vector3.Zero).AddComponent<CarComponent>();
        game.Car = car;
        // The height of 6 matters: at a gap of 2.5 the full distance is about 6.5, so the catch
        // happens only if height is left out of the measure.
        var boss = scene.Host.CreateObject("Boss", new Vector3(0f, 6f, -gap)).AddComponent<EnemyComponent>();
        boss.type = enemyType.boss;
        boss.health = boss.GameObject.AddComponent<HealthComponent>();
        boss.health.PreStart(100f, boss);
        game.boss = boss;
        game.bossHealth = boss.health;
        game.GameOver = over;

        scene.Frame();

        Assert.Equal(state, bootstrap.GetCurrentGamestateID());
        // Holds in each case, as being caught must never count as a win.
        Assert.False(game.IsVictory);
    }
}
