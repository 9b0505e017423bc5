using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player's eye for boosters in the base: it opens the wheel and takes the free spin when
/// one is due, closes the wheel when nothing is left to press, and taps a booster bubble when one shows
/// and an advertisement can be watched. One tap at a time, through the pointer, and only on what is on
/// top; while it has something to do the base player keeps its finger off.
/// </summary>
public sealed class BoosterAutoplayer : IAutoplayer
{
    /// <summary>Real seconds in the base before the first look at the wheel.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Game seconds a bubble is on screen before it is noticed and tapped.</summary>
    public const float NoticeSeconds = 3f;

    private readonly BaseAutoplayer _walker;
    private bool _pressing;
    private float _inBase;
    private BoosterBubbleComponent? _bubble;

    /// <param name="walker">The base player, whose finger it lifts before a tap.</param>
    public BoosterAutoplayer(BaseAutoplayer walker) => _walker = walker;

    /// <summary>It wanted the pointer to itself in the last frame: the base player keeps its finger off.</summary>
    public bool HoldsPointer { get; private set; }

    /// <summary>Call before every engine frame, before the base player.</summary>
    public void BeforeFrame(GameHost host) => HoldsPointer = Look(host);

    private bool Look(GameHost host)
    {
        if (_pressing)
        {
            host.Input.ReleasePointer();
            _pressing = false;
            return true;
        }
        if (Bootstrap.Instance is not { fsm.CurrentState.ID: GameStateID.Shop } bootstrap
            || bootstrap.GameData is not { Player.GameObject.ActiveInHierarchy: true } game || game.DeviceSetup)
        {
            _inBase = 0f;
            return false;
        }
        _inBase += host.Time.UnscaledDeltaTime;
        if (_inBase < SettleSeconds || AdsHelper.instance?.IsHoldingTime == true)
        {
            return false;
        }
        var wheel = bootstrap.FindSystem<WheelSystem>();
        var target = WheelTarget(wheel) ?? BubbleTarget(host);
        if (target is null)
        {
            return false;
        }
        if (_walker.Walking)
        {
            // Lift the walking finger first; the tap comes next frame.
            _walker.Lift(host);
            return true;
        }
        return Tap(host, target);
    }

    private static Button? WheelTarget(WheelSystem? wheel)
    {
        if (wheel?.Screen is not { } screen || wheel.rewards is null)
        {
            return null;
        }
        var freeSpin = wheel.left.TotalSeconds <= 0d;
        if (!screen.IsOpened)
        {
            return freeSpin ? screen.Opened : null;
        }
        if (wheel.IsSpinning)
        {
            return null;
        }
        return freeSpin ? screen.Claimed : screen.Closed;
    }

    private Button? BubbleTarget(GameHost host)
    {
        // Found once a scene: every load builds a new bubble.
        if (!_bubble.Exists())
        {
            _bubble = host.FindObjectOfType<BoosterBubbleComponent>();
        }
        var bubble = _bubble;
        return bubble is { active: true } && bubble.boosterLifeTimer <= bubble.boosterLifeTime - NoticeSeconds
            && AdsHelper.instance is { } ads && ads.RewardAvailable()
            ? bubble.icon?.GetComponent<Button>()
            : null;
    }

    // True when it pressed, or when something it wants is covered for now and the base player must wait.
    private bool Tap(GameHost host, Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable || button.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        var point = rect.ScreenRect.Center;
        host.Input.MovePointer(point);
        if (host.UI.HitTest(point)?.GetComponentInParent<Button>() != button)
        {
            return false;
        }
        host.Input.PressPointer();
        _pressing = true;
        return true;
    }
}
