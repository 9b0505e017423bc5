/*
 * Plays an ad network's part in-process, drawing one full-screen break at a time and raising the
 * events AdsHelper listens to. Init and the load methods set flags and queue reports that Update
 * raises later. A show method checks availability, OpenBreak builds the screen and sets
 * _remaining, Update runs that down and pays a reward, and CloseBreak removes the screen and
 * reports the end. Configure has to precede loading, because the load methods read the failure
 * settings when called.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Services.Ads;

/// <summary>
/// A local stand-in for an ad network: an ad is a full-screen break drawn with the interface, with a
/// real-time countdown and a close button. A rewarded break pays out when its countdown ends; closing
/// it reports closed (before the end: closed only). Availability and load failures come from settings.
/// Events of set-up and loading are reported on the next frame, as a network answers later.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IAdMediation
{
    private readonly List<Action> _pendingReports = new();
    private AdSettings _settings = new();
    /// <summary>
    /// Showing a video does not clear this flag, so one successful load serves later breaks too.
    /// </summary>
    private bool _rewardedLoaded;
    private bool _interstitialLoaded;
    private bool _showingRewarded;
    private bool _rewardPaid;
    private float _remaining;
    private GameObject? _break;

    public event Action? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action? RewardedVideoShowFailed;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClicked;

    public event Action? InterstitialShowSucceeded;

    public event Action? InterstitialClosed;

    public event Action<int, string>? InterstitialLoadFailed;

    public event Action? ImpressionDataReady;

    public event Action? InitializationCompleted;

    public bool IsInitialized { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsShowing => _break.Exists();

    /// <summary>The close button of the break on screen, or null.</summary>
    public Button? CloseButton { get; private set; }

    public Label? Countdown { get; private set; }

    public bool IsRewardedVideoAvailable => IsInitialized && _rewardedLoaded && _settings.rewardedAvailable && !IsShowing;

    public bool IsInterstitialReady => IsInitialized && _interstitialLoaded && _settings.interstitialAvailable && !IsShowing;

    public void Configure(AdSettings settings) => _settings = settings;

    public void ValidateIntegration()
    {
    }

    public void Init(string appKey)
    {
        IsInitialized = true;
        // Queued rather than raised here, because AdsHelper subscribes to the events after it has
        // called Init and the load methods; a direct call would find no listener.
        _pendingReports.Add(() => InitializationCompleted?.Invoke());
    }

    /// <summary>
    /// A failed load raises no event; it shows up as IsRewardedVideoAvailable staying false.
    /// </summary>
    public void LoadRewardedVideo() => _rewardedLoaded = !_settings.rewardedLoadFails;

    public void LoadInterstitial()
    {
        _interstitialLoaded = !_settings.interstitialLoadFails;
        if (!_interstitialLoaded)
        {
            _pendingReports.Add(() => InterstitialLoadFailed?.Invoke(509, "No fill"));
        }
    }

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable)
        {
            // Raised inside the call, so the caller's handler has already run, and AdsHelper has
            // released game time, when this method returns.
            RewardedVideoShowFailed?.Invoke();
            return;
        }
        _showingRewarded = true;
        _rewardPaid = false;
        OpenBreak("Rewarded video: " + placement, _settings.rewardedSeconds);
        ImpressionDataReady?.Invoke();
    }

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady)
        {
            return;
        }
        _showingRewarded = false;
        OpenBreak("Advertisement: " + placement, _settings.interstitialSeconds);
        // Locks the button until Update ends the countdown. The rewarded path has no such lock, so
        // closing early there reports closed without a payout.
        CloseButton!.Interactable = false;
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        ImpressionDataReady?.Invoke();
    }

    /// <summary>A tap on the break itself, as a player following the advertisement.</summary>
    public void ClickBreak()
    {
        if (IsShowing && !_showingRewarded)
        {
            InterstitialClicked?.Invoke();
        }
    }

    public void NotifyApplicationPause(bool paused) => IsPaused = paused;

    // A scene reload in the middle of a break must not leave the game silent.
    protected override void OnDestroy()
    {
        // Tests the reference, which CloseBreak clears, so the audio hold is released even if the
        // break object was destroyed before this component.
        if (_break is not null)
        {
            Host.Audio.Hold(AudioService.AdBreakHold, false);
        }
    }

    protected override void Update()
    {
        if (_pendingReports.Count > 0)
        {
            // Works on a copy, since a handler may call a load method that queues another report;
            // changing the list during the loop would throw. The new report waits for the next
            // Update.
            var reports = _pendingReports.ToArray();
            _pendingReports.Clear();
            foreach (var report in reports)
            {
                report();
            }
        }
        if (!IsShowing || _remaining <= 0f)
        {
            return;
        }
        // AdsHelper holds game time during a break, so the countdown uses unscaled time.
        _remaining -= Host.Time.UnscaledDeltaTime;
        if (_remaining > 0f)
        {
            Countdown!.Text = MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);
            return;
        }
        Countdown!.Text = _showingRewarded ? "Reward earned" : "";
        CloseButton!.Interactable = true;
        // The payout comes while the break is still open; the later close also raises
        // RewardedVideoClosed, so listeners hear both.
        if (_showingRewarded && !_rewardPaid)
        {
            _rewardPaid = true;
            RewardedVideoRewarded?.Invoke();
        }
    }

    // The game falls silent under the advertisement and greets the player back with a jingle.
    private void OpenBreak(string title, float seconds)
    {
        Host.Audio.Hold(AudioService.AdBreakHold, true);
        // Keeps the start above zero. With 0 seconds Update would return early each frame, never
        // paying the reward or unlocking the button; with 0.0001 the first positive time step that
        // large ends the countdown.
        _remaining = Math.Max(seconds, 0.0001f);
        _break = Host.CreateObject("Ad Break");
        _break.AddComponent<Canvas>().SortingOrder = 1000;
        _break.AddComponent<RectTransform>();
        var backdrop = AddPart("Backdrop", Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.StretchToParent();
        backdrop.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.08f, 0.96f);
        AddPart("Title", new Vector2(0f, 300f)).AddComponent<Label>().Text = title;
        Countdown = AddPart("Countdown", Vector2.Zero).AddComponent<Label>();
        // Rounds up, so 4.2 seconds left reads 5 and the label does not show 0 while time remains.
        Countdown.Text = MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);
        var close = AddPart("Close", new Vector2(420f, 860f));
        close.AddComponent<Image>().Color = Color.White;
        CloseButton = close.AddComponent<Button>();
        CloseButton.ClickSound = SoundNames.Click;
        CloseButton.OnClick.AddListener(CloseBreak);
    }

    private GameObject AddPart(string name, Vector2 position)
    {
        var part = Host.CreateObject(name, _break!.Transform);
        part.AddComponent<RectTransform>().AnchoredPosition = position;
        return part;
    }

    private void CloseBreak()
    {
        Host.Audio.Hold(AudioService.AdBreakHold, false);
        Host.Audio.PlayOneShot(SoundNames.AdJingle, 0.6f);
        Host.Destroy(_break);
        // Cleared before the closing event is raised, so a handler sees IsShowing as false and can
        // open another break at once.
        _break = null;
        CloseButton = null;
        Countdown = null;
        if (_showingRewarded)
        {
            RewardedVideoClosed?.Invoke();
        }
        else
        {
            InterstitialClosed?.Invoke();
        }
    }
}
