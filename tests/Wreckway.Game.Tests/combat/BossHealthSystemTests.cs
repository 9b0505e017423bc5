/*
 * Drives BossHealthSystem by hand, with no game running: the constructor builds the bar from a
 * label and a fill image, and SpawnBoss puts a boss into the game data. The boss must be there
 * before OnInit, because its health at that moment becomes the maximum. Tests then change the
 * health, call OnUpdate and read the text and the fill.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Tests.Run;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The boss bar against a boss record made by hand, as the enemy spawner leaves it.</summary>
public sealed class BossHealthSystemTests : IDisposable
{
    private readonly GameHost _host = new(seed: 5, log: new Log(new MemoryLogSink()));
    private readonly GameData _game = new() { levelData = new LevelData { boss = true } };
    private readonly BossHealthScreen _screen;
    private readonly BossHealthSystem _system;

    public BossHealthSystemTests()
    {
        var bar = _host.CreateObject("BossBar");
        _screen = bar.AddComponent<BossHealthScreen>();
        _screen.text = _host.CreateObject("Text", bar.Transform).AddComponent<Label>();
        _screen.value = _host.CreateObject("Fill", bar.Transform).AddComponent<Image>();
        _system = Systems.Make<BossHealthSystem>(_host, new GameConfig(), _game, new PlayerData());
    }

    public void Dispose() => _host.Shutdown();

    /// <summary>
    /// Sets the boss and its health together, both on one object, so destroying that object takes
    /// away both.
    /// </summary>
    private void SpawnBoss(float health)
    {
        var boss = _host.CreateObject("Boss");
        _game.boss = boss.AddComponent<EnemyComponent>();
        _game.bossHealth = boss.AddComponent<HealthComponent>();
        _game.bossHealth.health = health;
    }

    [Fact]
    public void The_bar_shows_the_boss_health_over_its_health_at_the_start()
    {
        SpawnBoss(500f);
        _system.OnInit();
        // The text drops the fraction and reads 120, while the fill keeps it: 120.4 / 500 =
        // 0.2408.
        _game.bossHealth!.health = 120.4f;

        _system.OnUpdate();

        Assert.True(_screen.GameObject.ActiveSelf);
        Assert.Equal(500f, _system.HPmax);
        Assert.Equal("120 / 500", _screen.text!.Text);
        Assert.Equal(0.2408f, _screen.value!.FillAmount, 4);
    }

    [Fact]
    public void Once_the_dead_boss_record_is_gone_the_text_reads_0_over_the_start_health_and_the_fill_stays()
    {
        SpawnBoss(500f);
        _system.OnInit();
        _game.bossHealth!.health = 40f;
        // Brings the fill to 40 / 500 = 0.08, the value that must still be there after the boss is
        // gone.
        _system.OnUpdate();

        _host.Destroy(_game.boss!.GameObject);
        // The frame completes the destruction, so the next update meets a boss that no longer
        // exists.
        _host.Frame(1f / 60f);
        _system.OnUpdate();

        Assert.Equal("0 / 500", _screen.text!.Text);
        Assert.Equal(0.08f, _screen.value!.FillAmount, 4);
    }

    [Fact]
    public void A_boss_below_zero_health_reads_0()
    {
        SpawnBoss(300f);
        _system.OnInit();
        // Damage can overshoot, and the text must stop at 0 and not show -15.
        _game.bossHealth!.health = -15f;

        _system.OnUpdate();

        Assert.Equal("0 / 300", _screen.text!.Text);
    }

    [Fact]
    public void Without_a_boss_the_bar_is_hidden()
    {
        // Replaces the boss level from the field above before OnInit runs; no boss is spawned
        // either.
        _game.levelData = new LevelData();

        _system.OnInit();
        _system.OnUpdate();

        Assert.False(_screen.GameObject.ActiveSelf);
    }
}
