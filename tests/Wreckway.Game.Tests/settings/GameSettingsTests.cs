/*
 * Checks that the GameSettings system carries its sound, vibration and panel switches through to
 * the mixer, the audio and haptic services, the button pictures and the save event. Start builds
 * the rig: it wires the buttons, sprites and mixer into the system before the scene starts, then
 * returns the system. Tests then click the buttons through OnClick and read the outcome, with
 * _saves counting how often a save was requested.
 */
using Vantor;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Settings;
using Wreckway.Game.Tests.Framework;

namespace Wreckway.Game.Tests.Settings;

/// <summary>The game's settings system on a small rig: a panel with its four buttons, the mixer and the audio switch.</summary>
public sealed class GameSettingsTests
{
    private readonly FrameworkScene _scene = new FrameworkScene().WithState(GameStateID.Shop, typeof(GameSettings));
    /// <summary>
    /// Raised by one for each EventSave of the bootstrap, so it counts save requests and not what
    /// was written.
    /// </summary>
    private int _saves;

    /// <summary>
    /// The scene's callbacks are registered first and the scene is started last, so the system
    /// finds its references when it initialises. The mixer begins at -5, which is neither the muted
    /// -80 nor the full 0, so any write to it can be seen.
    /// </summary>
    private GameSettings Start(bool withPanel = true, float mixerBefore = -5f)
    {
        _scene.Host.Audio.Mixer.SetFloat(AudioMixer.VolumeParameter, mixerBefore);
        _scene.OnBootstrap(b => b.EventSave += () => _saves++);
        _scene.With(host =>
        {
            var settings = host.FindObjectOfType<GameSettings>()!;
            settings.ShowButton = NewButton(host, "Show");
            settings.ExitButton = NewButton(host, "Exit");
            settings.SoundButton = NewButton(host, "Sound");
            settings.VibroButton = NewButton(host, "Vibro");
            settings.SettingsSpriteClosed = "closed";
            settings.SettingsSpriteOpened = "opened";
            settings.SoundButtonOn = "sound on";
            settings.SoundButtonOff = "sound off";
            settings.VibroButtonOn = "vibro on";
            settings.VibroButtonOff = "vibro off";
            settings.audioMixer = host.Audio.Mixer;
            settings.audio = host.Audio;
            if (withPanel)
            {
                // The panel is left out on request; the buttons exist either way, so a missing
                // listener is due to the missing panel alone.
                settings.SettingsPanel = host.CreateObject("Panel");
            }
        });
        _scene.Start();
        return _scene.Bootstrap.GetSystem<GameSettings>()!;
    }

