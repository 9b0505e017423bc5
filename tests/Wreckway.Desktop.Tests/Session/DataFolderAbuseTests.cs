using System.Text.Json.Nodes;
using Vantor;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Data;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>The data folder as players' disks leave it: damaged saves, nothing writable, a folder that is a file.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class DataFolderAbuseTests : IDisposable
{
    private const int FirstRunFrames = 60 * 60;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder["data"];

    private string Preferences => Path.Combine(Data, "preferences.json");

    public static TheoryData<string> Damage => new() { "truncated", "random bytes", "not JSON", "empty", "damaged value" };

    private int BackupMoney()
    {
        var log = new Log(new MemoryLogSink());
        // A device still carried in that save is refunded when it loads.
        var backup = new PreferenceStore(Preferences + ".bak", log).Load(PlayerDataInstaller.saveKey, new PlayerData(), log);
        return backup.Money + (int)backup.playerUpgradeCost;
    }

    private void DamagePreferences(string how)
    {
        var bytes = File.ReadAllBytes(Preferences);
        switch (how)
        {
            case "truncated":
                File.WriteAllBytes(Preferences, bytes[..(bytes.Length / 2)]);
                break;
            case "random bytes":
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(Preferences, bytes);
                break;
            case "not JSON":
                File.WriteAllText(Preferences, "money = lots\nlevel = 99\n");
                break;
            case "damaged value":
                // The file still reads; only the record inside it is garbage.
                var file = JsonNode.Parse(bytes)!;
                file["saveKey"]!["v"] = "AAECAwQFBgc=";
                File.WriteAllText(Preferences, file.ToJsonString());
                break;
            default:
                File.WriteAllBytes(Preferences, Array.Empty<byte>());
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_save_starts_the_game_from_the_last_good_save_and_says_so_even_when_damaged_twice(string how)
    {
        var earned = HeadlessLaunch.Run(Data, FirstRunFrames, autoplay: true).Report.Money;
        Assert.True(earned > 0, "the first run paid nothing, so there is no progress to lose");
        // The backup is the save before the last one: with purchases in the base the two differ, and the
        // backup's progress is what a damaged main file falls back to.
        HeadlessLaunch.Run(Data, 10);
        earned = BackupMoney();
        Assert.True(earned > 0);

        DamagePreferences(how);
        var restored = HeadlessLaunch.Run(Data, 10);
        DamagePreferences(how);
        var restoredAgain = HeadlessLaunch.Run(Data, 10);

        Assert.Equal(0, restored.Status);
        Assert.True(restored.Logged(LogLevel.Warning, "restored from the backup"), string.Join(" / ", restored.Log.Lines));
        Assert.Equal(earned, restored.Report.Money);
        Assert.Equal(1, restored.Report.Level);
        Assert.Equal(earned, restoredAgain.Report.Money);
    }

    [Fact]
    public void A_data_folder_where_nothing_can_be_written_plays_a_whole_run_and_logs_the_failed_writes()
    {
        // Directories where the files would go make every write fail, even for a user who ignores permissions.
        Directory.CreateDirectory(Preferences + ".tmp");
        Directory.CreateDirectory(Path.Combine(Data, "analytics.log"));
        Directory.CreateDirectory(Path.Combine(Data, Wreckway.Desktop.Session.DataFolderLock.FileName));

        var launch = HeadlessLaunch.Run(Data, FirstRunFrames, autoplay: true);

        Assert.Equal(0, launch.Status);
        Assert.True(Assert.Single(launch.Report.Runs).Victory);
        Assert.True(launch.Logged(LogLevel.Error, "Preferences could not be written"));
        Assert.True(launch.Logged(LogLevel.Warning, "Analytics line"));
        Assert.False(File.Exists(Preferences));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_last_good_one_on_disk()
    {
        var earned = HeadlessLaunch.Run(Data, FirstRunFrames, autoplay: true).Report.Money;
        var good = File.ReadAllBytes(Preferences);
        // From now on the temporary file cannot be made, as on a full disk.
        Directory.CreateDirectory(Preferences + ".tmp");

        var failing = HeadlessLaunch.Run(Data, 60);
        var onDisk = File.ReadAllBytes(Preferences);
        Directory.Delete(Preferences + ".tmp");
        var after = HeadlessLaunch.Run(Data, 10);

        Assert.Equal(0, failing.Status);
        Assert.Equal(good, onDisk);
        Assert.Equal(earned, after.Report.Money);
    }

    [Fact]
    public void A_save_that_does_not_fit_the_content_plays_and_money_at_the_limit_stays_there()
    {
        Directory.CreateDirectory(Data);
        var record = new PlayerData { Money = int.MaxValue - 10, level = int.MaxValue, currentCar = 9, weaponB = 7, playerUpgradeCost = 2e9f };
        new PreferenceStore(Preferences, new Log(new MemoryLogSink())).Save(record, PlayerDataInstaller.saveKey);

        // Nobody plays: no purchase lowers the money, the run ends on its own and the panel pays at the quit.
        var launch = HeadlessLaunch.Run(Data, 2 * FirstRunFrames);

        Assert.Equal(0, launch.Status);
        Assert.NotEmpty(launch.Report.Runs);
        Assert.True(launch.Report.Runs[0].Reward > 0, "the run paid nothing, so nothing was added to the money");
        Assert.Equal(int.MaxValue, launch.Report.Money);
        Assert.Equal(SavedProgressCheck.MaxLevel, launch.Report.Level);
        Assert.True(launch.Logged(LogLevel.Warning, "currentCar was 9"));
        Assert.True(launch.Logged(LogLevel.Warning, "weaponB was 7"));
    }
}
