using Wreckway.Game.Data;

namespace Vantor;

/// <summary>Loads the player record at start-up, offers it for injection and writes it on every save.</summary>
public sealed class PlayerDataInstaller : Installer
{
    public const string saveKey = "saveKey";

    /// <summary>Editor switches kept with the record's installer; the game never reads them.</summary>
    public bool isTesting;

    public PlayerData? testData;

    private PlayerData _data = new();

    public override int Order => 2;

    /// <summary>The record loaded at start-up; the same object every system holds.</summary>
    public PlayerData Data => _data;

    public override void Process()
    {
        _data = Load();
        var bootstrap = Bootstrap.Require();
        bootstrap.AddInjection(_data);
        bootstrap.EventSave += Save;
    }

    /// <summary>A saved record that did not fit the content is kept under this key when the backup is taken instead.</summary>
    public const string UnfitSuffix = ".unfit";

    /// <summary>
    /// The saved record, checked against the content: a record that does not fit is repaired field by field,
    /// unless the backup fits better, which is then taken.
    /// </summary>
    public PlayerData Load()
    {
        var preferences = Host.Preferences;
        var data = preferences.Load(saveKey, new PlayerData(), Host.Log);
        if (Bootstrap.Instance?.config is not { } config)
        {
            return data;
        }
        var repairs = SavedProgressCheck.Repair(data, config);
        if (repairs.Count == 0)
        {
            return data;
        }
        if (preferences.TryGetBackupString(saveKey, out var backupText)
            && SavedRecordSerializer.TryFromBase64<PlayerData>(backupText, out var backup, out _)
            && SavedProgressCheck.Repair(backup!, config) is { } backupRepairs
            && backupRepairs.Count < repairs.Count)
        {
            Host.Log.Warning($"The saved progress does not fit the game ({string.Join("; ", repairs)}); the backup fits better and was taken. The record is kept under \"{saveKey}{UnfitSuffix}\".");
            foreach (var repair in backupRepairs)
            {
                Host.Log.Warning($"Saved progress repaired: {repair}.");
            }
            // Neither write may copy the unfit file over the backup that is now the record.
            preferences.ProtectBackup();
            preferences.SetString(saveKey + UnfitSuffix, preferences.GetString(saveKey));
            preferences.ProtectBackup();
            preferences.SetString(saveKey, backupText);
            return backup!;
        }
        foreach (var repair in repairs)
        {
            Host.Log.Warning($"Saved progress repaired: {repair}.");
        }
        return data;
    }

    public PlayerData HandlePlayerData() => Load();

    /// <summary>Writes the record; the two log lines around the write let a crash test know what the disk must hold.</summary>
    public void Save()
    {
        Host.Log.Info($"Saving progress: money {_data.Money}, carried {(int)_data.playerUpgradeCost}, level {_data.level}");
        Host.Preferences.Save(_data, saveKey);
        if (!Host.Preferences.LastWriteFailed)
        {
            Host.Log.Info("Progress saved");
        }
    }
}
