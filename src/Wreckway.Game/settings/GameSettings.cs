using System.Globalization;
using Vantor;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Settings;

/// <summary>
/// The settings panel of the base (and of the desktop's pause panel): sound and haptics switches kept
/// in the saved progress, the mixer's "Volume" at 0 or −80 dB, which the audio follows, and on the
/// desktop the aim sensitivity of a mouse drag. Without a panel it does nothing at all.
/// </summary>
public sealed class GameSettings : GameSystem, IClosablePanel
{
    public const float volumeMuteValue = AudioMixer.SilenceDecibels;

    /// <summary>The preference key of the aim sensitivity: a desktop choice, not part of the progress.</summary>
    public const string AimKey = "settings.aim.sensitivity";

    /// <summary>A mouse drag of about a third of the default window crosses it; the phone's 4 is twitchy with a mouse.</summary>
    public const float DefaultAimSensitivity = 1.5f;

    public GameObject? SettingsPanel;
    public Button? ShowButton;
    public Button? ExitButton;
    public Button? SoundButton;
    public Button? VibroButton;
    public string? SettingsSpriteClosed;
    public string? SettingsSpriteOpened;
    public string? SoundButtonOn;
    public string? SoundButtonOff;
    public string? VibroButtonOn;
    public string? VibroButtonOff;
    public AudioMixer? audioMixer;

    /// <summary>The sound switch of the audio service: off drops every request and silences the loops.</summary>
    public AudioService? audio;

    public Slider? AimSlider;
    public Label? AimText;

    public bool IsPanelOpen => SettingsPanel is { ActiveInHierarchy: true };

    public float AimSensitivity { get; private set; } = DefaultAimSensitivity;

    public override void OnInit()
    {
        if (SettingsPanel is null)
        {
            return;
        }
        SoundButton?.OnClick.AddListener(SetSound);
        VibroButton?.OnClick.AddListener(SetVibro);
        ShowButton?.OnClick.AddListener(ShowPanel);
        ExitButton?.OnClick.AddListener(ShowPanel);
        InitAim();
        // Hidden first, so the show button starts on its closed picture whatever the panel was built as.
        // Nothing has changed yet, so nothing is saved: a write this early in a first launch would be
        // the only one before the first result and leave the save's backup holding an empty record.
        SettingsPanel.SetActive(false);
        Apply();
    }

    /// <summary>Shows and applies both switches, then saves the progress.</summary>
    public void Set()
    {
        Apply();
        Bootstrap.Require().SaveGame();
    }

    private void Apply()
    {
        if (SoundButton?.TargetImage is { } sound)
        {
            sound.Sprite = player.SoundOn ? SoundButtonOn : SoundButtonOff;
        }
        if (VibroButton?.TargetImage is { } vibro)
        {
            vibro.Sprite = player.VibroOn ? VibroButtonOn : VibroButtonOff;
        }
        if (ShowButton?.TargetImage is { } show)
        {
            show.Sprite = IsPanelOpen ? SettingsSpriteOpened : SettingsSpriteClosed;
        }
        audioMixer?.SetFloat(AudioMixer.VolumeParameter, player.SoundOn ? 0f : volumeMuteValue);
        if (audio is not null)
        {
            audio.Enabled = player.SoundOn;
        }
        Host.Haptics.Enabled = player.VibroOn;
    }

    public void ShowPanel()
    {
        if (SettingsPanel is null)
        {
            return;
        }
        SettingsPanel.SetActive(!SettingsPanel.ActiveInHierarchy);
        Set();
    }

    public void ClosePanel()
    {
        if (IsPanelOpen)
        {
            ShowPanel();
        }
    }

    public void SetSound()
    {
        player.SoundOn = !player.SoundOn;
        Set();
    }

    public void SetVibro()
    {
        player.VibroOn = !player.VibroOn;
        Set();
    }

    /// <summary>Stores and applies a new aim sensitivity (a drag multiplier), clamped to the slider's range.</summary>
    public void SetAimSensitivity(float value)
    {
        var low = AimSlider?.MinValue ?? 0.25f;
        var high = AimSlider?.MaxValue ?? 8f;
        AimSensitivity = Math.Clamp(value, low, MathF.Max(low, high));
        Host.Preferences.SetFloat(AimKey, AimSensitivity);
        ApplyAim();
    }

    private void InitAim()
    {
        AimSensitivity = Host.Preferences.GetFloat(AimKey, DefaultAimSensitivity);
        if (AimSlider is not null)
        {
            AimSlider.SetValueWithoutNotify(AimSensitivity);
            AimSensitivity = AimSlider.Value;
            AimSlider.OnValueChanged.AddListener(OnAimSlider);
        }
        ApplyAim();
    }

    private void OnAimSlider()
    {
        if (AimSlider is not null)
        {
            SetAimSensitivity(AimSlider.Value);
        }
    }

    private void ApplyAim()
    {
        if (AimText is not null)
        {
            AimText.Text = "AIM x" + AimSensitivity.ToString("0.##", CultureInfo.InvariantCulture);
        }
        if (Bootstrap.Require().FindSystem<TargetingSystem>() is { } targeting)
        {
            targeting.Sens = AimSensitivity;
        }
    }
}
