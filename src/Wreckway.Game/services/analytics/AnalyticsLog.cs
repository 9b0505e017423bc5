using System.Text;
using System.Text.Json;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Game.Services.Analytics;

/// <summary>
/// The local sink of the analytics services: one JSON object per line with time, service role, event
/// name and fields. Before a line would take the file past its size limit the file is moved aside to
/// "&lt;name&gt;.1" (replacing an older one). Without a folder the lines are only counted.
/// </summary>
public sealed class AnalyticsLog
{
    private readonly Log _log;
    private readonly long _maxBytes;

    public AnalyticsLog(string? directory, string fileName, long maxBytes, Log log)
    {
        FilePath = directory is null ? null : Path.Combine(directory, fileName);
        _maxBytes = maxBytes;
        _log = log;
    }

    public string? FilePath { get; }

    public string? RotatedPath => FilePath is null ? null : FilePath + ".1";

    /// <summary>The clock of the time stamps; tests replace it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.UtcNow;

    public int LinesWritten { get; private set; }

    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? fields)
    {
        var line = Format(service, eventName, fields);
        LinesWritten++;
        if (FilePath is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length > 0 && file.Length + bytes > _maxBytes)
            {
                File.Move(FilePath, RotatedPath!, overwrite: true);
            }
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; the engine log says what was lost.
            _log.Warning($"Analytics line for '{eventName}' could not be written: {e.Message}");
        }
    }

    private string Format(string service, string eventName, IEnumerable<KeyValuePair<string, object>>? fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Now().ToUniversalTime().ToString("O"));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("fields");
            if (fields is not null)
            {
                foreach (var (key, value) in fields)
                {
                    writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
