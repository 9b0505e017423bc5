/*
 * Plays the shipped game from its start, with an autoplayer acting before each frame, until the
 * reward is claimed or the game is closed. PlayedScene calls the BeforeFrame hook, so a test
 * changes how the game is played by replacing that hook before Start. The tests compare
 * GetLevelReward with the player's money or with a record read back from the preferences file.
 */
using Vantor;
using Wreckway.Engine.Storage;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>A whole first launch with the built-in player: the run, the result panel, the claim and the next base visit.</summary>
public sealed class ResultLoopTests : IDisposable
{
    private readonly ResultAutoplayer _autoplayer = new();
    private readonly PlayedScene _scene;

    public ResultLoopTests() => _scene = new PlayedScene(host => _autoplayer.BeforeFrame(host));

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_first_launch_plays_to_the_result_counts_up_claims_and_restarts_into_the_base_with_the_reward_saved()
    {
        _scene.Start();
        var toResult = _scene.RunUntil(() => _scene.State == GameStateID.Result);
        // Game time: slow motion near enemies stretches the real time, not the drive.
        Assert.True(_scene.Host.Time.Time < 45, $"the result took {_scene.Host.Time.Time:F1} s of game time over {toResult} frames");
        var panel = _scene.System<FinishPanelSystem>();
        var reward = panel.GetLevelReward();
        Assert.True(_scene.Game.IsVictory);
        // Nobody shoots here, so most enemies are run over and each pays its cost into the reward.
        Assert.InRange(reward, 450, 2500);

        // The autoplayer goes on to claim by itself, so the text is taken as soon as the count
        // ends and before the restart into the base.
        _scene.RunUntil(() => panel.CountedUp);
        var shownBeforeClaim = panel.screen!.MoneyEarned!.Text;
        _scene.RunUntil(() => _scene.State == GameStateID.Shop);

        Assert.Equal(reward.ToString(), shownBeforeClaim);
        Assert.Equal(new[] { GameStateID.Shop, GameStateID.Game, GameStateID.Result, GameStateID.Shop }, _scene.States);
        // Scenes 0 and 1 are passed twice: once for the start and once more for the restart after
        // the claim.
        Assert.Equal(new[] { 0, 1, 0, 1 }, _scene.Scenes);
        Assert.Equal(reward, _scene.Player.Money);
        Assert.Equal(1, _scene.Player.level);
        var saved = new PreferenceStore(Path.Combine(_scene.DataDirectory, "preferences.json"), _scene.Host.Log)
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), _scene.Host.Log);
        Assert.Equal(reward, saved.Money);
        Assert.Equal(1, saved.level);
        Assert.True(saved.FirstLaunched);
        // The autoplayer is still called before each frame here and must not leave the base again.
        _scene.RunFor(2f);
        Assert.Equal(GameStateID.Shop, _scene.State);
    }

    [Fact]
    public void Asked_for_the_tripled_reward_the_built_in_player_watches_the_advertisement_and_gets_three_times_as_much()
    {
        var tripled = new ResultAutoplayer { TakeTripled = true };
        // Replaces the hook set in the constructor before the first frame, so the plain claim
        // cannot come first.
        _scene.BeforeFrame = host => tripled.BeforeFrame(host);
        _scene.Start();
        _scene.RunUntil(() => _scene.State == GameStateID.Result);
        var reward = _scene.System<FinishPanelSystem>().GetLevelReward();

        _scene.RunUntil(() => _scene.State == GameStateID.Shop);

        Assert.Equal(3 * reward, _scene.Player.Money);
    }

    [Fact]
    public void A_game_closed_on_the_unclaimed_panel_keeps_the_level_and_the_plain_reward_shown_for_it()
    {
        // The player stops touching anything once the panel is up.
        _scene.BeforeFrame = host =>
        {
            // From the result on nothing is pressed, so the money saved at the end cannot come
            // from a claim.
            if (_scene.State != GameStateID.Result)
            {
                _autoplayer.BeforeFrame(host);
            }
        };
        _scene.Start();
        _scene.RunUntil(() => _scene.State == GameStateID.Result);
        var panel = _scene.System<FinishPanelSystem>();
        _scene.RunUntil(() => panel.CountedUp);
        var reward = panel.GetLevelReward();

        // Nothing was claimed, yet the record on disk must hold the reward once, not tripled, when
        // the host is down.
        _scene.Host.Quit();
        _scene.Host.Shutdown();

        var saved = new PreferenceStore(Path.Combine(_scene.DataDirectory, "preferences.json"), _scene.Host.Log)
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), _scene.Host.Log);
        Assert.True(reward > 0);
        Assert.Equal(reward, saved.Money);
        Assert.Equal(1, saved.level);
    }
}
