/*
 * Plays a first-launch run in the shipped game, sets the run's numbers, ends it and checks what
 * the result panel shows, pays and saves. The constructor fixes the reward factors and starts the
 * run; a test may then change the game or player data before EndRun, which brings up the panel.
 * After that RunFor lets time pass and the tests invoke the buttons or call Reward. With EndRun's
 * default numbers the reward is 348, and many expectations build on it.
 */
using Vantor;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The result panel in the shipped game, opened at the end of a first-launch run with chosen numbers.</summary>
public sealed class FinishPanelSystemTests : IDisposable
{
    private readonly PlayedScene _scene = new();
    private int _gameOvers;

    public FinishPanelSystemTests()
    {
        // The reward formula's worked example uses the default factors, whatever the shipped tuning is.
        var config = _scene.Config;
        // With EndRun's numbers these factors give (0.5 × 400 + 30) × (1 + 1 × 0.5) + 3 × 1 = 348;
        // changing one of them changes the amounts expected below.
        config.moneyPerMeterDistance = 0.5f;
        config.bonusPerHealth = 1f;
        config.headshotBonus = 1f;
        config.BossDistanceBonusMulty = 5;
        _scene.StartRun();
        _scene.Host.Signals.Get<SignalGameOver>().AddListener(() => _gameOvers++);
    }

    public void Dispose() => _scene.Dispose();

    private FinishPanelSystem Panel => _scene.System<FinishPanelSystem>();

    private ResaultScreen Screen => Panel.screen!;

    private GameData Game => _scene.Game;

    private PlayerData Player => _scene.Player;

    /// <summary>
    /// Writes the numbers first and ends the run last, because the panel takes its figures from
    /// them. A share of 0.5 sets Health to 50, which the panel shows as 50%; a negative share puts
    /// the vehicle below zero health.
    /// </summary>
    private void EndRun(bool victory, float distance = 400f, float healthShare = 0.5f)
    {
        Game.distance = distance;
        Game.moneyEarned = 30f;
        Game.headshotsCounter = 3;
        Game.zombiesKilled = 17;
        Game.rescuedPeopleCount = 2;
        Game.Health = healthShare * 100f;
        _scene.EndRun(victory);
    }

    [Fact]
    public void A_victory_advances_the_level_ends_the_first_launch_shows_the_victory_picture_and_reports_completion()
    {
        EndRun(victory: true);

        Assert.Equal(1, Player.level);
        Assert.True(Player.FirstLaunched);
        Assert.True(Screen.CompletedImage!.ActiveSelf);
        Assert.False(Screen.FailedImage!.ActiveSelf);
        Assert.True(Game.Car!.Rigid.IsKinematic);
        Assert.Equal(1, _gameOvers);
        Assert.Equal(2f, _scene.Host.Time.TimeScale);
        // The expected step is 1/30 s times the time scale of 2, about 0.0667 s, so fixed steps
        // still come 30 times per real second.
        Assert.Equal(2f / 30f, _scene.Host.Time.FixedDeltaTime, 5);
        // The event counts levels from 1 and names the one just played: the level went from 0 to 1
        // here and stays 0 on a defeat, yet both report lvl_1.
        Assert.Contains("progression_complete_lvl_1 supergun_type=none", AnalyticsLogReader.DesignEvents(_scene.DataDirectory));
    }

    [Fact]
    public void A_defeat_keeps_the_level_shows_the_defeat_picture_and_reports_failure()
    {
        EndRun(victory: false);

        Assert.Equal(0, Player.level);
        Assert.True(Player.FirstLaunched);
        Assert.False(Screen.CompletedImage!.ActiveSelf);
        Assert.True(Screen.FailedImage!.ActiveSelf);
        var events = AnalyticsLogReader.DesignEvents(_scene.DataDirectory);
        Assert.Contains("progression_failed_lvl_1 supergun_type=none", events);
        Assert.DoesNotContain(events, e => e.StartsWith("progression_complete", StringComparison.Ordinal));
    }

    [Fact]
    public void The_counters_count_up_at_double_speed_to_the_runs_numbers()
    {
        EndRun(victory: true);
        Assert.True(Screen.screen!.ActiveInHierarchy);
        _scene.RunFor(0.5f);
        var money = int.Parse(Screen.MoneyEarned!.Text);
        Assert.InRange(money, 1, 347);
        Assert.False(Panel.CountedUp);

        _scene.RunFor(2.1f);

        Assert.True(Panel.CountedUp);
        Assert.Equal("348", Screen.MoneyEarned.Text);
        Assert.Equal("17", Screen.zombiesKilled!.Text);
        Assert.Equal("400m", Screen.distance!.Text);
        Assert.Equal("50%", Screen.healthBonus!.Text);
        Assert.Equal("2", Screen.rescuedPeople!.Text);
        Assert.Equal("3", Screen.headshots!.Text);
    }

    [Fact]
    public void A_defeat_below_zero_health_counts_the_health_bonus_as_0_percent()
    {
        EndRun(victory: false, healthShare: -0.4f);

        _scene.RunFor(3f);

        Assert.Equal("0%", Screen.healthBonus!.Text);
        // No health bonus leaves a factor of 1: (200 + 30) × 1 + 3 = 233. Using the share of -0.4
        // as it stands would give 230 × 0.6 + 3 = 141.
        Assert.Equal("233", Screen.MoneyEarned!.Text);
    }

