/*
 * Checks how LevelDatasSystem.Set works out the features of a block of levels, draws them on the
 * strip of markers and publishes the next level to the game data. Each test adjusts the config and
 * player first, builds a system with a chosen number of markers through Strip, calls Set and reads
 * datas and components, which run in parallel by index. GameOver is checked separately, as it
 * recolours a strip that Set has already drawn.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Level;

public sealed class LevelDatasSystemTests
{
    private readonly GameHost _host = new();
    /// <summary>
    /// The high first levels and the zero interval keep special levels out of the way, so each test
    /// opens just the feature it needs. Bosses on every tenth level remain, as no setting here
    /// turns them off.
    /// </summary>
    private readonly GameConfig _config = new() { WaterStartLevel = 100, BossFirstLevel = 1000, BossEveryLevel = 0, HelicopterFirstLevel = 1000, rescuePeopleFirstLevel = 1000, upgradeArmorFirstLevel = -1, upgradeBumperFirstLevel = -1, upgradeSpeedFirstLevel = -1 };
    private readonly GameData _game = new() { chunksCount = 8 };
    private readonly PlayerData _player = new();

    /// <summary>
    /// The number of markers sets the block size: 5 markers show levels 1 to 5 or 6 to 10, while 25
    /// markers show 1 to 25.
    /// </summary>
    private LevelDatasSystem Strip(int markers)
    {
        var system = Systems.Make<LevelDatasSystem>(_host, _config, _game, _player);
        for (var i = 0; i < markers; i++)
        {
            var marker = _host.CreateObject("Marker" + i).AddComponent<LevelDataComponent>();
            marker.txt = _host.CreateObject("Text").AddComponent<Label>();
            marker.green = _host.CreateObject("Green").AddComponent<Image>();
            marker.icon = _host.CreateObject("Icon").AddComponent<Image>();
            marker.bouble = _host.CreateObject("Bubble").AddComponent<Image>();
            system.components.Add(marker);
        }
        return system;
    }

    /// <summary>
    /// The block starts at completed / 5 * 5 + 1 in whole numbers. With 4 completed it is 1 to 5
    /// with four green; with 5 completed it moves on to 6 to 10 and none is green.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5 }, 0)]
    [InlineData(4, new[] { 1, 2, 3, 4, 5 }, 4)]
    [InlineData(5, new[] { 6, 7, 8, 9, 10 }, 0)]
    public void The_strip_shows_the_block_of_levels_holding_the_next_one_with_completed_ones_green(int completed, int[] shown, int greens)
    {
        _player.level = completed;
        var strip = Strip(5);

        strip.Set();

        Assert.Equal(shown, strip.components.Select(m => m.index));
        Assert.Equal(shown.Select(n => n.ToString()), strip.components.Select(m => m.txt!.Text));
        Assert.Equal(greens, strip.components.Count(m => m.green!.Color == LevelDatasSystem.CompletedColor));
        Assert.Equal(completed + 1, _game.levelData!.number);
        // The game data holds the same object as the strip, at slot completed % 5.
        Assert.Same(strip.datas[completed % 5], _game.levelData);
    }

    [Fact]
    public void Boss_levels_follow_every_tenth_level_and_the_signed_interval_from_the_first_boss()
    {
        _config.BossFirstLevel = 2;
        _config.BossEveryLevel = 5;
        var strip = Strip(25);

        strip.Set();

        var bosses = strip.datas.Where(d => d.boss).Select(d => d.number);
        // The interval gives 2, 7, 12, 17 and 22; the tenth-level rule adds 10 and 20.
        Assert.Equal(new[] { 2, 7, 10, 12, 17, 20, 22 }, bosses);
    }

    [Fact]
    public void A_level_that_is_water_and_boss_keeps_both_flags_and_shows_the_boss()
    {
        _config.WaterStartLevel = 5;
        _config.WaterEachLevel = 5;
        var strip = Strip(10);

        strip.Set();

        // Level 10 is water by the interval of 5 and boss by the tenth-level rule; the single icon
        // goes to the boss, while level 5 is only water.
        Assert.True(strip.datas[9].water && strip.datas[9].boss);
        Assert.Equal(strip.boss, strip.components[9].icon!.Sprite);
        Assert.True(strip.datas[4].water && !strip.datas[4].boss);
        Assert.Equal(strip.water, strip.components[4].icon!.Sprite);
        // A level with nothing special hides its icon by scaling it to zero.
        Assert.Equal(0f, strip.components[0].icon!.Transform.LocalScale.X);
    }

    [Fact]
    public void With_full_fuel_only_the_first_open_eligible_level_is_a_helicopter_level_and_skips_fuel_and_passengers()
    {
        // Two completed levels make level 3 the first open one. Level 2 is eligible but already
        // done, and levels 4 and 5 are eligible but come after the first match.
        _player.level = 2;
        _player.helicopterFuel = 5;
        _config.HelicopterFuelMax = 5;
        _config.HelicopterFirstLevel = 2;
        _config.HelicopterFuelEachLevel = 1;
        _config.rescuePeopleFirstLevel = 3;
        _config.rescuePeopleEachLevel = 1;
        var strip = Strip(5);

        strip.Set();

        Assert.Equal(new[] { 3 }, strip.datas.Where(d => d.helicopter).Select(d => d.number));
        // Level 3 would otherwise qualify for both fuel and passengers, so the helicopter must
        // have suppressed them.
        Assert.False(strip.datas[2].fuel || strip.datas[2].passangers);
        Assert.True(strip.datas[1].fuel && strip.datas[3].fuel);
    }

    [Fact]
    public void A_passenger_level_is_shorter_by_the_configured_number_of_chunks()
    {
        _config.rescuePeopleFirstLevel = 1;
        _config.rescuePeopleEachLevel = 4;
        _config.chunksMinusIfPassangers = 3;
        var strip = Strip(5);

        strip.Set();

        Assert.True(_game.levelData!.passangers);
        // Set shortens the shared chunk count itself: 8 - 3 = 5.
        Assert.Equal(5, _game.chunksCount);
        Assert.Equal(strip.passangers, strip.components[0].icon!.Sprite);
    }

    [Fact]
    public void After_a_victory_the_level_just_completed_turns_green()
    {
        var strip = Strip(5);
        strip.Set();
        // The level is raised only after Set, as in a finished run; GameOver must colour the first
        // marker without the strip being drawn again.
        _player.level = 1;
        _game.IsVictory = true;

        strip.GameOver();

        Assert.Equal(LevelDatasSystem.CompletedColor, strip.components[0].green!.Color);
        Assert.Equal(Color.White, strip.components[1].green!.Color);
    }
}
