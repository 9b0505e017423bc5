using System.Globalization;
using System.Text;
using System.Text.Json;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Engine.Storage;

/// <summary>
/// Key-value preferences (int, float, string) kept in one file. Every write replaces the file
/// atomically (temporary file, flush, rename, folder flush) after copying the current file to a flushed
/// backup; a backup that cannot be written never stops the write. A file that cannot be read is set aside
/// under a time-stamped name and the backup is read instead, then nothing. Entries of a kind this build does
/// not know are kept as they are; entries past <see cref="MaxEntryLength"/> are set aside, never stored.
/// Nothing here throws into game code.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The longest key plus value the store keeps, in characters.</summary>
    public const int MaxEntryLength = 1 << 20;

    /// <summary>A preferences file longer than this is not read: it cannot be one this store wrote.</summary>
    public const long MaxFileBytes = 64L << 20;

    public const string DamagedSuffix = ".damaged-";
    public const string OversizedSuffix = ".oversized-";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    // Entries of kinds this build does not know, as their raw JSON, written back unchanged.
    private readonly Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string? _path;
    private readonly IStoreFiles _files;

    // False while the file on disk is one that could not be read: it must not replace the backup,
    // which may be the only good copy left.
    private bool _fileIsGood = true;

    /// <summary>A store kept in a file; null path keeps it in memory only.</summary>
    public PreferenceStore(string? path, Log log, IStoreFiles? files = null, Func<DateTime>? clock = null)
    {
        _path = path;
        _log = log;
        _files = files ?? DiskFiles.Instance;
        Clock = clock ?? (static () => DateTime.UtcNow);
        if (path is not null)
        {
            Load();
        }
    }

    public string? FilePath => _path;

    public string? BackupPath => _path is null ? null : _path + ".bak";

    /// <summary>Fault injection for tests: runs after the temporary file is flushed, before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Time stamps the names of files set aside.</summary>
    private Func<DateTime> Clock { get; }

    /// <summary>How many writes failed since the store was opened.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>The last write did not reach the disk: what changed since lives only in memory.</summary>
    public bool LastWriteFailed { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String! : defaultValue;

    /// <summary>
    /// The text the backup file holds under a key, for a caller that found the live value damaged.
    /// False when there is no readable backup or it holds no text under that key.
    /// </summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = string.Empty;
        var backup = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (BackupPath is null || !TryRead(BackupPath, backup, new(), new(), out _)
            || !backup.TryGetValue(key, out var stored) || stored.Kind != PreferenceKind.String)
        {
            return false;
        }
        value = stored.String!;
        return true;
    }

    /// <summary>
    /// The file read at start-up holds a value its caller could not use: the next write must not copy that
    /// file over the backup, which may hold the last good value.
    /// </summary>
    public void ProtectBackup() => _fileIsGood = false;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) | _kept.Remove(key))
        {
            Write();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _kept.Clear();
        Write();
    }

    private void Set(string key, PreferenceValue value)
    {
        if (key.Length + (value.String?.Length ?? 0) > MaxEntryLength)
        {
            _log.Error($"Preference \"{key}\" is {(value.String?.Length ?? 0)} characters long, over the limit of {MaxEntryLength}; it was not stored.");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _kept.Remove(key);
        _values[key] = value;
        Write();
    }

    private void Load()
    {
        var oversized = new Dictionary<string, string>(StringComparer.Ordinal);
        if (TryRead(_path!, _values, _kept, oversized, out var reason))
        {
            SetAsideOversized(oversized);
            KeepBackup();
            return;
        }
        _fileIsGood = reason is null;
        if (reason is not null)
        {
            _log.Warning($"Preferences file '{_path}' could not be read ({reason}); trying the backup.");
            SetAside(_path!);
        }
        var backup = BackupPath!;
        oversized.Clear();
        if (TryRead(backup, _values, _kept, oversized, out var backupReason))
        {
            SetAsideOversized(oversized);
            if (reason is not null)
            {
                _log.Warning($"Preferences restored from the backup '{backup}'.");
                // The damaged file was set aside: put the good values back in its place at once.
                Write();
            }
            return;
        }
        if (backupReason is not null)
        {
            SetAside(backup);
        }
        if (reason is not null || backupReason is not null)
        {
            _log.Warning($"Preferences backup '{backup}' could not be read ({backupReason ?? "missing"}); starting empty.");
        }
    }

    // A file written only once has no previous copy yet, and a backup can be left damaged by a full
    // disk; either way the good file just read becomes the backup, so one damaged file never loses it.
    private void KeepBackup()
    {
        var backup = BackupPath!;
        if (TryRead(backup, new(StringComparer.Ordinal), new(), new(), out _))
        {
            return;
        }
        CopyToBackup();
    }

    private void CopyToBackup()
    {
        var backup = BackupPath!;
        try
        {
            _files.WriteDurably(backup, _files.ReadAll(_path!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences backup '{backup}' could not be written: {e.Message}");
        }
    }

    // A damaged file keeps its bytes under a time-stamped name: what it held may still be recovered by hand.
    private void SetAside(string path)
    {
        var aside = AsideName(path, DamagedSuffix);
        try
        {
            _files.Replace(path, aside);
            _log.Warning($"The unreadable file '{path}' was set aside as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The unreadable file '{path}' could not be set aside: {e.Message}");
        }
    }

    private void SetAsideOversized(Dictionary<string, string> oversized)
    {
        if (oversized.Count == 0)
        {
            return;
        }
        var aside = AsideName(_path!, OversizedSuffix);
        try
        {
            _files.WriteDurably(aside, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(oversized)));
            _log.Warning($"Preferences {string.Join(", ", oversized.Keys)} were over {MaxEntryLength} characters; set aside in '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences {string.Join(", ", oversized.Keys)} were over {MaxEntryLength} characters and dropped; they could not be set aside: {e.Message}");
        }
        // The file still holds them; replace it at once so no later backup copies them again.
        _fileIsGood = false;
        Write();
    }

    private string AsideName(string path, string suffix)
    {
        var stamp = Clock().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = path + suffix + stamp;
        for (var i = 1; _files.Exists(name); i++)
        {
            name = $"{path}{suffix}{stamp}-{i}";
        }
        return name;
    }

    /// <summary>True when the file was read into values; reason stays null when the file is simply absent.</summary>
    private bool TryRead(string path, Dictionary<string, PreferenceValue> values, Dictionary<string, string> kept,
        Dictionary<string, string> oversized, out string? reason)
    {
        reason = null;
        values.Clear();
        kept.Clear();
        try
        {
            if (!_files.Exists(path))
            {
                return false;
            }
            if (_files.Length(path) > MaxFileBytes)
            {
                reason = $"longer than {MaxFileBytes} bytes";
                return false;
            }
            using var document = JsonDocument.Parse(_files.ReadAll(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var entry = property.Value;
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("t", out var type) || !entry.TryGetProperty("v", out var value))
                {
                    reason = $"entry '{property.Name}' is malformed";
                    values.Clear();
                    kept.Clear();
                    return false;
                }
                if (property.Name.Length + (value.ValueKind == JsonValueKind.String ? value.GetString()!.Length : value.GetRawText().Length) > MaxEntryLength)
                {
                    oversized[property.Name] = entry.GetRawText();
                    continue;
                }
                switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
                {
                    case "i":
                        values[property.Name] = new PreferenceValue(PreferenceKind.Int, value.GetInt32(), 0f, null);
                        break;
                    case "f":
                        values[property.Name] = new PreferenceValue(PreferenceKind.Float, 0, (float)value.GetDouble(), null);
                        break;
                    case "s":
                        values[property.Name] = new PreferenceValue(PreferenceKind.String, 0, 0f, value.GetString() ?? string.Empty);
                        break;
                    default:
                        // A newer build's kind: not ours to read, but ours to keep.
                        kept[property.Name] = entry.GetRawText();
                        break;
                }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            reason = e.Message;
            values.Clear();
            kept.Clear();
            return false;
        }
    }

    private void Write()
    {
        if (_path is null)
        {
            return;
        }
        var temporary = _path + ".tmp";
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path));
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                _files.CreateFolder(folder);
            }
            _files.WriteDurably(temporary, Serialize());
            if (_fileIsGood && _files.Exists(_path))
            {
                // Its own attempt: a backup that cannot be written must not cost the save itself.
                CopyToBackup();
            }
            BeforeRename?.Invoke();
            _files.Replace(temporary, _path);
            _fileIsGood = true;
            LastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            FailedWrites++;
            LastWriteFailed = true;
            _log.Error($"Preferences could not be written to '{_path}': {e.Message}");
            return;
        }
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                _files.FlushFolder(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences folder '{folder}' could not be flushed: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("t", "f");
                        // JSON has no infinities; the widened double reads back as the exact float.
                        writer.WriteNumber("v", float.IsFinite(value.Float) ? value.Float : 0.0);
                        break;
                    default:
                        writer.WriteString("t", "s");
                        writer.WriteString("v", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            foreach (var (key, raw) in _kept)
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
