/*
 * Checks that DefaultButtonComponent turns Enter or the gamepad's A into a click on the Button of
 * its own object. The constructor builds that object on a bare host, and Tap drives the host's
 * input while _clicks counts what reaches the button.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Input;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Framework;

/// <summary>A panel's main button pressed from the keyboard's Enter or the gamepad's A.</summary>
public sealed class DefaultButtonTests
{
    private readonly GameHost _host = new();
    private readonly Button _button;
    private int _clicks;

    public DefaultButtonTests()
    {
        var node = _host.CreateObject("Claim");
        node.AddComponent<Image>();
        _button = node.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
        node.AddComponent<DefaultButtonComponent>();
        // Gives the new components a frame to start before a test sends input.
        _host.Frame(1f / 60f);
    }

    /// <summary>
    /// Press and release get a frame each, so the press is seen while the key is down. A second
    /// click on the release would show up in the count.
    /// </summary>
    private void Tap(Action press, Action release)
    {
        press();
        _host.Frame(1f / 60f);
        release();
        _host.Frame(1f / 60f);
    }

    private void Enter() => Tap(() => _host.Input.PressKey(Key.Enter), () => _host.Input.ReleaseKey(Key.Enter));

    private void PadA() => Tap(() => _host.Input.PressGamepadButton(GamepadButton.A), () => _host.Input.ReleaseGamepadButton(GamepadButton.A));

    [Fact]
    public void Enter_and_the_gamepad_s_A_each_press_the_button_once()
    {
        Enter();
        PadA();

        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_hidden_or_disabled_button_is_not_pressed()
    {
        // Each tap meets one obstacle only: Enter finds an active button that is not interactable,
        // then A finds an interactable one on an inactive object. Interactable is restored in
        // between so that only the hiding can stop the second tap.
        _button.Interactable = false;
        Enter();
        _button.Interactable = true;
        _button.GameObject.SetActive(false);
        PadA();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Other_keys_press_nothing()
    {
        Tap(() => _host.Input.PressKey(Key.Space), () => _host.Input.ReleaseKey(Key.Space));
        Tap(() => _host.Input.PressGamepadButton(GamepadButton.B), () => _host.Input.ReleaseGamepadButton(GamepadButton.B));

        Assert.Equal(0, _clicks);
    }
}
