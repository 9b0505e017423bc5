using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Core;

public sealed partial class GameHost
{
    private PreferenceStore? _preferences;

    /// <summary>Folder for saves, preferences and logs; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; set; }

    /// <summary>The key-value preference store; in memory until the front end gives it a file.</summary>
    public PreferenceStore Preferences
    {
        get => _preferences ??= new PreferenceStore(
            DataDirectory is null ? null : Path.Combine(DataDirectory, "preferences.json"), Log);
        set => _preferences = value;
    }
}
