/*
 * Checks a settings module that keeps its sound and haptic switches in its own preference keys.
 * SettingsData reads and flips the stored values, and SettingsUI puts two buttons on top, raising
 * an event and changing the picture on each click. All tests share the preferences of one
 * GameHost, so what one object stores another can read back.
 */
using Snippets.Settings;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Settings;

/// <summary>The self-contained settings module: its own preference keys, on by default, and its panel's events.</summary>
public sealed class SettingsDataTests
{
    private readonly GameHost _host = new();

    [Theory]
    // No key stored reads as on; a stored 0 as off, a stored 1 as on.
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_state_reads_on_without_a_key_and_off_for_a_stored_0(int? stored, bool expected)
    {
        // With null nothing is written, so the keys are missing and both states fall back to on.
        if (stored is { } value)
        {
            _host.Preferences.SetInt("game.sound.state", value);
            _host.Preferences.SetInt("game.haptic.state", value);
        }

        // Created after the values are stored, so it cannot miss them even if it reads them only
        // once.
        var data = new SettingsData(_host.Preferences);

        Assert.Equal(expected, data.SoundState);
        Assert.Equal(expected, data.HapticState);
    }

    [Fact]
    public void Switching_stores_1_or_0_under_each_switch_s_own_key()
    {
        var data = new SettingsData(_host.Preferences);

        data.SwitchSound();

        // The default of -1 tells a missing key from a stored 0, which a default of 0 would hide.
        Assert.Equal(0, _host.Preferences.GetInt("game.sound.state", -1));
        // Only the key of the flipped switch is written; the other stays absent and so keeps
        // reading as on.
        Assert.False(_host.Preferences.HasKey("game.haptic.state"));

        data.SwitchHaptic();
        data.SwitchSound();

        // Sound has been flipped twice, from on to 0 and back to 1, and haptic once, from on to 0.
        Assert.Equal(1, _host.Preferences.GetInt("game.sound.state", -1));
        Assert.Equal(0, _host.Preferences.GetInt("game.haptic.state", -1));
    }

    [Fact]
    public void The_panel_s_buttons_switch_store_announce_and_show_the_new_state()
    {
        var ui = _host.CreateObject("SettingsUI").AddComponent<SettingsUI>();
        ui._soundButton = Button("Sound");
        ui._hapticButton = Button("Haptic");
        ui._soundEnabledSprite = "on";
        ui._soundDisabledSprite = "off";
        ui._hapticEnabledSprite = "h on";
        ui._hapticDisabledSprite = "h off";
        var heard = new List<(string, bool)>();
        ui.OnSoundStateChanged += on => heard.Add(("sound", on));
        ui.OnHapticStateChanged += on => heard.Add(("haptic", on));
        // Runs the panel's start after its buttons, sprites and listeners are set. The first
        // picture shows "on" because nothing is stored yet.
        _host.Frame(1f / 60f);
        Assert.Equal("on", ui._soundButton.TargetImage!.Sprite);

        ui._soundButton.OnClick.Invoke();
        ui._hapticButton.OnClick.Invoke();

        // Exactly one event per click, carrying the new state; none may be raised by the start
        // itself, since the listeners were already attached.
        Assert.Equal(new[] { ("sound", false), ("haptic", false) }, heard);
        Assert.False(ui.SoundState);
        Assert.Equal("off", ui._soundButton.TargetImage.Sprite);
        Assert.Equal("h off", ui._hapticButton.TargetImage!.Sprite);
        Assert.Equal(0, _host.Preferences.GetInt("game.sound.state", -1));
        // A fresh SettingsData proves that the change reached the preferences and not just the
        // panel's own copy.
        Assert.False(new SettingsData(_host.Preferences).HapticState);
    }

    private Button Button(string name)
    {
        var node = _host.CreateObject(name);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }
}
