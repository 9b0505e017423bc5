/*
 * Works the settings panel in the real base scene by pressing, dragging and releasing the pointer
 * at screen positions taken from the controls themselves. Each test starts with the base already
 * entered. Outcomes are read from the running systems and, for the sound and vibration switches,
 * also from the preferences file on disk, so both the immediate effect and the saved one are
 * covered.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Settings;
using Wreckway.Game.Tests.Base;

namespace Wreckway.Game.Tests.Settings;

/// <summary>The settings panel of the shipped base, worked with the pointer as a player would.</summary>
public sealed class ShippedSettingsTests : IDisposable
{
    private readonly BaseScene _scene = new();

    public ShippedSettingsTests() => _scene.EnterBase();

    public void Dispose() => _scene.Dispose();

    private GameSettings Settings => _scene.Played.System<GameSettings>();

    /// <summary>
    /// Presses the centre of the control's rectangle on screen, so the click fails if the control
    /// is covered, off-screen or inactive, which OnClick.Invoke would not notice.
    /// </summary>
    private void Click(Component target)
    {
        var rect = target.GetComponent<RectTransform>()!.ScreenRect;
        _scene.Press(rect.Center);
        _scene.Release();
    }

    /// <summary>
    /// Opens a second store on the same file, so the result comes from disk and not from the
    /// running game's memory. If nothing was saved, the default PlayerData comes back.
    /// </summary>
    private PlayerData Saved() =>
        new PreferenceStore(Path.Combine(_scene.Played.DataDirectory, "preferences.json"), _scene.Host.Log)
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), _scene.Host.Log);

    [Fact]
    public void The_gear_sits_on_the_right_edge_below_the_money_counter_and_opens_the_panel()
    {
        var gear = Settings.ShowButton!.GetComponent<RectTransform>()!.ScreenRect;
        var screen = _scene.Host.Screen;
        // Converts layout units to pixels for a layout 1080 units wide: on a screen 540 pixels
        // wide a unit is 0.5, and the 60-unit margin is 30 pixels.
        var unit = screen.Width / 1080f;
        // The right side of the gear must lie on the screen and within 60 units of its edge.
        Assert.True(gear.X + gear.Width <= screen.Width && gear.X + gear.Width > screen.Width - 60f * unit, $"gear at {gear}");
        // Below a 110-unit counter in the top-right corner.
        Assert.True(gear.Y + gear.Height < screen.Height - 110f * unit, $"gear at {gear}");

        Click(Settings.ShowButton);

        Assert.True(Settings.IsPanelOpen);
        Assert.Equal("close", Settings.ShowButton.TargetImage!.Sprite);

        Click(Settings.ExitButton!);

        Assert.False(Settings.IsPanelOpen);
        Assert.Equal("gear", Settings.ShowButton.TargetImage.Sprite);
    }

    [Fact]
    public void Sound_off_from_the_panel_mutes_the_game_and_is_kept_in_the_saved_progress()
    {
        Click(Settings.ShowButton!);

        Click(Settings.SoundButton!);

        Assert.False(_scene.Played.Player.SoundOn);
        Assert.True(_scene.Host.Audio.Mixer.GetFloat(AudioMixer.VolumeParameter, out var volume));
        Assert.Equal(-80f, volume);
        Assert.False(_scene.Host.Audio.Enabled);
        // Read straight after the click, so the switch has to be written at once and not only when
        // the game closes.
        Assert.False(Saved().SoundOn);

        Click(Settings.VibroButton!);

        Assert.False(Saved().VibroOn);
        Assert.False(_scene.Host.Haptics.Enabled);
    }

    [Fact]
    public void Dragging_the_aim_slider_sets_the_run_s_drag_multiplier_and_remembers_it()
    {
        // The default must already be in the targeting system before the slider is touched.
        Assert.Equal(GameSettings.DefaultAimSensitivity, _scene.Played.System<TargetingSystem>().Sens);
        Click(Settings.ShowButton!);
        var track = Settings.AimSlider!.GetComponent<RectTransform>()!.ScreenRect;

        // Pressing at a tenth of the track and dragging to its right end checks that the value
        // follows the drag and does not stay where the press began.
        _scene.Press(new Vector2(track.X + track.Width * 0.1f, track.Center.Y));
        _scene.DragTo(new Vector2(track.X + track.Width, track.Center.Y));
        _scene.Release();

        // The right end gives 4, and the same value must reach the setting, the targeting system,
        // the label and the stored preference.
        Assert.Equal(4f, Settings.AimSensitivity);
        Assert.Equal(4f, _scene.Played.System<TargetingSystem>().Sens);
        Assert.Equal("AIM x4", Settings.AimText!.Text);
        Assert.Equal(4f, _scene.Host.Preferences.GetFloat(GameSettings.AimKey));
    }

    [Fact]
    public void A_press_on_the_panel_during_a_run_neither_fires_nor_moves_the_crosshair()
    {
        _scene.Played.Bootstrap.ChangeGameState(GameStateID.Game);
        // Lets the change to the run take effect for one frame before the crosshair's position is
        // noted.
        _scene.Played.Frame();
        var targeting = _scene.Played.System<TargetingSystem>();
        var crosshair = targeting.CrosshairPosition;
        Settings.ShowPanel();

        var track = Settings.AimSlider!.GetComponent<RectTransform>()!.ScreenRect;
        _scene.Press(new Vector2(track.X + 5f, track.Center.Y));
        _scene.DragTo(new Vector2(track.X + track.Width * 0.5f, track.Center.Y));

        // Checked while the pointer is still down, since the release could clear the touch and
        // hide a press that reached the game.
        Assert.False(_scene.Played.Game.fingerTouched);
        Assert.Equal(crosshair, targeting.CrosshairPosition);
        // Shows that the drag did reach the slider, so the unmoved crosshair is not just a missed
        // press. Halfway gives 2.25, which fits an even scale from 0.5 to 4: 0.5 + 3.5 × 0.5.
        Assert.Equal(2.25f, Settings.AimSensitivity);
        _scene.Release();
    }

    [Fact]
    public void Each_button_face_has_its_own_grey_material_so_greying_one_leaves_the_others()
    {
        var sound = Settings.SoundButton!.GetComponent<Image>()!;
        var vibro = Settings.VibroButton!.GetComponent<Image>()!;
        Assert.NotNull(sound.Material);
        // The grey level is stored on the material, so two buttons sharing one would turn grey
        // together.
        Assert.NotSame(sound.Material, vibro.Material);

        Wreckway.Game.Util.My.GrayUI(Settings.SoundButton.Transform, true);

        Assert.Equal(1f, sound.Material.GetFloat(Image.GreyProperty));
        Assert.Equal(0f, vibro.Material!.GetFloat(Image.GreyProperty));
    }
}
