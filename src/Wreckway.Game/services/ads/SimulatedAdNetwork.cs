using System.Globalization;
using System.Numerics;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Services.Ads;

/// <summary>
/// A local stand-in for an ad network: an ad is a full-screen break drawn with the interface, with a
/// real-time countdown and a close button with a cross. A rewarded break pays out when its countdown
/// ends and says meanwhile that closing forfeits the reward; closing it reports closed (before the end:
/// closed only). Titles name what the placement gives. Availability and load failures come from settings.
/// Events of set-up and loading are reported on the next frame, as a network answers later.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IAdMediation
{
    public const string ForfeitNotice = "Closing now forfeits the reward";
    public const string EarnedNotice = "Reward earned: close to continue";
    public const string CloseSprite = "close";

    private readonly List<Action> _pendingReports = new();
    private AdSettings _settings = new();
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

    public Label? Title { get; private set; }

    /// <summary>What closing the break now means for the player.</summary>
    public Label? Notice { get; private set; }

    /// <summary>The break on screen is a rewarded video.</summary>
    public bool IsRewardedBreak => IsShowing && _showingRewarded;

    /// <summary>The rewarded break on screen has paid out; closing it now costs nothing.</summary>
    public bool RewardEarned => IsShowing && _showingRewarded && _rewardPaid;

    public bool IsRewardedVideoAvailable => IsInitialized && _rewardedLoaded && _settings.rewardedAvailable && !IsShowing;

    public bool IsInterstitialReady => IsInitialized && _interstitialLoaded && _settings.interstitialAvailable && !IsShowing;

    public void Configure(AdSettings settings) => _settings = settings;

    public void ValidateIntegration()
    {
    }

    public void Init(string appKey)
    {
        IsInitialized = true;
        _pendingReports.Add(() => InitializationCompleted?.Invoke());
    }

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
            RewardedVideoShowFailed?.Invoke();
            return;
        }
        _showingRewarded = true;
        _rewardPaid = false;
        OpenBreak("Watch to the end for: " + _settings.TitleOf(placement), _settings.rewardedSeconds);
        Notice!.Text = ForfeitNotice;
        ImpressionDataReady?.Invoke();
    }

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady)
        {
            return;
        }
        _showingRewarded = false;
        OpenBreak("Advertisement", _settings.interstitialSeconds);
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
        if (_break is not null)
        {
            Host.Audio.Hold(AudioService.AdBreakHold, false);
        }
    }

    protected override void Update()
    {
        if (_pendingReports.Count > 0)
        {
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
        _remaining -= Host.Time.UnscaledDeltaTime;
        if (_remaining > 0f)
        {
            Countdown!.Text = MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture);
            return;
        }
        Countdown!.Text = _showingRewarded ? "Reward earned" : "";
        Notice!.Text = _showingRewarded ? EarnedNotice : "";
        CloseButton!.Interactable = true;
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
        _remaining = Math.Max(seconds, 0.0001f);
        _break = Host.CreateObject("Ad Break");
        _break.AddComponent<Canvas>().SortingOrder = 1000;
        _break.AddComponent<RectTransform>();
        var backdrop = AddPart("Backdrop", Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.StretchToParent();
        backdrop.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.08f, 0.96f);
        Title = AddLabel("Title", new Vector2(0f, 300f), title, 64f);
        Countdown = AddLabel("Countdown", Vector2.Zero, MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture), 120f);
        Notice = AddLabel("Notice", new Vector2(0f, -200f), "", 48f);
        Notice.Color = new Color(1f, 0.8f, 0.3f);
        var close = AddPart("Close", new Vector2(420f, 860f));
        close.GetComponent<RectTransform>()!.SizeDelta = new Vector2(120f, 120f);
        var face = close.AddComponent<Image>();
        face.Color = new Color(0.2f, 0.2f, 0.25f, 0.9f);
        face.CornerRadius = 60f;
        var cross = AddPart("Cross", Vector2.Zero, close.Transform);
        cross.GetComponent<RectTransform>()!.SizeDelta = new Vector2(70f, 70f);
        var crossImage = cross.AddComponent<Image>();
        crossImage.Sprite = CloseSprite;
        crossImage.RaycastTarget = false;
        CloseButton = close.AddComponent<Button>();
        CloseButton.TargetImage = face;
        CloseButton.ClickSound = SoundNames.Click;
        CloseButton.OnClick.AddListener(CloseBreak);
    }

    private Label AddLabel(string name, Vector2 position, string text, float size)
    {
        var part = AddPart(name, position);
        part.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1000f, size * 1.4f);
        var label = part.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Outline = true;
        return label;
    }

    private GameObject AddPart(string name, Vector2 position, Transform? parent = null)
    {
        var part = Host.CreateObject(name, parent ?? _break!.Transform);
        part.AddComponent<RectTransform>().AnchoredPosition = position;
        return part;
    }

    private void CloseBreak()
    {
        Host.Audio.Hold(AudioService.AdBreakHold, false);
        Host.Audio.PlayOneShot(SoundNames.AdJingle, 0.6f);
        Host.Destroy(_break);
        _break = null;
        CloseButton = null;
        Countdown = null;
        Title = null;
        Notice = null;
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
