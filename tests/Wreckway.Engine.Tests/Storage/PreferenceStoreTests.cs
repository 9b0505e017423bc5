using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;

    public PreferenceStoreTests()
    {
        _log = new Log(_sink);
    }

    private string PrefsPath => Path.Combine(_folder, "preferences.json");

    private PreferenceStore Open() => new(PrefsPath, _log);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        var store = Open();
        store.SetInt("level", 12);
        store.SetFloat("volume", 0.1f);
        store.SetString("saveKey", "AAEC/+==");
        store.SetString("empty", "");

        var reopened = Open();

        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("AAEC/+==", reopened.GetString("saveKey"));
        Assert.True(reopened.HasKey("empty"));
        // A value of another type reads as the default.
        Assert.Equal(7, reopened.GetInt("volume", 7));
        Assert.Equal("none", reopened.GetString("missing", "none"));
    }

    [Fact]
    public void Delete_and_delete_all_reach_the_file()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        store.DeleteAll();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_value_readable()
    {
        var store = Open();
        store.SetInt("money", 100);
        store.BeforeRename = () => throw new IOException("power cut");

        store.SetInt("money", 999);

        Assert.Equal(1, store.FailedWrites);
        Assert.Equal(100, Open().GetInt("money"));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_one()
    {
        var store = Open();
        store.SetInt("money", 100);
        store.SetInt("money", 200);
        File.WriteAllText(PrefsPath, "{ this is not json");

        var reopened = Open();

        Assert.Equal(100, reopened.GetInt("money"));
        Assert.True(_sink.Contains("restored from the backup"));
    }

    [Fact]
    public void A_file_written_only_once_survives_its_damage_once_it_has_been_read_back()
    {
        Open().SetInt("money", 100);
        Open();
        File.WriteAllText(PrefsPath, "{ this is not json");

        Assert.Equal(100, Open().GetInt("money"));
    }

    [Fact]
    public void A_file_damaged_again_after_a_restore_still_falls_back_to_a_good_copy()
    {
        var store = Open();
        store.SetInt("money", 100);
        store.SetInt("money", 200);
        File.WriteAllText(PrefsPath, "{ this is not json");
        // The restored store saves once; the damaged file must not become the backup.
        Open().SetInt("level", 3);
        File.WriteAllBytes(PrefsPath, new byte[] { 0x7b, 0x00, 0xff });

        var reopened = Open();

        Assert.Equal(100, reopened.GetInt("money"));
    }

    [Fact]
    public void A_value_its_caller_found_damaged_keeps_the_backup_that_holds_the_good_one()
    {
        var store = Open();
        store.SetString("saveKey", "good");
        store.SetString("saveKey", "garbage");

        var reopened = Open();
        reopened.ProtectBackup();
        reopened.SetString("saveKey.unreadable", reopened.GetString("saveKey"));

        Assert.True(reopened.TryGetBackupString("saveKey", out var backup));
        Assert.Equal("good", backup);
        Assert.False(reopened.TryGetBackupString("saveKey.unreadable", out _));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    [InlineData("{\"k\": 5}")]
    [InlineData("{\"k\": {\"t\": \"q\", \"v\": 1}}")]
    [InlineData("{\"k\": {\"t\": \"i\", \"v\": \"text\"}}")]
    public void Unreadable_files_start_empty_with_a_log_line_and_never_throw(string content)
    {
        File.WriteAllText(PrefsPath, content);
        File.WriteAllText(PrefsPath + ".bak", content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.True(_sink.Contains("starting empty"));
        store.SetInt("after", 1);
        Assert.Equal(1, Open().GetInt("after"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        var blocked = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocked, "x");
        var store = new PreferenceStore(Path.Combine(blocked, "preferences.json"), _log);

        store.SetInt("a", 1);

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(1, store.FailedWrites);
    }
}
