using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player in front of an advertisement break: it waits for the countdown and taps the
/// close button, as a person does, one tap at a time. A rewarded break is watched until it has paid.
/// </summary>
public sealed class AdBreakAutoplayer : IAutoplayer
{
    private bool _pressing;

    /// <summary>It pressed the close button last frame and lifts the finger this frame.</summary>
    public bool Pressing => _pressing;

    /// <summary>Call before every engine frame.</summary>
    public void BeforeFrame(GameHost host)
    {
        var input = host.Input;
        if (_pressing)
        {
            input.ReleasePointer();
            _pressing = false;
            return;
        }
        if (AdsHelper.instance?.Mediation is not SimulatedAdNetwork { CloseButton: { IsInteractable: true } close } network
            || (network.IsRewardedBreak && !network.RewardEarned)
            || close.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var point = rect.ScreenRect.Center;
        if (host.UI.HitTest(point)?.GetComponentInParent<Button>() != close)
        {
            return;
        }
        input.MovePointer(point);
        input.PressPointer();
        _pressing = true;
    }
}
