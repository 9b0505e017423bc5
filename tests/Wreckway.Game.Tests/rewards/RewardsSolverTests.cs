/*
 * Drives a RewardsSolver on a host without the game's own scenes and checks its list of boosters,
 * its signals and its lifetime. The constructor records each SetRewardStateSignal as text in
 * _switches; the tests apply rewards, let game time pass with Run and compare the recorded texts
 * and the time left. The time label of a list entry is checked separately, without any frames.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The solver on a bare host: boosters start, add up, tick in game time and switch off once.</summary>
public sealed class RewardsSolverTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;
    private readonly List<string> _switches = new();
    private readonly Reward _income = new() { type = RewardType.IncomeMutiply, duration = 10f, icon = "income" };
    private readonly Reward _money = new() { type = RewardType.Money, icon = "money" };

    public RewardsSolverTests()
    {
        _host = new GameHost(log: new Log(_log));
        _host.Signals.Get<SetRewardStateSignal>().AddListener(args => _switches.Add(args.reward.type + " " + (args.state ? "on" : "off")));
    }

    public void Dispose() => _host.Shutdown();

    [Fact]
    public void The_same_booster_twice_is_one_entry_with_both_times_and_switches_off_once()
    {
        var solver = RewardsSolver.SpawnInstance(_host);
        var added = 0;
        var removed = 0;
        solver.activeRewards.Added += _ => added++;
        solver.activeRewards.Removed += _ => removed++;

        solver.ApplyReward(_income);
        Run(4f);
        solver.ApplyReward(_income);
        var running = Assert.Single(solver.activeRewards);
        // 4 of the first 10 seconds are gone, so the second booster brings the time left to 6 + 10
        // = 16.
        var afterSecond = running.timeLeft;
        Run(15.5f);
        // Copied half a second before the end, because the list goes on filling: so far two
        // applications have given one switch on and no switch off.
        var beforeEnd = _switches.ToArray();
        Run(1f);

        Assert.Equal(16f, afterSecond, 0.05f);
        Assert.Equal(new[] { "IncomeMutiply on" }, beforeEnd);
        Assert.Equal(new[] { "IncomeMutiply on", "IncomeMutiply off" }, _switches);
        Assert.Empty(solver.activeRewards);
        Assert.Equal((1, 1), (added, removed));
    }

    [Fact]
    public void Money_is_announced_at_once_and_never_listed()
    {
        var solver = RewardsSolver.SpawnInstance(_host);

        solver.ApplyReward(_money);
        solver.ApplyReward(_money);

        Assert.Equal(new[] { "Money on", "Money on" }, _switches);
        Assert.False(solver.hasReward);
    }

    [Fact]
    public void Boosters_tick_in_game_time_and_stand_still_while_it_is_held()
    {
        var solver = RewardsSolver.SpawnInstance(_host);
        solver.ApplyReward(_income);

        _host.Time.TimeScale = 2f;
        Run(2f);
        // 2 s at double speed take 4 s of game time off the 10, which leaves 6.
        var doubled = solver.activeRewards[0].timeLeft;
        _host.Time.Held = true;
        Run(3f);
        var held = solver.activeRewards[0].timeLeft;

        Assert.Equal(6f, doubled, 0.05f);
        Assert.Equal(doubled, held);
    }

    [Fact]
    public void One_solver_per_host_outlives_scene_loads_and_a_second_one_destroys_itself()
    {
        _host.Scenes.Register(0, "Empty", _ => { });
        var first = RewardsSolver.SpawnInstance(_host);
        first.ApplyReward(_income);

        _host.Scenes.Load(0);
        _host.Frame(1f / 60f);
        var again = RewardsSolver.SpawnInstance(_host);
        // Added by hand, past SpawnInstance, to put a second solver next to the running one; it
        // must be gone after the next frame.
        var stray = _host.CreateObject("Another").AddComponent<RewardsSolver>();
        _host.Frame(1f / 60f);

        Assert.Same(first, again);
        Assert.Same(first, RewardsSolver.instance);
        Assert.True(first.Exists());
        Assert.False(stray.Exists());
        Assert.Single(first.activeRewards);
        Assert.Equal(1, _log.Lines.Count(l => l.Message == "RSOLVER spawn"));
        Assert.True(_log.Contains("RSOLVER destroyed"));
    }

    /// <summary>
    /// Part seconds count as whole ones before the split into minutes: 59.01 becomes 60 and shows
    /// 01:00, 95.2 becomes 96 and shows 01:36.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(0.2f, "00:01")]
    [InlineData(59.01f, "01:00")]
    [InlineData(95.2f, "01:36")]
    [InlineData(600f, "10:00")]
    public void A_list_entry_shows_minutes_and_seconds_rounded_up(float seconds, string shown) =>
        Assert.Equal(shown, RewardScreenElement.Format(seconds));

    /// <summary>
    /// Advances in frames of 0.25 s, so 15.5 s are 62 frames. The small margin keeps rounding in
    /// the sum from adding a frame; a length that is no multiple of 0.25 runs over by part of a
    /// frame.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.25f)
        {
            _host.Frame(0.25f);
        }
    }
}
