using System.Text.Json;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Engine.Storage;

/// <summary>
/// Key-value preferences (int, float, string) kept in one file. Every write replaces the file
/// atomically (temporary file, flush, rename) after copying the current file to a backup, so an
/// interrupted write leaves the last good values readable. A file that cannot be read falls back
/// to the backup, then to empty, with a log line. Nothing here throws into game code.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string? _path;

    // False while the file on disk is one that could not be read: it must not replace the backup,
    // which may be the only good copy left.
    private bool _fileIsGood = true;

    /// <summary>A store kept in a file; null path keeps it in memory only.</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is not null)
        {
            Load();
        }
    }

    public string? FilePath => _path;

    public string? BackupPath => _path is null ? null : _path + ".bak";

    /// <summary>Fault injection for tests: runs after the temporary file is flushed, before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>How many writes failed since the store was opened.</summary>
    public int FailedWrites { get; private set; }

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
        if (BackupPath is null || !TryRead(BackupPath, backup, out _)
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
        if (_values.Remove(key))
        {
            Write();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Write();
    }

    private void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        Write();
    }

    private void Load()
    {
        if (TryRead(_path!, _values, out var reason))
        {
            KeepBackup();
            return;
        }
        _fileIsGood = reason is null;
        if (reason is not null)
        {
            _log.Warning($"Preferences file '{_path}' could not be read ({reason}); trying the backup.");
        }
        var backup = BackupPath!;
        if (TryRead(backup, _values, out var backupReason))
        {
            if (reason is not null)
            {
                _log.Warning($"Preferences restored from the backup '{backup}'.");
            }
            return;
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
        if (TryRead(backup, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), out _))
        {
            return;
        }
        try
        {
            File.Copy(_path!, backup, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences backup '{backup}' could not be written: {e.Message}");
        }
    }

    /// <summary>True when the file was read into values; reason stays null when the file is simply absent.</summary>
    private static bool TryRead(string path, Dictionary<string, PreferenceValue> values, out string? reason)
    {
        reason = null;
        values.Clear();
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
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
                    return false;
                }
                values[property.Name] = type.GetString() switch
                {
                    "i" => new PreferenceValue(PreferenceKind.Int, value.GetInt32(), 0f, null),
                    "f" => new PreferenceValue(PreferenceKind.Float, 0, (float)value.GetDouble(), null),
                    "s" => new PreferenceValue(PreferenceKind.String, 0, 0f, value.GetString() ?? string.Empty),
                    _ => throw new FormatException($"entry '{property.Name}' has an unknown type"),
                };
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            reason = e.Message;
            values.Clear();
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
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            if (_fileIsGood && File.Exists(_path))
            {
                File.Copy(_path, BackupPath!, overwrite: true);
            }
            BeforeRename?.Invoke();
            File.Move(temporary, _path, overwrite: true);
            _fileIsGood = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedWrites++;
            _log.Error($"Preferences could not be written to '{_path}': {e.Message}");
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
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
