using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Autoplay;

/// <summary>
/// The built-in player's part on the result panel: once the money has counted up and it has had a
/// moment to read, it taps claim, or "x3" when asked to and the advertisement is offered (falling back
/// to claim if the advertisement does not pay, once per panel). It acts through the pointer only, one tap at a time.
/// </summary>
public sealed class ResultAutoplayer : IAutoplayer
{
    /// <summary>Real seconds the panel stays up after the count-up before the tap.</summary>
    public const float ReadingSeconds = 1.5f;

    private Button? _pressing;
    private FinishPanelSystem? _panel;
    private bool _triedTripled;
    private float _waited;

    /// <summary>Take the tripled reward when the panel offers it.</summary>
    public bool TakeTripled { get; init; }

    /// <summary>Call before every engine frame.</summary>
    public void BeforeFrame(GameHost host)
    {
        var input = host.Input;
        if (_pressing is not null)
        {
            input.ReleasePointer();
            _pressing = null;
            return;
        }
        var panel = Panel();
        if (panel != _panel)
        {
            // Every result panel gets its own try at the advertisement.
            _panel = panel;
            _triedTripled = false;
        }
        if (panel is null || !panel.CountedUp || panel.Paid)
        {
            _waited = 0f;
            return;
        }
        _waited += host.Time.UnscaledDeltaTime;
        if (_waited < ReadingSeconds)
        {
            return;
        }
        var screen = panel.screen;
        var button = TakeTripled && !_triedTripled && screen?.reward is { IsActiveAndEnabled: true } tripled ? tripled : screen?.claim;
        if (button is not { IsActiveAndEnabled: true } || button.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var point = rect.ScreenRect.Center;
        // An advertisement on top of the panel is waited out, not tapped through.
        if (host.UI.HitTest(point)?.GetComponentInParent<Button>() != button)
        {
            return;
        }
        _triedTripled |= button == screen?.reward;
        input.MovePointer(point);
        input.PressPointer();
        _pressing = button;
        _waited = 0f;
    }

    private static FinishPanelSystem? Panel() =>
        Bootstrap.Instance is { fsm.CurrentState.ID: GameStateID.Result } bootstrap ? bootstrap.FindSystem<FinishPanelSystem>() : null;
}
