using Wreckway.Engine.Core;
using Wreckway.Engine.UI;

namespace Snippets.Settings;

/// <summary>
/// A self-contained settings panel: its sound and haptic buttons flip <see cref="SettingsData"/>'s
/// switches, store them and announce the new state. Nothing in the game listens; the game's own
/// switches are kept by GameSettings in the saved progress.
/// </summary>
public sealed class SettingsUI : Component
{
    public string? _soundEnabledSprite;
    public string? _soundDisabledSprite;
    public string? _hapticEnabledSprite;
    public string? _hapticDisabledSprite;
    public Button? _soundButton;
    public Button? _hapticButton;
    public Button? _closeButton;

    private SettingsData? _data;

    public event Action<bool>? OnSoundStateChanged;

    public event Action<bool>? OnHapticStateChanged;

    public bool SoundState => _data?.SoundState ?? true;

    public bool HapticState => _data?.HapticState ?? true;

    public Button? CloseButton => _closeButton;

    public void SwitchSound()
    {
        if (_data is null)
        {
            return;
        }
        _data.SwitchSound();
        OnSoundStateChanged?.Invoke(_data.SoundState);
        UpdateSoundImage();
    }

    public void SwitchHaptic()
    {
        if (_data is null)
        {
            return;
        }
        _data.SwitchHaptic();
        OnHapticStateChanged?.Invoke(_data.HapticState);
        UpdateHapticImage();
    }

    protected override void Start()
    {
        _data = new SettingsData(Host.Preferences);
        _soundButton?.OnClick.AddListener(SwitchSound);
        _hapticButton?.OnClick.AddListener(SwitchHaptic);
        UpdateSoundImage();
        UpdateHapticImage();
    }

    private void UpdateSoundImage() => Show(_soundButton, SoundState ? _soundEnabledSprite : _soundDisabledSprite);

    private void UpdateHapticImage() => Show(_hapticButton, HapticState ? _hapticEnabledSprite : _hapticDisabledSprite);

    private static void Show(Button? button, string? sprite)
    {
        if (button?.TargetImage is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
