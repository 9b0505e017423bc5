using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.UI;

namespace Vantor;

/// <summary>
/// Marks a panel's main button (the result panel's claim): Enter or the gamepad's A presses it while it
/// is shown and can be pressed.
/// </summary>
public sealed class DefaultButtonComponent : Component
{
    public Button? button;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void Update()
    {
        var input = Host.Input;
        if (button is { IsInteractable: true } && (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.A)))
        {
            button.OnClick.Invoke();
        }
    }
}
