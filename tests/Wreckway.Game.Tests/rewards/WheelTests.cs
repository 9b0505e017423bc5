/*
 * Drives the wheel of fortune through a base scene with two separate clocks: running frames turns
 * the wheel and plays the ad break, while the calendar changes only when a test assigns its Now.
 * The constructor installs that calendar and enters the base, so each test begins at Morning on a
 * fresh scene. Spins start from the free button, the paid button, the Enter key or the routine
 * itself. Results are read back from the wheel system, its screen, the player record and, for a
 * claim, the saved file.
 */
using Vantor;
using Wreckway.Engine.Storage;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Services;
using Wreckway.Game.Tests.Base;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The wheel of fortune in the shipped base, on a local clock the test moves and a simulated ad network.</summary>
public sealed class WheelTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    private readonly ManualCalendar _calendar = new(Morning);
    /// <summary>
    /// A rewarded break lasts 5 seconds here, so the paid-spin tests close it at 2 seconds to
    /// abandon it and at 5.5 to have watched it whole.
    /// </summary>
    private readonly BaseScene _base = new(ads: new AdSettings { secsBetweenInters = 1e6f, rewardedSeconds = 5f });

    public WheelTests()
    {
        // Set before entering the base, so whatever runs on the way in already reads Morning.
        _base.Host.Calendar = _calendar;
        _base.EnterBase();
    }

    public void Dispose() => _base.Dispose();

    private PlayedScene Played => _base.Played;

    private WheelSystem Wheel => Played.System<WheelSystem>();

    private WheelScreen Screen => Wheel.Screen!;

    [Fact]
    public void Eight_sectors_each_cover_45_degrees_at_their_own_angle()
    {
        var elements = Screen.elements;

        Assert.Equal(8, elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            Assert.Equal(i * 45f, elements[i].Transform.LocalEulerAngles.Z, 0.01f);
            // An eighth of a full circle is 45 degrees, so the fill matches the step between
            // neighbouring sectors and leaves no gap or overlap.
            Assert.Equal(1f / 8f, elements[i].color!.FillAmount, 0.0001f);
            Assert.Equal(i.ToString(), elements[i].GameObject.Name);
        }
    }

    [Fact]
    public void Every_spin_stops_within_half_a_sector_of_the_winner()
    {
        // The spins share one wheel, so each later one starts from the state the previous one
        // left.
        for (var spin = 0; spin < 6; spin++)
        {
            // Running the routine directly uses up neither the free spin nor an ad, so it can be
            // repeated at once.
            Wheel.StartRoutine(Wheel.SpinRoutine());
            Assert.True(Played.RunUntil(() => !Wheel.IsSpinning, 60 * 10) < 60 * 10, "the wheel never stopped");

            var winner = Screen.elements[Wheel.LastWinner].Transform.LocalEulerAngles.Z;
            // The sum is how far the winner lies from angle zero: a rotation of 1000 with sector 2
            // at 90 gives 1090, which is 10 degrees off after whole turns are removed.
            var off = (Screen.Rotation + winner) % 360f;
            // Folds the upper half of the circle to negative values, so 350 becomes -10 and passes
            // as a near miss on the other side.
            off = off > 180f ? off - 360f : off;
            Assert.InRange(off, -22.5f, 22.5f);
        }
    }

    [Fact]
    public void A_free_spin_claimed_at_ten_counts_down_a_day_and_is_offered_again_at_ten_the_next_day()
    {
        Screen.SetOpened(true);
        Played.Frame();
        var before = Screen.dailyText!.Text;

        Screen.Claimed!.OnClick.Invoke();
        // With 23:59:59.5 left the text reads 23:59:59, so the fraction is cut off rather than
        // rounded up.
        _calendar.Now = Morning.AddSeconds(0.5);
        Played.Frame();
        var justAfter = Screen.dailyText.Text;
        // The spin has to finish first: a turning wheel disables both buttons, and the disabled
        // button checked below must be due to the countdown alone.
        Played.RunUntil(() => !Wheel.IsSpinning, 600);
        _calendar.Now = Morning.AddDays(1).AddSeconds(-1);
        Played.Frame();
        var lastSecond = (Screen.dailyText.Text, Screen.Claimed.Interactable);
        // Exactly 24 hours after the claim already counts as a new day's spin.
        _calendar.Now = Morning.AddDays(1);
        Played.Frame();

        Assert.Equal(WheelScreen.ClaimText, before);
        Assert.Equal("23:59:59", justAfter);
        Assert.Equal(("00:00:01", false), lastSecond);
        Assert.Equal(WheelScreen.ClaimText, Screen.dailyText.Text);
        Assert.True(Screen.Claimed.Interactable);
        Assert.Equal(Morning, Played.Player.lastTimeRewardUsed!.DateTime);
        // A separate store reads the file back, which shows the claim time reached the disk and
        // not just the player record in memory.
        var saved = new PreferenceStore(Path.Combine(Played.DataDirectory, "preferences.json"), Played.Host.Log)
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), Played.Host.Log);
        Assert.Equal(Morning, saved.lastTimeRewardUsed!.DateTime);
    }

    [Fact]
    public void A_hidden_wheel_screen_leaves_its_countdown_as_it_was_and_opening_it_shows_the_time_left_at_once()
    {
        Played.Player.lastTimeRewardUsed = new SerializableDateTime(Morning.AddHours(-1));
        Played.Frame();
        var shown = Screen.dailyText!.Text;

        Screen.Close();
        _calendar.Now = Morning.AddSeconds(10);
        Played.Frame();
        var hidden = Screen.dailyText.Text;
        // No frame runs between opening and reading the text, so Open itself must refresh it: used
        // at 09:00 and read at 10:00:10, it leaves 22:59:50.
        Screen.Open();

        Assert.Equal("23:00:00", shown);
        Assert.Equal("23:00:00", hidden);
        Assert.Equal("22:59:50", Screen.dailyText.Text);
    }

    [Fact]
    public void A_paid_spin_closed_early_starts_nothing_and_keeps_the_free_spin_time()
    {
        // A time other than Morning, so a paid spin that wrongly stamped the current time would
        // show.
        Played.Player.lastTimeRewardUsed = new SerializableDateTime(Morning.AddHours(-3));
        Screen.SetOpened(true);
        Played.Frame();

        Screen.Rewarded!.OnClick.Invoke();
        Played.RunFor(2f);
        var network = (SimulatedAdNetwork)AdsHelper.instance!.Mediation!;
        network.CloseButton!.OnClick.Invoke();
        // Leaves time for a wrongly granted spin to start and show itself before the checks.
        Played.RunFor(8f);

        Assert.False(Wheel.IsSpinning);
        Assert.Equal(-1, Wheel.LastWinner);
        Assert.Equal(0f, Screen.Rotation, 0.01f);
        Assert.Empty(RewardsSolver.instance!.activeRewards);
        Assert.Equal(Morning.AddHours(-3), Played.Player.lastTimeRewardUsed!.DateTime);
        Assert.True(Screen.IsOpened);
    }

    [Fact]
    public void A_paid_spin_watched_to_the_end_turns_the_wheel_and_closes_it()
    {
        Played.Player.lastTimeRewardUsed = new SerializableDateTime(Morning.AddHours(-3));
        Screen.SetOpened(true);
        Played.Frame();

        Screen.Rewarded!.OnClick.Invoke();
        Played.RunFor(5.5f);
        var network = (SimulatedAdNetwork)AdsHelper.instance!.Mediation!;
        var turnedUnderTheBreak = Screen.Rotation;
        network.CloseButton!.OnClick.Invoke();
        // Waits on the winner, which is -1 until a spin sets it; IsSpinning could still be false
        // right after the close and end the wait at once.
        Played.RunUntil(() => Wheel.LastWinner >= 0, 600);

        Assert.Equal(0f, turnedUnderTheBreak, 0.01f);
        Assert.False(Screen.IsOpened);
        Assert.Equal(Morning.AddHours(-3), Played.Player.lastTimeRewardUsed!.DateTime);
    }

    [Fact]
    public void Both_buttons_are_disabled_while_the_wheel_turns_and_the_panel_stays_until_it_stops()
    {
        Screen.SetOpened(true);
        Played.Frame();
        var idle = (Screen.Claimed!.Interactable, Screen.Rewarded!.Interactable);

        Screen.Claimed.OnClick.Invoke();
        Played.RunFor(1f);
        var turning = (Screen.Claimed.Interactable, Screen.Rewarded.Interactable);
        var closedByBack = TopPanels.CloseTop();
        var holdsTime = TopPanels.AnyOpen(Played.Host);
        Played.RunUntil(() => !Wheel.IsSpinning, 600);
        // One more frame lets the buttons catch up with the stopped wheel; only the paid one
        // returns, as the free spin was just used.
        Played.Frame();

        Assert.Equal((true, true), idle);
        Assert.Equal((false, false), turning);
        Assert.True(closedByBack);
        Assert.False(holdsTime);
        Assert.False(Screen.IsOpened);
        Assert.True(Screen.Rewarded.Interactable);
        Assert.False(Screen.Claimed.Interactable);
    }

    [Fact]
    public void Enter_takes_the_free_spin_only_while_the_wheel_is_open()
    {
        PressEnter();
        var whileClosed = Wheel.IsSpinning;
        Screen.SetOpened(true);
        Played.Frame();

        PressEnter();

        Assert.False(whileClosed);
        Assert.True(Wheel.IsSpinning);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call counts as a new
    /// press.
    /// </summary>
    private void PressEnter()
    {
        Played.Host.Input.PressKey(Wreckway.Engine.Input.Key.Enter);
        Played.Frame();
        Played.Host.Input.ReleaseKey(Wreckway.Engine.Input.Key.Enter);
        Played.Frame();
    }

    [Fact]
    public void The_back_key_closes_an_idle_wheel_and_the_open_button_comes_back()
    {
        Screen.SetOpened(true);
        var shownWhileOpen = Screen.Opened!.GameObject.ActiveSelf;

        Assert.True(TopPanels.CloseTop());

        Assert.False(shownWhileOpen);
        Assert.False(Screen.IsOpened);
        Assert.True(Screen.Opened.GameObject.ActiveSelf);
    }
}
