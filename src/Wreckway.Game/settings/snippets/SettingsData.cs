/*
 * Loads two on/off switches from the preference store once, at construction, and afterwards works
 * from the copies in its properties. The switch methods flip a copy and write it back in one step.
 */
using Wreckway.Engine.Storage;

namespace Snippets.Settings;

/// <summary>Two switches kept under their own preference keys, on when a key was never written.</summary>
public sealed class SettingsData
{
    private const string _soundKey = "game.sound.state";
    private const string _hapticKey = "game.haptic.state";

    private readonly PreferenceStore _preferences;

    public SettingsData(PreferenceStore preferences)
    {
        _preferences = preferences;
        // A missing key reads as 1 and so as on; a stored value other than 1 reads as off.
        SoundState = preferences.GetInt(_soundKey, 1) == 1;
        HapticState = preferences.GetInt(_hapticKey, 1) == 1;
    }

    public static string SoundKey => _soundKey;

    public static string HapticKey => _hapticKey;

    /// <summary>
    /// Setting this changes memory only; SaveSound must follow to store it.
    /// </summary>
    public bool SoundState { get; set; }

    public bool HapticState { get; set; }

    public void SwitchSound()
    {
        SoundState = !SoundState;
        SaveSound();
    }

    public void SaveSound() => _preferences.SetInt(_soundKey, SoundState ? 1 : 0);

    public void SwitchHaptic()
    {
        HapticState = !HapticState;
        SaveHaptic();
    }

    public void SaveHaptic() => _preferences.SetInt(_hapticKey, HapticState ? 1 : 0);
}
