using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;

namespace Vantor;

/// <summary>
/// Records kept as one preference value each: MessagePack bytes as Base64 text. A value that cannot
/// be read is replaced by the backup's value for the same key when that one reads, else by the default
/// record; either way it is logged and kept under key + <see cref="UnreadableSuffix"/> so it is not lost.
/// </summary>
public static class SaveExtension
{
    public const string UnreadableSuffix = ".unreadable";

    public static void Save<T>(this PreferenceStore preferences, T value, string key) where T : class =>
        preferences.SetString(key, SavedRecordSerializer.ToBase64(value));

    public static T Load<T>(this PreferenceStore preferences, string key, T defaultValue, Log log) where T : class
    {
        if (!preferences.HasKey(key))
        {
            return defaultValue;
        }
        var text = preferences.GetString(key);
        if (SavedRecordSerializer.TryFromBase64<T>(text, out var record, out var error))
        {
            return record!;
        }
        // Neither write below may copy the damaged file over the backup before the good value is back.
        preferences.ProtectBackup();
        preferences.SetString(key + UnreadableSuffix, text);
        if (preferences.TryGetBackupString(key, out var backupText)
            && SavedRecordSerializer.TryFromBase64<T>(backupText, out var backupRecord, out _))
        {
            preferences.ProtectBackup();
            preferences.SetString(key, backupText);
            log.Warning($"The saved value under \"{key}\" could not be read ({error}); restored from the backup. The unreadable text is kept under \"{key}{UnreadableSuffix}\".");
            return backupRecord!;
        }
        log.Error($"The saved value under \"{key}\" could not be read ({error}); starting with a new record. The unreadable text is kept under \"{key}{UnreadableSuffix}\".");
        return defaultValue;
    }
}
