/*
 * Runs whole headless sessions in this process and checks the JSON report each one leaves behind.
 * Most tests go through RunHeadless, which plays a given number of frames on a seed, requires exit
 * status 0 and returns the parsed report. Sixty frames make one simulated second, so the frame
 * counts decide how far a session gets: a moment in the base, one finished run, or the next visit
 * and the run after it. The last two tests start no game and fill a SessionReport by hand.
 */
using System.Text.Json;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Util;

namespace Wreckway.Desktop.Tests.Session;

[Collection(GameSessionCollection.Name)]
public sealed class ReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no save or log carries over from
    /// one test to the next. Within a test, launches that use the same data name do share a save.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Two calls with the same data name continue the same save and overwrite the same report; a
    /// different name gives a fresh first launch. The seed is fixed by default so that autoplay
    /// meets the same road unless a test asks for another.
    /// </summary>
    private JsonElement RunHeadless(int frames, bool autoplay = false, ulong seed = 7, bool tripled = false, string data = "data")
    {
        // Nothing in the test creates the nested folder, so reading the report back also shows
        // that the launch makes the missing directories of its report path.
        var report = _folder[Path.Combine("nested", data + "-report.json")];
        var options = new LaunchOptions
        {
            DataDirectory = _folder[data], Headless = true, Frames = frames, Seed = seed, ReportPath = report, Autoplay = autoplay, AutoplayTakesTripled = tripled,
        };
        var status = HeadlessRunner.Run(new GameSession(options, new Log(new MemoryLogSink())));
        Assert.Equal(0, status);
        // The returned element reads from its document, so the document is not disposed here;
        // disposing it would make every later GetProperty throw.
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    [Fact]
    public void The_tripled_reward_player_is_paid_three_times_the_plain_reward_on_its_first_claim()
    {
        // Both launches use the same seed and their own empty data folder, so the way the reward
        // is claimed is the one setting that differs. Fifty simulated seconds have to be enough
        // for the first run to end and be claimed.
        var plain = RunHeadless(60 * 50, autoplay: true, data: "plain").GetProperty("runs")[0];
        var tripled = RunHeadless(60 * 50, autoplay: true, tripled: true, data: "tripled").GetProperty("runs")[0];

        // Equal distances show that the two runs went the same way, without which the factor of
        // three between the rewards would prove nothing.
        Assert.Equal(plain.GetProperty("distance").GetDouble(), tripled.GetProperty("distance").GetDouble());
        Assert.Equal(3 * plain.GetProperty("reward").GetInt64(), tripled.GetProperty("reward").GetInt64());
    }

    [Fact]
    public void An_autoplayed_session_reports_the_free_wheel_spin_and_the_boosters_still_running()
    {
        var json = RunHeadless(60 * 60, autoplay: true);

        Assert.True(json.GetProperty("wheelSpins").GetInt32() >= 1);
        var boosters = json.GetProperty("boosters").EnumerateArray().ToArray();
        Assert.NotEmpty(boosters);
        foreach (var booster in boosters)
        {
            // The names are compared as the report spells them, so renaming a booster type breaks
            // this list too.
            Assert.Contains(booster.GetProperty("type").GetString(), new[] { "WeaponReload", "IncomeMutiply", "Regeneration" });
            // A booster that has run out must not be listed, hence a lower bound just above zero;
            // the upper bound is five minutes.
            Assert.InRange(booster.GetProperty("secondsLeft").GetDouble(), 0.01, 300);
        }
    }

    [Fact]
    public void A_headless_run_reports_its_frames_and_simulated_time_at_a_fixed_step()
    {
        var json = RunHeadless(90);

        Assert.Equal(90, json.GetProperty("frames").GetInt32());
        // 90 frames at 60 per second are 1.5 seconds, compared to three decimals. This is
        // simulated time and does not depend on how fast the machine runs; the wall time below is
        // only required to be positive.
        Assert.Equal(1.5, json.GetProperty("simulatedSeconds").GetDouble(), 3);
        Assert.True(json.GetProperty("headless").GetBoolean());
        // Nothing is presented or drawn without a window.
        Assert.False(json.TryGetProperty("frameMsWithoutSwap", out _));
        Assert.False(json.TryGetProperty("render", out _));
        Assert.Equal(7UL, json.GetProperty("seed").GetUInt64());
        Assert.True(json.GetProperty("wallSeconds").GetDouble() > 0);
    }

    [Fact]
    public void The_report_lists_states_runs_money_level_and_frame_statistics()
    {
        var json = RunHeadless(30);

        // The game scene starts in the base state.
        Assert.Equal("Shop", json.GetProperty("states")[0].GetString());
        Assert.Equal(JsonValueKind.Array, json.GetProperty("runs").ValueKind);
        // Half a second in the base of a fresh save earns nothing and completes nothing, so both
        // values are exactly zero.
        Assert.Equal(0, json.GetProperty("money").GetInt64());
        Assert.Equal(0, json.GetProperty("level").GetInt32());
        var frameMs = json.GetProperty("frameMs");
        var median = frameMs.GetProperty("median").GetDouble();
        var p99 = frameMs.GetProperty("p99").GetDouble();
        var max = frameMs.GetProperty("max").GetDouble();
        // Timings differ between machines, so the order of the statistics is checked and not their
        // size.
        Assert.True(median <= p99 && p99 <= max, $"median {median}, p99 {p99}, max {max}");
        var playing = frameMs.GetProperty("maxPlaying").GetDouble();
        Assert.True(playing > 0 && playing <= max, $"worst playing frame {playing}, max {max}");
        var slowest = frameMs.GetProperty("slowestPlaying");
        // The list runs from the slowest frame down, so its head has to be the same frame that
        // gave maxPlaying.
        Assert.Equal(playing, slowest[0].GetProperty("ms").GetDouble());
        // With 30 frames the accepted numbers end at 29 and leave out 0, so the very first frame
        // must not count as a playing one.
        Assert.InRange(slowest[0].GetProperty("frame").GetInt32(), 1, 29);
        Assert.True(json.GetProperty("gcCollections").GetInt32() >= 0);
        Assert.True(json.GetProperty("peakWorkingSetMb").GetDouble() > 1);
        Assert.True(json.GetProperty("startUpMs").GetDouble() > 0);
        // Headless runs weigh the managed heap on every arrival in the base, the first one included.
        Assert.True(json.GetProperty("managedMbInBase")[0].GetDouble() > 0);
        // The copies built ahead for the level are weighed at the same moments, apart.
        var stock = json.GetProperty("stockMbInBase");
        // Both arrays get one entry per arrival in the base, and entries at the same index belong
        // together. The stock is part of the managed heap, so it can't weigh more than the heap at
        // that moment.
        Assert.Equal(json.GetProperty("managedMbInBase").GetArrayLength(), stock.GetArrayLength());
        Assert.InRange(stock[0].GetDouble(), 0.01, json.GetProperty("managedMbInBase")[0].GetDouble());
    }

    [Fact]
    public void An_autoplayed_first_launch_reports_one_won_run_with_the_reward_paid_and_the_next_visit_leaving_the_base_for_a_run()
    {
        // The base visit after the first run shops before it leaves.
        var json = RunHeadless(60 * 100, autoplay: true);

        var states = json.GetProperty("states").EnumerateArray().Select(s => s.GetString()).ToArray();
        // Only the first five states are fixed; what follows depends on how many more runs fit
        // into the 100 seconds.
        Assert.Equal(new[] { "Shop", "Game", "Result", "Shop", "Game" }, states.Take(5));
        var run = json.GetProperty("runs")[0];
        Assert.True(run.GetProperty("victory").GetBoolean());
        // A run carries the number of the level being played, counted from 1, while the session's
        // level counts those completed and starts at 0.
        Assert.Equal(1, run.GetProperty("level").GetInt32());
        var reward = run.GetProperty("reward").GetInt64();
        Assert.True(reward > 0);
        // Broken scenery pays on top of the reward; the base took what was bought.
        var spent = json.GetProperty("purchases").EnumerateArray().Sum(p => p.GetProperty("price").GetInt64());
        // Money alone may be below the reward because the base visit spends some of it, so the
        // prices paid are added back before comparing.
        Assert.True(json.GetProperty("money").GetInt64() + spent >= reward);
        // The frames of runs alone: fewer than the session's, since the base and result panel came first.
        var inRun = json.GetProperty("frameMsInRun");
        // At least 600 frames, ten seconds, must lie inside runs and as many outside them. For a
        // session of 6000 frames that accepts 600 to 5400.
        Assert.InRange(inRun.GetProperty("frames").GetInt32(), 600, json.GetProperty("frames").GetInt32() - 600);
        Assert.True(inRun.GetProperty("max").GetDouble() <= json.GetProperty("frameMs").GetProperty("max").GetDouble());
        var won = json.GetProperty("runs").EnumerateArray().Count(r => r.GetProperty("victory").GetBoolean());
        // The save started at level 0 and each victory adds one, so the level equals the number of
        // won runs, including any after the first.
        Assert.Equal(won, json.GetProperty("level").GetInt32());
        var purchase = json.GetProperty("purchases")[0];
        Assert.Equal("upgrade", purchase.GetProperty("kind").GetString());
        Assert.Equal(1, purchase.GetProperty("level").GetInt32());
        Assert.True(purchase.GetProperty("price").GetInt32() > 0);
        var upgraded = json.GetProperty("carUpgrades")[0];
        Assert.True(upgraded.GetProperty("buyed").GetBoolean());
        // The purchase may have gone to the weapon or the armor, so the sum of the two levels is
        // checked.
        Assert.True(upgraded.GetProperty("weaponLevel").GetInt32() + upgraded.GetProperty("armorLevel").GetInt32() > 0);
        // The road streamed from what the loads built ahead, and nothing had to be built while playing.
        Assert.True(json.GetProperty("stockTaken").GetInt64() > 10);
        Assert.Equal(0, json.GetProperty("stockShortfalls").GetInt64());
        // The average over playing frames has to be below the average over all frames, which means
        // the costly allocations fall outside play.
        Assert.True(json.GetProperty("allocatedBytesPerPlayingFrame").GetDouble() < json.GetProperty("allocatedBytesPerFrame").GetDouble());
        Assert.Equal(JsonValueKind.Number, json.GetProperty("allocatedBytesPerRunFrame").ValueKind);
    }

    [Fact]
    public void An_autoplayed_first_launch_reports_the_sounds_a_player_would_hear()
    {
        var json = RunHeadless(60 * 60, autoplay: true);

        var sounds = json.GetProperty("sounds");
        // Copied into a dictionary so that a sound that was not heard reads as 0 and fails with
        // the list of those that were, instead of throwing on a missing property.
        var heard = new Dictionary<string, int>();
        foreach (var sound in sounds.EnumerateObject())
        {
            heard[sound.Name] = sound.Value.GetInt32();
        }
        // Counts different sounds, not how often they played; the loop after it names those that
        // must be among them.
        Assert.True(heard.Count >= 12, "heard only " + string.Join(", ", heard.Keys));
        foreach (var name in new[] { SoundNames.ShotMachineGun, SoundNames.Hit, SoundNames.Kill, SoundNames.Explosion, SoundNames.Engine, SoundNames.Coin, SoundNames.Victory })
        {
            Assert.True(heard.GetValueOrDefault(name) > 0, $"{name} missing from " + string.Join(", ", heard.Keys));
        }
        // One kill sound for each zombie killed.
        Assert.Equal(json.GetProperty("runs")[0].GetProperty("zombiesKilled").GetInt32(), heard[SoundNames.Kill]);
    }

    [Fact]
    public void A_seeded_autoplay_run_that_meets_a_loot_box_reports_it_destroyed()
    {
        // With this seed the built-in player meets a loot box and breaks it within the first 25 seconds.
        var json = RunHeadless(1500, autoplay: true, seed: 5);

        Assert.Equal(1, json.GetProperty("lootBoxesDestroyed").GetInt32());
    }

    [Fact]
    public void Each_launch_keeps_the_save_and_logs_the_first_launch_until_a_run_is_finished()
    {
        // Ten frames are far too few to finish a run. Both calls use the default data folder, so
        // the second one starts from the save of the first and adds to the same analytics log.
        RunHeadless(10);
        RunHeadless(10);

        Assert.True(File.Exists(Path.Combine(_folder["data"], "preferences.json")));
        var log = File.ReadAllLines(Path.Combine(_folder["data"], "analytics.log"));
        var firstLaunchLines = log.Count(line => line.Contains("\"first_game_launch\"", StringComparison.Ordinal));
        // Three services hear each launch's event; no run has finished, so both launches are first launches.
        Assert.Equal(6, firstLaunchLines);
    }

    [Fact]
    public void Finished_runs_are_written_with_every_field()
    {
        // Every field gets a different value, so two fields swapped in the writer can't pass
        // unnoticed. 812.5 is exact in a float, which lets the distance be compared without a
        // tolerance.
        var report = new SessionReport();
        report.Runs.Add(new RunOutcome(3, true, 812.5f, 41, 7, 950));
        using var stream = new MemoryStream();

        ReportWriter.Write(report, stream);

        var run = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("runs")[0];
        Assert.Equal(3, run.GetProperty("level").GetInt32());
        Assert.True(run.GetProperty("victory").GetBoolean());
        Assert.Equal(812.5, run.GetProperty("distance").GetDouble());
        Assert.Equal(41, run.GetProperty("zombiesKilled").GetInt32());
        Assert.Equal(7, run.GetProperty("headshots").GetInt32());
        Assert.Equal(950, run.GetProperty("reward").GetInt64());
    }

    /// <summary>
    /// Only a repeat of the latest state is dropped. Base, Base, Run, Base becomes Base, Run, Base:
    /// the return to the base is listed again because Run came between.
    /// </summary>
    [Fact]
    public void A_state_entered_twice_in_a_row_is_listed_once()
    {
        var report = new SessionReport();
        report.EnterState("Base");
        report.EnterState("Base");
        report.EnterState("Run");
        report.EnterState("Base");

        Assert.Equal(new[] { "Base", "Run", "Base" }, report.States);
    }
}
