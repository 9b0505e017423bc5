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

    public PlayerData Load() => Host.Preferences.Load(saveKey, new PlayerData(), Host.Log);

    public PlayerData HandlePlayerData() => Load();

    public void Save() => Host.Preferences.Save(_data, saveKey);
}
