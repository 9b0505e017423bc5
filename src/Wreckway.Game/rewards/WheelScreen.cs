using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Routines;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;

namespace Wreckway.Game.Rewards;

/// <summary>
/// The wheel of fortune's panel: the sectors on a turning container, the free-spin button with its
/// countdown, the advertisement spin button, and the open and close buttons. It shows what the wheel
/// system decides and turns the container when asked.
/// </summary>
public sealed class WheelScreen : UIScreen
{
    public const string ClaimText = "CLAIM";
    public const float WindUpSeconds = 0.75f;
    public const float LoopSeconds = 0.5f;
    public const float SettleSeconds = 1f;
    public const int MinLoops = 3;
    public const int MaxLoops = 7;

    public readonly List<WheelScreenElement> elements = new();
    public Template? elementsPrefab;
    public Transform? container;
    public Button? closeButton;
    public Button? openButton;
    public Button? rewardButton;
    public Button? claimButton;
    public Label? dailyText;
    public GameObject? root;

    /// <summary>Face colours of the two spin buttons while they can be pressed.</summary>
    public Color claimColor = Color.White;
    public Color rewardColor = Color.White;
    public Color disabledColor = Color.Gray;

    private int _shownSeconds = int.MinValue;
    private int _dueSeconds = int.MinValue;

    public WheelScreen()
    {
        getScreenFromChild = true;
    }

    public bool IsOpened => root is { ActiveInHierarchy: true };

    public Button? Closed => closeButton;

    public Button? Opened => openButton;

    public Button? Rewarded => rewardButton;

    public Button? Claimed => claimButton;

    /// <summary>The container's turn in degrees, 0 to 360.</summary>
    public float Rotation => container is null ? 0f : container.LocalEulerAngles.Z;

    public void InitWheel(RewardsConfig rewards)
    {
        Clear();
        Spawn(rewards);
    }

    public void Clear()
    {
        foreach (var element in elements)
        {
            Host.DestroyImmediate(element.GameObject);
        }
        elements.Clear();
    }

    public void Spawn(RewardsConfig rewards)
    {
        if (elementsPrefab is null || container is null)
        {
            return;
        }
        var count = rewards.rewards.Count;
        for (var i = 0; i < count; i++)
        {
            var element = Host.Instantiate<WheelScreenElement>(elementsPrefab, container);
            element.GameObject.Name = i.ToString(CultureInfo.InvariantCulture);
            element.Redraw(rewards.rewards[i], count, i);
            elements.Add(element);
        }
    }

    /// <summary>Both spin buttons for this frame: the free one waits out its countdown, the paid one needs an advertisement, neither while turning.</summary>
    public void Redraw(bool canInteract, TimeSpan claimTimeLeft, bool canShowReward)
    {
        var waiting = claimTimeLeft.TotalSeconds > 0d;
        ShowDaily(waiting ? (int)claimTimeLeft.TotalSeconds : -1);
        SetState(claimButton, canInteract && !waiting, claimColor);
        SetState(rewardButton, canInteract && canShowReward, rewardColor);
    }

    /// <summary>"hh:mm:ss" of whole seconds, hours past 24 included.</summary>
    public static string FormatLeft(int seconds) =>
        (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
        + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
        + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public override void Open()
    {
        base.Open();
        WriteDaily();
    }

    public void SetOpened(bool isOpened)
    {
        root?.SetActive(isOpened);
        openButton?.GameObject.SetActive(!isOpened);
    }

    /// <summary>Turns the wheel so the winner's sector ends under the pointer, somewhere within its width.</summary>
    public IEnumerator<object?> ShowAnimation(int winnerIndex)
    {
        if (container is null || winnerIndex < 0 || winnerIndex >= elements.Count)
        {
            yield break;
        }
        container.LocalEulerAngles = Vector3.Zero;
        var angle = elements[winnerIndex].Transform.LocalEulerAngles.Z;
        var half = 180f / elements.Count;
        yield return RotationRoutine(-(angle + Host.Random.Range(-half, half)));
    }

    public IEnumerator<object?> RotationRoutine(float targetRotation)
    {
        if (container is null)
        {
            yield break;
        }
        var loops = Host.Random.Range(MinLoops, MaxLoops);
        if (targetRotation < 0f)
        {
            targetRotation += 360f;
        }
        yield return Turn(360f, WindUpSeconds, Ease.InExpo);
        for (var i = 0; i < loops; i++)
        {
            yield return Turn(360f, LoopSeconds, Ease.Linear);
        }
        yield return Turn(targetRotation, SettleSeconds, Ease.OutSine);
    }

    private WaitWhile Turn(float degrees, float seconds, Ease ease)
    {
        var tween = container!.RotateBy(new Vector3(0f, 0f, degrees), seconds).SetEase(ease);
        return new WaitWhile(() => tween.IsActive);
    }

    private void SetState(Button? button, bool state, Color face)
    {
        button?.SetButtonState(state, face, disabledColor);
    }

    // A hidden screen (all through a run) only notes the countdown: a new text every second that nobody
    // sees. Opening the screen writes it before it is drawn.
    private void ShowDaily(int seconds)
    {
        _dueSeconds = seconds;
        if (screen is null || screen.ActiveInHierarchy)
        {
            WriteDaily();
        }
    }

    private void WriteDaily()
    {
        if (_dueSeconds == _shownSeconds || dailyText is null)
        {
            return;
        }
        _shownSeconds = _dueSeconds;
        dailyText.Text = _shownSeconds < 0 ? ClaimText : FormatLeft(_shownSeconds);
    }
}
