using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Game.Services.Analytics;

/// <summary>
/// The local sink of the analytics services: one JSON object per line with time, service role, event
/// name and fields. Before a line would take the file past its size limit the file is moved aside to
/// "&lt;name&gt;.1" (replacing an older one). Without a folder the lines are only counted.
/// </summary>
public sealed class AnalyticsLog
{
    private static readonly JsonEncodedText TimeName = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText ServiceName = JsonEncodedText.Encode("service");
    private static readonly JsonEncodedText EventName = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText FieldsName = JsonEncodedText.Encode("fields");

    private readonly Log _log;
    private readonly long _maxBytes;
    private readonly string? _directory;

    // One line is built at a time and written before the next, so the buffer and its writer are kept.
    private readonly ArrayBufferWriter<byte> _line = new(512);
    private readonly Utf8JsonWriter _writer;

    public AnalyticsLog(string? directory, string fileName, long maxBytes, Log log)
    {
        FilePath = directory is null ? null : Path.Combine(directory, fileName);
        _directory = FilePath is null ? null : Path.GetDirectoryName(FilePath);
        _maxBytes = maxBytes;
        _log = log;
        _writer = new Utf8JsonWriter(_line);
    }

    public string? FilePath { get; }

    public string? RotatedPath => FilePath is null ? null : FilePath + ".1";

    /// <summary>The clock of the time stamps; tests replace it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.UtcNow;

    public int LinesWritten { get; private set; }

    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? fields)
    {
        Format(service, eventName, fields);
        LinesWritten++;
        if (FilePath is null)
        {
            return;
        }
        try
        {
            Append(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; the engine log says what was lost.
            _log.Warning($"Analytics line for '{eventName}' could not be written: {e.Message}");
        }
    }

    // Opened, written and closed per line, as an append of the whole text would be, so a crash keeps every line
    // and a file moved or deleted meanwhile is simply started again.
    private void Append(string path)
    {
        var line = _line.WrittenSpan;
        var file = Open(path);
        try
        {
            var length = RandomAccess.GetLength(file);
            if (length > 0 && length + line.Length > _maxBytes)
            {
                file.Dispose();
                File.Move(path, RotatedPath!, overwrite: true);
                file = Open(path);
                length = 0;
            }
            RandomAccess.Write(file, line, length);
        }
        finally
        {
            file.Dispose();
        }
    }

    private SafeFileHandle Open(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(_directory!);
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        }
    }

    /// <summary>Builds the line, its end of line included, into the kept buffer.</summary>
    private void Format(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? fields)
    {
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        Span<char> time = stackalloc char[40];
        Now().ToUniversalTime().TryFormat(time, out var timeLength, "O", CultureInfo.InvariantCulture);
        _writer.WriteString(TimeName, time[..timeLength]);
        _writer.WriteString(ServiceName, service);
        _writer.WriteString(EventName, eventName);
        _writer.WriteStartObject(FieldsName);
        // The services hand in dictionaries; walked as such, they need no enumerator object.
        if (fields is Dictionary<string, object> dictionary)
        {
            foreach (var (key, value) in dictionary)
            {
                WriteField(key, value);
            }
        }
        else if (fields is not null)
        {
            foreach (var (key, value) in fields)
            {
                WriteField(key, value);
            }
        }
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
    }

    private void WriteField(string key, object value) =>
        _writer.WriteString(key, value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture));
}