    /// <summary>
    /// The Image goes onto the node before the Button. The tests read the picture through
    /// TargetImage, which is not assigned here, so the button has to find the Image on its own
    /// node.
    /// </summary>
    private static Button NewButton(GameHost host, string name)
    {
        var node = host.CreateObject(name);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// GetFloat returns false for a parameter the mixer does not know, so a wrong name fails here
    /// instead of passing as 0.
    /// </summary>
    private float Volume()
    {
        Assert.True(_scene.Host.Audio.Mixer.GetFloat(AudioMixer.VolumeParameter, out var volume));
        return volume;
    }

    [Fact]
    public void Without_a_panel_no_button_is_hooked_nothing_is_saved_and_the_mixer_is_left_alone()
    {
        var settings = Start(withPanel: false);

        Assert.Equal(0, settings.ShowButton!.OnClick.ListenerCount);
        Assert.Equal(0, settings.ExitButton!.OnClick.ListenerCount);
        Assert.Equal(0, settings.SoundButton!.OnClick.ListenerCount);
        Assert.Equal(0, settings.VibroButton!.OnClick.ListenerCount);
        // Without a panel the system does nothing at start: it neither requests a save nor applies
        // the sound switch, so the mixer still holds the -5 set in Start.
        Assert.Equal(0, _saves);
        Assert.Equal(-5f, Volume());
    }

    [Fact]
    public void Sound_off_mutes_the_mixer_and_the_audio_and_saves_and_sound_on_sets_0_again()
    {
        var settings = Start();
        var player = _scene.Bootstrap.PlayerData;
        // The click toggles the current value, so the start value is fixed to make the first click
        // mean off.
        player.SoundOn = true;
        // Saves are compared with this count, one more per click, so the test does not depend on
        // what start-up did.
        var savesBefore = _saves;

        settings.SoundButton!.OnClick.Invoke();

        Assert.False(player.SoundOn);
        // The mixer is set in decibels: -80 is practically silent and 0 is full level. Sound on
        // gives 0, not the -5 from before, because the earlier volume is not remembered.
        Assert.Equal(-80f, Volume());
        Assert.False(_scene.Host.Audio.Enabled);
        Assert.Equal("sound off", settings.SoundButton.TargetImage!.Sprite);
        Assert.Equal(savesBefore + 1, _saves);

        settings.SoundButton.OnClick.Invoke();

        Assert.True(player.SoundOn);
        Assert.Equal(0f, Volume());
        Assert.True(_scene.Host.Audio.Enabled);
        Assert.Equal("sound on", settings.SoundButton.TargetImage.Sprite);
        Assert.Equal(savesBefore + 2, _saves);
    }

    [Fact]
    public void Haptics_off_silences_the_haptic_service_and_shows_the_off_picture()
    {
        var settings = Start();
        // As with sound, the click flips the value, so it must be on beforehand to test switching
        // off.
        _scene.Bootstrap.PlayerData.VibroOn = true;

        settings.VibroButton!.OnClick.Invoke();

        Assert.False(_scene.Bootstrap.PlayerData.VibroOn);
        Assert.False(_scene.Host.Haptics.Enabled);
        Assert.Equal("vibro off", settings.VibroButton.TargetImage!.Sprite);
    }

    [Fact]
    public void The_show_button_shows_the_opened_picture_while_the_panel_is_up_and_the_closed_one_after()
    {
        var settings = Start();
        Assert.False(settings.IsPanelOpen);
        // The picture is already set at start, before any click, and must agree with the closed
        // panel.
        Assert.Equal("closed", settings.ShowButton!.TargetImage!.Sprite);

        settings.ShowButton.OnClick.Invoke();

        Assert.True(settings.IsPanelOpen);
        Assert.Equal("opened", settings.ShowButton.TargetImage.Sprite);

        // The close button inside the panel toggles it as well.
        settings.ExitButton!.OnClick.Invoke();

        Assert.False(settings.IsPanelOpen);
        Assert.Equal("closed", settings.ShowButton.TargetImage.Sprite);
    }

    [Fact]
    public void Starting_applies_the_saved_switches_without_writing_the_progress()
    {
        // Stored before the scene starts, because the saved progress is read during start-up.
        _scene.Host.Preferences.Save(new Wreckway.Game.Data.PlayerData { SoundOn = false, VibroOn = true, FirstLaunched = true }, PlayerDataInstaller.saveKey);

        var settings = Start();

        Assert.Equal(-80f, Volume());
        Assert.False(_scene.Host.Audio.Enabled);
        Assert.Equal("sound off", settings.SoundButton!.TargetImage!.Sprite);
        // Applying loaded switches must not go through the same path as a click, which would
        // request a save on every launch.
        Assert.Equal(0, _saves);
    }

    [Fact]
    public void Closing_as_the_back_key_does_closes_an_open_panel_only()
    {
        var settings = Start();
        // With nothing open the call returns false, which tells the caller that the back key was
        // not used up by a panel.
        Assert.False(TopPanels.CloseTop());

        settings.ShowPanel();

        Assert.True(TopPanels.AnyOpen(_scene.Host));
        // True means a panel was closed; the next two checks confirm that the settings panel was
        // the one and that none is left.
        Assert.True(TopPanels.CloseTop());
        Assert.False(settings.IsPanelOpen);
        Assert.False(TopPanels.AnyOpen(_scene.Host));
    }
}
