using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player in front of an advertisement break: it waits for the countdown and taps the
/// close button, as a person does, one tap at a time.
/// </summary>
public sealed class AdBreakAutoplayer
{
    private bool _pressing;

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
        if (AdsHelper.instance?.Mediation is not SimulatedAdNetwork { CloseButton: { IsInteractable: true } close }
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
