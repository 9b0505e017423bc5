/*
 * Plays complete games through PlayedScene with an AutoplayerChain acting before the frames, then
 * compares what the run reports with the save on disk and the analytics log. A test starts the
 * scene, waits for the result, lets the claim restart the game into the base and reads the save
 * there. The order matters: a claim replaces scene.Game, so facts about the finished run are kept
 * in locals first. Waiting is bounded by frame counts, so a stuck run fails with a message instead
 * of hanging.
 */
using Vantor;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.EndToEnd;

/// <summary>
/// The shipped game from its loading scene with every built-in player at the controls, as the program
/// plays it with --autoplay: whole runs, the result panel's claim, the restart and the walk out of the base.
/// </summary>
public sealed class EndToEndRunTests
{
    /// <summary>
    /// 14,400 frames, or 240 seconds at 60 frames a second. RunUntil returning the limit counts as
    /// giving up, so callers assert a smaller number.
    /// </summary>
    private const int RunFrameLimit = 60 * 240;

    private static PlayedScene Scene(ulong seed = 11)
    {
        var player = new AutoplayerChain();
        return new PlayedScene(player.BeforeFrame, seed: seed);
    }

    /// <summary>
    /// Waits in two steps, each with the full limit, so that a failure tells a run that did not
    /// begin from one that did not finish.
    /// </summary>
    private static void RunToTheResult(PlayedScene scene)
    {
        Assert.True(scene.RunUntil(() => scene.State == GameStateID.Game, RunFrameLimit) < RunFrameLimit, "the run never started");
        Assert.True(scene.RunUntil(() => scene.State == GameStateID.Result, RunFrameLimit) < RunFrameLimit, "the run never ended");
    }

    // The claim restarts through the loading scene; the next game scene opens in the base.
    private static void ClaimIntoTheBase(PlayedScene scene)
    {
        // The restart adds two loads, so the count must pass loads + 1: from 2 loads it has to
        // reach 4. The state is read only after that, so it belongs to the new game scene.
        var loads = scene.Scenes.Count;
        Assert.True(scene.RunUntil(() => scene.Scenes.Count > loads + 1 && scene.State == GameStateID.Shop, 60 * 60) < 60 * 60, "the claim never led back to the base");
    }

    /// <summary>
    /// Reads the preferences file through a store of its own, so the result is what reached the
    /// disk and not the scene's live record.
    /// </summary>
    private static PlayerData Saved(PlayedScene scene) =>
        new PreferenceStore(Path.Combine(scene.DataDirectory, "preferences.json"), new Log(new MemoryLogSink()))
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), new Log(new MemoryLogSink()));

    [Fact]
    public void A_first_launch_plays_to_its_result_claims_restarts_into_the_base_and_walks_out_into_the_next_run()
    {
        using var scene = Scene();
        scene.Start();

        RunToTheResult(scene);
        var first = scene.Game;
        Assert.True(first.IsVictory);
        ClaimIntoTheBase(scene);
        // Taken from the kept run, because scene.Game already belongs to the next load.
        var reward = first.rewardPaid;
        // Read on arrival in the base, this is the balance before purchases that the sum below
        // starts from.
        var afterFirst = Saved(scene);
        Assert.True(scene.RunUntil(() => scene.State == GameStateID.Game, RunFrameLimit) < RunFrameLimit, "the built-in player never left the base");
        var events = AnalyticsLogReader.DesignEvents(scene.DataDirectory);

        Assert.Equal(new[] { GameStateID.Shop, GameStateID.Game, GameStateID.Result, GameStateID.Shop, GameStateID.Game }, scene.States);
        Assert.Equal(new[] { 0, 1, 0, 1 }, scene.Scenes);
        Assert.True(reward > 0);
        // The save holds the last level won, so 1 here goes with a next run numbered 2.
        Assert.Equal(1, afterFirst.level);
        Assert.True(afterFirst.Money >= reward, $"saved money {afterFirst.Money}, reward {reward}");
        // The visit bought and installed at least one upgrade with the reward, and the money shows it.
        Assert.Contains(scene.Game.purchases, p => p.Kind == "upgrade");
        var spent = 0;
        foreach (var purchase in scene.Game.purchases)
        {
            spent += purchase.Price;
        }
        Assert.Equal(afterFirst.Money - spent, scene.Player.Money);
        // Indexing from the end needs at least one purchase, which the Contains check above has
        // established.
        Assert.Equal(scene.Player.Money, scene.Game.purchases[^1].MoneyAfter);
        Assert.Contains(events, e => e.StartsWith("progression_start_lvl_1", StringComparison.Ordinal));
        Assert.Contains(events, e => e.StartsWith("progression_complete_lvl_1", StringComparison.Ordinal));
        Assert.Contains(events, e => e.StartsWith("progression_start_lvl_2", StringComparison.Ordinal));
        Assert.Equal(2, scene.Game.levelData!.number);
    }

    /// <summary>
    /// The level also picks the seed, 100 + level, so the boss case plays level 7 with seed 107.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { "normal", 3 },
        { "boss", 7 },
        { "water", 5 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_seeded_run_at_a_later_level_plays_to_its_end_and_the_record_the_save_and_the_analytics_log_agree(string kind, int level)
    {
        using var scene = Scene(seed: (ulong)(100 + level));
        // Must be saved before Start, which loads the player record. A saved level of 6 makes the
        // next run level 7.
        scene.Host.Preferences.Save(new PlayerData { level = level - 1, Money = 500 }, PlayerDataInstaller.saveKey);
        scene.Start();

        RunToTheResult(scene);
        var game = scene.Game;
        var data = game.levelData!;
        // This and waterLevel are read at the result, while the run's own scene is still loaded.
        var bossMet = game.boss is not null;
        var onWater = game.waterLevel;
        ClaimIntoTheBase(scene);
        var saved = Saved(scene);
        var events = AnalyticsLogReader.DesignEvents(scene.DataDirectory);

        Assert.Equal(level, data.number);
        Assert.Equal(kind == "boss", data.boss);
        Assert.Equal(kind == "boss", bossMet);
        Assert.Equal(kind == "water", data.water);
        Assert.Equal(kind == "water", onWater);
        // Only a win moves the save on: at level 7 a victory saves 7 and a defeat leaves 6. The
        // test accepts either outcome as long as the records agree.
        Assert.Equal(game.IsVictory ? level : level - 1, saved.level);
        Assert.Equal(scene.Player.level, saved.level);
        // Broken scenery pays during the run on top of the result's reward.
        Assert.True(saved.Money >= 500 + game.rewardPaid, $"saved money {saved.Money}, reward {game.rewardPaid}");
        Assert.True(game.rewardPaid > 0);
        Assert.Contains(events, e => e.StartsWith($"progression_start_lvl_{level}", StringComparison.Ordinal));
        var ending = game.IsVictory ? "complete" : "failed";
        Assert.Contains(events, e => e.StartsWith($"progression_{ending}_lvl_{level}", StringComparison.Ordinal));
    }
}
