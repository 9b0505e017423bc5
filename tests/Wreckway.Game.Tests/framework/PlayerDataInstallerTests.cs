/*
 * Checks what player record a started game ends up with, depending on what the preference store
 * held under PlayerDataInstaller.saveKey. Each test prepares the store and the content first, then
 * calls Start, and reads the result from the returned bootstrap, the store and the captured log.
 * The cases run from no save, through a good one and unreadable text, to a record that does not
 * fit the content.
 */
using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

public sealed class PlayerDataInstallerTests : IDisposable
{
    private readonly FrameworkScene _scene = new();

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("installer");

    public PlayerDataInstallerTests()
    {
        // Done before any test body runs, so the Shop state is in place when a test calls Start.
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem));
    }

    public void Dispose()
    {
        // xUnit builds a new instance for each test case, so each has its own folder to remove.
        // The delete is recursive because the backup test keeps its preference file there, and a
        // plain delete fails on a folder that is not empty.
        TestHostBuilder.ResetStatics();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void A_clean_device_starts_with_an_empty_record()
    {
        var bootstrap = _scene.Start();

        Assert.Equal(0, bootstrap.PlayerData.Money);
        Assert.Null(bootstrap.PlayerData.carUpgrades);
        Assert.False(bootstrap.PlayerData.FirstLaunched);
        Assert.DoesNotContain(_scene.Log.Lines, l => l.Level >= Wreckway.Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void A_stored_record_is_loaded_and_each_save_writes_the_live_record()
    {
        // The save must come before Start, which is when the stored record is loaded.
        _scene.Host.Preferences.Save(new PlayerData { Money = 40, currentCar = 2 }, PlayerDataInstaller.saveKey);
        var bootstrap = _scene.Start();

        bootstrap.PlayerData.Money += 10;
        bootstrap.SaveGame();

        Assert.Equal(2, bootstrap.PlayerData.currentCar);
        // Decodes the stored text itself instead of asking the bootstrap, so 40 + 10 = 50 proves
        // that SaveGame wrote the changed record to the store.
        Assert.True(SavedRecordSerializer.TryFromBase64<PlayerData>(_scene.Host.Preferences.GetString(PlayerDataInstaller.saveKey), out var saved, out _));
        Assert.Equal(50, saved!.Money);
    }

    [Theory]
    [InlineData("this is not Base64!")]
    [InlineData("AAECAwQFBgc=")]
    [InlineData("")]
    public void An_unreadable_save_starts_a_new_record_and_keeps_the_text(string stored)
    {
        _scene.Host.Preferences.SetString(PlayerDataInstaller.saveKey, stored);

        var bootstrap = _scene.Start();

        Assert.Equal(0, bootstrap.PlayerData.Money);
        // The original text must survive under the key plus UnreadableSuffix; "missing" is the
        // fallback, so an absent copy fails the comparison.
        Assert.Equal(stored, _scene.Host.Preferences.GetString(PlayerDataInstaller.saveKey + SaveExtension.UnreadableSuffix, "missing"));
        Assert.Contains(_scene.Log.Lines, l => l.Level == Wreckway.Engine.Diagnostics.LogLevel.Error && l.Message.Contains("\"saveKey\" could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_that_does_not_fit_the_content_takes_the_backup_that_does()
    {
        // Two cars make 0 and 1 the valid currentCar values, so 1 fits and 5 does not.
        _scene.Config.cars.Add(new CarData { Health = 100 });
        _scene.Config.cars.Add(new CarData { Health = 150 });
        // Replaces the store before the saves, so both saves and the later load go through the
        // same file-backed store.
        _scene.Host.Preferences = new Wreckway.Engine.Storage.PreferenceStore(_folder.FullName + "/preferences.json", new Wreckway.Engine.Diagnostics.Log(_scene.Log));
        _scene.Host.Preferences.Save(new PlayerData { Money = 70, currentCar = 1 }, PlayerDataInstaller.saveKey);
        // The second save makes the first one the backup: Money 70 with car 1 is what Start should
        // fall back to.
        _scene.Host.Preferences.Save(new PlayerData { Money = 80, currentCar = 5 }, PlayerDataInstaller.saveKey);

        var bootstrap = _scene.Start();

        Assert.Equal(70, bootstrap.PlayerData.Money);
        Assert.Equal(1, bootstrap.PlayerData.currentCar);
        Assert.True(_scene.Log.Contains("the backup fits better"));
        Assert.True(_scene.Log.Contains("currentCar was 5"));
        // The rejected record is kept under UnfitSuffix, still with its Money of 80, so falling
        // back loses nothing.
        Assert.True(SavedRecordSerializer.TryFromBase64<PlayerData>(_scene.Host.Preferences.GetString(PlayerDataInstaller.saveKey + PlayerDataInstaller.UnfitSuffix), out var kept, out _));
        Assert.Equal(80, kept!.Money);
    }

    [Fact]
    public void A_record_that_does_not_fit_and_no_better_backup_is_repaired_with_a_warning_per_field()
    {
        _scene.Config.cars.Add(new CarData { Health = 100 });
        // Only one record is saved, so there is no earlier one to fall back to. With a single car
        // only index 0 fits, so both fields are repaired to 0 and each gets its own log line.
        _scene.Host.Preferences.Save(new PlayerData { Money = -3, currentCar = 5 }, PlayerDataInstaller.saveKey);

        var bootstrap = _scene.Start();

        Assert.Equal(0, bootstrap.PlayerData.Money);
        Assert.Equal(0, bootstrap.PlayerData.currentCar);
        Assert.True(_scene.Log.Contains("Saved progress repaired: Money was -3"));
        Assert.True(_scene.Log.Contains("Saved progress repaired: currentCar was 5"));
    }
}
