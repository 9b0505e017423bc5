using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The built-in player on the shipped first launch turns to a loot box in reach and shoots it open.</summary>
public sealed class AutoplayLootBoxTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    // This seed puts a loot box on the third chunk of the first launch.
    private readonly GameHost _host = new(seed: 1, log: new Log(new MemoryLogSink()));

    public AutoplayLootBoxTests()
    {
        Bootstrap.Instance = null;
        GameContent.Register(_host, GameConfigLoader.Load(templates: GameTemplates.NewStore()));
    }

    public void Dispose()
    {
        _host.Shutdown();
        Bootstrap.Instance = null;
    }

    [Fact]
    public void The_built_in_player_aims_at_a_loot_box_in_reach_and_opens_the_super_weapon()
    {
        var player = new CombatAutoplayer();
        _host.Scenes.Load(GameContent.GameSceneIndex);
        var aimedAtBox = 0;
        var met = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            player.BeforeFrame(_host);
            _host.Frame(FrameTime);
            var game = Bootstrap.Require().GameData;
            met |= game.lootBox is not null;
            aimedAtBox += player.LootBoxTarget is not null ? 1 : 0;
            if (game.lootBoxesOpened > 0 || game.GameOver)
            {
                break;
            }
        }

        var run = Bootstrap.Require().GameData;
        Assert.True(met, "no loot box on the road");
        Assert.True(aimedAtBox > 0);
        Assert.Equal(1, run.lootBoxesOpened);
        Assert.True(run.superWeaponArmed);
    }
}
