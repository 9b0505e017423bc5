using Vantor;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The shipped tuning rewards playing well: the same first level, shot well or not aimed at all.</summary>
public sealed class RewardTuningTests
{
    private const int RunFrames = 60 * 150;

    // The reward the result panel offers for the first launch's run, with or without the built-in gunner.
    private static (bool Victory, int Reward, int Rammed) FirstRun(bool aim)
    {
        var gunner = new CombatAutoplayer();
        using var scene = new PlayedScene(host =>
        {
            if (aim)
            {
                gunner.BeforeFrame(host);
            }
        });
        scene.StartRun();
        Assert.True(scene.RunUntil(() => scene.State == GameStateID.Result, RunFrames) < RunFrames, "the run never ended");
        var game = scene.Game;
        return (game.IsVictory, scene.System<FinishPanelSystem>().GetLevelReward(), (int)game.moneyEarned);
    }

    [Fact]
    public void Shooting_well_pays_more_than_letting_the_zombies_ram_the_vehicle()
    {
        var shot = FirstRun(aim: true);
        var rammed = FirstRun(aim: false);

        Assert.True(shot.Victory);
        Assert.True(rammed.Rammed > 0, "nobody rammed the vehicle, so the comparison says nothing");
        Assert.True(shot.Reward > rammed.Reward, $"shooting paid {shot.Reward}, ramming {rammed.Reward} (of it {rammed.Rammed} for rammed zombies)");
    }
}