    [Theory]
    [InlineData(true, "1", true)]
    [InlineData(false, "0", false)]
    public void On_a_boss_level_the_kill_counter_shows_the_outcome_and_only_a_victory_toggles_bossFly(bool victory, string kills, bool bossFly)
    {
        Game.levelData!.boss = true;
        Player.bossFly = false;

        EndRun(victory);
        _scene.RunFor(3f);

        // EndRun wrote 17 kills, but a boss level shows 1 for a victory and 0 for a defeat.
        Assert.Equal(kills, Screen.zombiesKilled!.Text);
        Assert.Equal(bossFly, Player.bossFly);
        // Only the distance part is multiplied by 5: (1000 + 30) × 1.5 + 3 = 1548, won or lost.
        Assert.Equal(((0.5 * 400 * 5 + 30) * 1.5 + 3).ToString(), Screen.MoneyEarned!.Text);
    }

    [Fact]
    public void A_helicopter_level_uses_up_a_full_tank_of_fuel()
    {
        Game.levelData!.helicopter = true;
        Player.helicopterFuel = 7;

        EndRun(victory: true);

        Assert.Equal(7 - _scene.Config.HelicopterFuelMax, Player.helicopterFuel);
    }

    [Fact]
    public void Claiming_pays_the_reward_once_saves_it_and_restarts_through_the_loading_scene_into_the_base()
    {
        EndRun(victory: true);
        _scene.RunFor(3f);

        Screen.claim!.OnClick.Invoke();
        // No frame passes between the two clicks, so disabling the button on the next frame would
        // not be enough to keep the payment single.
        Screen.claim.OnClick.Invoke();

        Assert.Equal(348, Player.Money);
        Assert.Equal(348, Game.rewardPaid);
        Assert.Equal(348, SavedRecord().Money);
        Assert.Equal(1, SavedRecord().level);
        // The run began from the base too, so the wait also asks for a fourth state entry: Shop,
        // Game, Result, then Shop again.
        _scene.RunUntil(() => _scene.States.Count > 3 && _scene.State == GameStateID.Shop, 60);
        Assert.Equal(new[] { 0, 1, 0, 1 }, _scene.Scenes);
        Assert.Equal(GameStateID.Shop, _scene.State);
        Assert.Equal(348, Player.Money);
    }

    [Fact]
    public void A_rewarded_advertisement_watched_to_the_end_pays_exactly_three_times_the_reward_once()
    {
        EndRun(victory: true);
        Assert.True(Screen.reward!.GameObject.ActiveSelf);

        Screen.reward.OnClick.Invoke();
        // Two seconds in, the advertisement is still running and nothing is paid; after 5.5
        // seconds in all, the 1044 is there and the game is back in the base.
        _scene.RunFor(2f);
        Assert.Equal(0, Player.Money);
        _scene.RunFor(3.5f);

        Assert.Equal(3 * 348, SavedRecord().Money);
        Assert.Equal(3 * 348, Player.Money);
        Assert.Equal(GameStateID.Shop, _scene.State);
    }

    [Fact]
    public void A_second_success_from_the_advertisement_helper_pays_nothing_more()
    {
        EndRun(victory: true);
        var player = Player;

        Panel.Reward(true);
        Panel.Reward(true);
        Screen.claim!.OnClick.Invoke();

        Assert.Equal(3 * 348, player.Money);
        Assert.Equal(3 * 348, SavedRecord().Money);
    }

    [Fact]
    public void A_rewarded_advertisement_closed_early_adds_nothing_and_leaves_the_panel_to_claim()
    {
        EndRun(victory: true);
        _scene.RunFor(3f);
        Screen.reward!.OnClick.Invoke();
        _scene.RunFor(1f);
        var network = _scene.Host.FindObjectOfType<SimulatedAdNetwork>()!;
        Assert.True(network.IsShowing);

        network.CloseButton!.OnClick.Invoke();
        // Long enough for a full advertisement to have ended, so a late payment would show up
        // here.
        _scene.RunFor(6f);

        Assert.Equal(0, Player.Money);
        Assert.Equal(GameStateID.Result, _scene.State);
        Screen.claim!.OnClick.Invoke();
        Assert.Equal(348, Player.Money);
    }

    [Fact]
    public void Without_a_rewarded_advertisement_available_the_x3_button_is_hidden()
    {
        _scene.Host.FindObjectOfType<SimulatedAdNetwork>()!.Configure(new AdSettings { rewardedAvailable = false });

        EndRun(victory: true);

        Assert.False(Screen.reward!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Reads the file with a new store, so the checks see what has reached the disk and not the
    /// record the game holds in memory.
    /// </summary>
    private PlayerData SavedRecord()
    {
        var store = new Wreckway.Engine.Storage.PreferenceStore(Path.Combine(_scene.DataDirectory, "preferences.json"), _scene.Host.Log);
        return store.Load(PlayerDataInstaller.saveKey, new PlayerData(), _scene.Host.Log);
    }
}
