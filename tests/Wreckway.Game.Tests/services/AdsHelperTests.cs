/*
 * Checks how AdsHelper starts up, grants rewards and spaces out interstitials, with a
 * SimulatedAdNetwork in place of a real one. A test first adjusts the shared settings, then calls
 * Start, which wires helper and network onto one object and runs the first frames. After that,
 * time moves only through RunSeconds, so a video's length and the gap between ads are counted in
 * simulated seconds. Results are gathered from four places: the reward callback, the
 * RewardedSignal, the in-memory log and the analytics file on disk.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Data;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests.Services;

public sealed class AdsHelperTests : IDisposable
{
    /// <summary>
    /// A distinctive text, so that a search of the logs finds it if it leaks into any message.
    /// </summary>
    private const string AppKey = "secret-app-key-123";
    /// <summary>
    /// The random suffix gives each test its own folder, because xUnit builds a new instance of the
    /// class for every test; no test reads another's analytics.log.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "wreckway-ads-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;
    private readonly List<bool> _outcomes = new();
    private readonly List<string> _rewardedSignals = new();
    /// <summary>
    /// Short round numbers that the waits below are measured against: 6 s outlasts the 5 s video, 2
    /// s does not, and 10.5 s passes the 10 s gap. A test that needs other values must change them
    /// before Start.
    /// </summary>
    private readonly AdSettings _settings = new() { adsAppKey = AppKey, secsBetweenInters = 10f, rewardedSeconds = 5f, interstitialSeconds = 1f };
    private AdsHelper _ads = null!;
    private SimulatedAdNetwork _network = null!;

    public AdsHelperTests()
    {
        _host = new GameHost(log: new Log(_log)) { DataDirectory = _directory };
    }

    public void Dispose()
    {
        // The host stops before its data directory is deleted, so nothing it runs can still be
        // using the files.
        _host.Shutdown();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [Fact]
    public void Start_up_logs_its_steps_and_never_the_application_key()
    {
        Start();

        Assert.Equal(
            new[] { "--- Ads Initialization Started", "--- Ads Initialization Sent", "--- Ads Initialization Completed" },
            _log.Lines.Select(l => l.Message).Where(m => m.StartsWith("--- Ads", StringComparison.Ordinal)));
        Assert.False(_log.Contains(AppKey));
        // ReadAllText throws when the file is missing, so this also requires that start-up has
        // written analytics.log.
        Assert.False(File.ReadAllText(Path.Combine(_directory, "analytics.log")).Contains(AppKey, StringComparison.Ordinal));
    }

    [Fact]
    public void In_developer_mode_a_reward_calls_back_true_at_once_and_an_interstitial_only_logs()
    {
        _settings.dev = true;
        Start();

        // The callback adds each answer to the list, so the list shows how many answers came and
        // in which order, not just the last one.
        _ads.Reward("Spin", _outcomes.Add);
        _ads.Inter("enter_base");

        Assert.Equal(new[] { true }, _outcomes);
        Assert.Equal(new[] { "Spin True" }, _rewardedSignals);
        Assert.True(_log.Contains("---dev: reward Spin"));
        Assert.True(_log.Contains("---dev: inter enter_base"));
        Assert.False(_network.IsShowing);
    }

    [Fact]
    public void A_video_watched_then_closed_calls_back_true_then_false()
    {
        Start();

        _ads.Reward("Spin", _outcomes.Add);
        // A copy taken before any frame runs; it shows that opening the video does not answer yet.
        var whileShowing = _outcomes.ToArray();
        // 24 frames of 0.25 s make 6 s, past the 5 s video, so the reward is granted before the
        // close button is pressed.
        RunSeconds(6f);
        _network.CloseButton!.OnClick.Invoke();

        Assert.Empty(whileShowing);
        // One video gives two answers: true for watching and false for closing. A caller must not
        // take the later false as a withdrawal, and the signal is raised for the true only.
        Assert.Equal(new[] { true, false }, _outcomes);
        Assert.Equal(new[] { "Spin True" }, _rewardedSignals);
        Assert.Equal(new[] { "reward_Spin_start", "reward_Spin_watched", "reward_Spin_failed_closed" }, DesignEvents());
    }

    [Fact]
    public void Closing_a_video_before_its_end_reports_closed_only()
    {
        Start();

        _ads.Reward("bubble", _outcomes.Add);
        RunSeconds(2f);
        _network.CloseButton!.OnClick.Invoke();
        // Together with the 2 s before closing this passes the 5 s mark, so a closed video that
        // went on counting would show up as a late true.
        RunSeconds(5f);

        Assert.Equal(new[] { false }, _outcomes);
        Assert.Empty(_rewardedSignals);
        Assert.Equal(new[] { "reward_bubble_start", "reward_bubble_failed_closed" }, DesignEvents());
    }

    [Fact]
    public void Without_a_video_a_reward_answers_false_and_sends_no_event()
    {
        _settings.rewardedAvailable = false;
        Start();

        _ads.Reward("Level_bonus_x3", _outcomes.Add);

        Assert.Equal(new[] { false }, _outcomes);
        Assert.False(_log.Contains("---Event:"));
        Assert.Empty(DesignEvents());
    }

    [Fact]
    public void Interstitials_wait_for_the_gap_after_start_and_after_a_granted_reward()
    {
        Start();
        // Start has run only two frames of 1/60 s, far less than the 10 s gap, so the answer is
        // false.
        var atStart = _ads.InterAvailable();
        RunSeconds(10.5f);
        var afterGap = _ads.InterAvailable();
        _ads.Reward("Spin", _outcomes.Add);
        // The reward is granted at about 5 s, and the gap counts again from there. Some 1 s later,
        // at the afterReward check, an interstitial is refused although more than 10 s have passed
        // since start.
        RunSeconds(5.5f);
        _network.CloseButton!.OnClick.Invoke();
        RunSeconds(0.5f);
        var afterReward = _ads.InterAvailable();
        RunSeconds(10f);

        _ads.Inter("exit_base");

        Assert.Equal((false, true, false), (atStart, afterGap, afterReward));
        Assert.True(_log.Contains("-------- inter cooldowning"));
        Assert.True(_network.IsShowing);
        Assert.Contains("inter_exit_base_start", DesignEvents());
    }

    [Fact]
    public void An_interstitial_that_failed_to_load_is_logged_and_never_ready()
    {
        _settings.interstitialLoadFails = true;
        Start();
        // Waits past the 10 s gap, so that the refusal below comes from the failed load and not
        // from the cooldown.
        RunSeconds(11f);

        _ads.Inter("enter_base");

        Assert.True(_log.Contains("--- Inter error 509 No fill"));
        Assert.True(_log.Contains("-------- inter not ready"));
        Assert.False(_network.IsShowing);
    }

    /// <summary>
    /// Mediation, settings and the signal listener are all in place before the first frame, so
    /// start-up already sees them. Both fields declared with null! are filled here, so a test must
    /// call this before using them.
    /// </summary>
    private void Start()
    {
        var ads = _host.CreateObject("Ads");
        _ads = ads.AddComponent<AdsHelper>();
        _network = ads.AddComponent<SimulatedAdNetwork>();
        _ads.Mediation = _network;
        _ads.Configure(_settings);
        _host.Signals.Get<RewardedSignal>().AddListener((placement, rewarded) => _rewardedSignals.Add(placement + " " + rewarded));
        _host.Frame(1f / 60f);
        _host.Frame(1f / 60f);
    }

    /// <summary>
    /// Steps in quarters of a second and rounds up to a whole step: 0.5 gives 2 frames, 5.5 gives
    /// 22.
    /// </summary>
    private void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            _host.Frame(0.25f);
        }
    }

    private List<string> DesignEvents() => AnalyticsLogReader.DesignEvents(_directory);
}
