/*
 * Exercises the preference store on real files in a temporary folder, mostly by writing through
 * one store and reading through a second one opened on the same path, so that what is asserted
 * came from disk and not from memory. The plain Open() uses the store's default file access, while
 * the overload taking a JournalFiles can fail a chosen operation, records the order of the others
 * and fixes the clock. Stores opened within a test log to one in-memory sink, which is how the
 * tests see problems that the store reports without throwing. xUnit builds a new instance for each
 * test, so the folder and the sink start empty.
 */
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

    /// <summary>
    /// The fixed clock yields the suffix 20260504T030201Z, which the tests on set-aside files spell
    /// out in full.
    /// </summary>
    private PreferenceStore Open(JournalFiles files) => new(PrefsPath, _log, files, () => new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc));

    private string[] FilesNamed(string pattern) => Directory.GetFiles(_folder, pattern);

    /// <summary>
    /// Recursive, because tests leave backups, set-aside copies and even a subfolder behind.
    /// </summary>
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

        // There is no separate save step: the change has to be on disk when the call returns, as
        // the next line reads it through another store while this one is still open.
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
        // The hook throws inside the save. SetInt must not pass the exception on: it counts one
        // failed write and logs an error, while the file on disk still holds 100.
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
        // The second save turns the file holding 100 into the backup, so damage to the main file
        // costs only the last write: 100 comes back, not 200.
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
        // The first save had no earlier file to copy, so the backup has to come from this open,
        // which reads the file successfully.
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
        // This hits the file saved after the restore, so the 100 asserted below can come only from
        // the backup.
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
        // The file is well formed, so only the caller can know that "garbage" is a bad value.
        // Without this call the next save would copy that file over the backup, and "good" would
        // be lost.
        reopened.ProtectBackup();
        reopened.SetString("saveKey.unreadable", reopened.GetString("saveKey"));

        Assert.True(reopened.TryGetBackupString("saveKey", out var backup));
        Assert.Equal("good", backup);
        // The new key is missing from the backup, which shows that the backup still dates from
        // before this save.
        Assert.False(reopened.TryGetBackupString("saveKey.unreadable", out _));
    }

    /// <summary>
    /// Four ways to be unreadable: broken JSON, a root that is no object, an entry that is no
    /// object, and an integer entry whose value is text. The last three parse as JSON, so catching
    /// parse errors alone would not cover them.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    [InlineData("{\"k\": 5}")]
    [InlineData("{\"k\": {\"t\": \"i\", \"v\": \"text\"}}")]
    public void Unreadable_files_start_empty_with_a_log_line_and_never_throw(string content)
    {
        File.WriteAllText(PrefsPath, content);
        // The backup gets the same content, otherwise the store could restore from it and would
        // not start empty.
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
        // A plain file stands where the folder should be, so nothing can be written below it,
        // whatever the permissions. The value is still served from memory and one failed write is
        // counted.
        var blocked = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocked, "x");
        var store = new PreferenceStore(Path.Combine(blocked, "preferences.json"), _log);

        store.SetInt("a", 1);

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(1, store.FailedWrites);
    }

    [Fact]
    public void A_backup_that_cannot_be_written_never_stops_the_save()
    {
        var files = new JournalFiles();
        var store = Open(files);
        store.SetInt("money", 100);
        // Added after the first save, so that only the second one, which has an earlier file to
        // back up, meets the failure. It shows in the log but not in FailedWrites, which counts
        // failed saves of the main file.
        files.Failing.Add(("write", "preferences.json.bak"));

        store.SetInt("money", 200);

        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(200, Open().GetInt("money"));
        Assert.True(_sink.Contains("backup"));
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_never_stops_the_save()
    {
        var store = Open();
        store.SetInt("money", 100);
        // This call throws if a file already has that name, so the test relies on a first save
        // leaving no backup.
        Directory.CreateDirectory(PrefsPath + ".bak");

        store.SetInt("money", 200);

        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(200, Open().GetInt("money"));
    }

    [Fact]
    public void The_backup_is_flushed_before_the_rename_and_the_folder_after_it()
    {
        var files = new JournalFiles();
        var store = Open(files);
        store.SetInt("money", 100);
        // The first save has nothing to back up and so takes other steps; only those of the second
        // are compared.
        files.Journal.Clear();

        store.SetInt("money", 200);

        // The order keeps one complete copy readable at each step: the new content is whole in the
        // .tmp file and the old one in the .bak file before the main file is replaced. The folder
        // comes last because its flush is what makes the rename itself durable. The journal names
        // the destination of a replace, hence "preferences.json".
        Assert.Equal(
            new[] { "write preferences.json.tmp", "write preferences.json.bak", "replace preferences.json", "flush-folder " + Path.GetFileName(_folder) },
            files.Journal);
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_keeps_the_written_file_and_says_so()
    {
        var files = new JournalFiles();
        // A null name fails the flush for any folder. By then the file has been replaced, so the
        // save counts as done and the problem is only logged.
        files.Failing.Add(("flush-folder", null));
        var store = Open(files);

        store.SetInt("money", 100);

        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(100, Open().GetInt("money"));
        Assert.True(_sink.Contains("could not be flushed"));
    }

    [Fact]
    public void Both_copies_damaged_are_set_aside_with_a_time_stamp_before_starting_fresh()
    {
        File.WriteAllText(PrefsPath, "{ damaged main");
        File.WriteAllText(PrefsPath + ".bak", "{ damaged backup");

        var store = Open(new JournalFiles());
        store.SetInt("after", 1);

        Assert.Equal("{ damaged main", File.ReadAllText(PrefsPath + ".damaged-20260504T030201Z"));
        Assert.Equal("{ damaged backup", File.ReadAllText(PrefsPath + ".bak.damaged-20260504T030201Z"));
        Assert.Equal(1, Open().GetInt("after"));
    }

    [Fact]
    public void Damage_set_aside_twice_in_one_second_keeps_both_copies()
    {
        File.WriteAllText(PrefsPath, "{ first");
        // Opening is enough to set the damaged file aside. Both opens see the same fixed second,
        // so the second copy needs a name of its own or it would overwrite the first.
        Open(new JournalFiles());
        File.WriteAllText(PrefsPath, "{ second");

        Open(new JournalFiles());

        Assert.Equal(2, FilesNamed("preferences.json.damaged-*").Length);
    }

    [Fact]
    public void Entries_of_an_unknown_kind_are_kept_through_every_write()
    {
        // "later" carries a kind the store does not know. It must not count as damage, and saving
        // "level" must write it back with its nested content.
        File.WriteAllText(PrefsPath, "{\"level\": {\"t\": \"i\", \"v\": 4}, \"later\": {\"t\": \"map\", \"v\": {\"a\": [1, 2]}}}");

        var store = Open();
        store.SetInt("level", 5);

        Assert.Equal(5, Open().GetInt("level"));
        Assert.False(_sink.Contains("could not be read"));
        Assert.Contains("\"map\"", File.ReadAllText(PrefsPath));
        Assert.Contains("[1, 2]", File.ReadAllText(PrefsPath));
        // This build's own value under the same key replaces it.
        store.SetString("later", "now");
        Assert.Equal("now", Open().GetString("later"));
        Assert.DoesNotContain("\"map\"", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void An_oversized_value_is_refused_without_throwing_and_the_store_keeps_saving()
    {
        var store = Open();
        store.SetString("saveKey", "good");

        // One character over the limit. The refused value leaves "good" in place, and the next
        // save still goes through.
        store.SetString("saveKey", new string('x', PreferenceStore.MaxEntryLength + 1));
        store.SetInt("level", 2);

        Assert.Equal("good", Open().GetString("saveKey"));
        Assert.Equal(2, Open().GetInt("level"));
        Assert.True(_sink.Contains("over the limit"));
    }

    [Fact]
    public void An_oversized_entry_on_disk_is_set_aside_and_no_longer_copied()
    {
        var huge = new string('x', PreferenceStore.MaxEntryLength + 1);
        File.WriteAllText(PrefsPath, $"{{\"level\": {{\"t\": \"i\", \"v\": 4}}, \"junk\": {{\"t\": \"s\", \"v\": \"{huge}\"}}}}");

        var store = Open(new JournalFiles());
        store.SetInt("level", 5);

        Assert.Equal(5, Open().GetInt("level"));
        Assert.False(store.HasKey("junk"));
        Assert.True(new FileInfo(PrefsPath).Length < 1000);
        // The backup is checked too, since a backup copied from the original file would keep the
        // large value on disk. The whole text survives only in the .oversized copy.
        Assert.True(new FileInfo(PrefsPath + ".bak").Length < 1000);
        Assert.Contains(huge, File.ReadAllText(PrefsPath + ".oversized-20260504T030201Z"));
    }

    [Fact]
    public void A_failed_write_is_known_until_a_write_succeeds()
    {
        var files = new JournalFiles();
        var store = Open(files);
        // Failing the temporary file fails the save itself, unlike a failed backup or folder
        // flush. LastWriteFailed describes the latest write only, so the next good save clears it.
        files.Failing.Add(("write", "preferences.json.tmp"));

        store.SetInt("money", 1);
        Assert.True(store.LastWriteFailed);

        files.Failing.Clear();
        store.SetInt("money", 2);
        Assert.False(store.LastWriteFailed);
    }
}
