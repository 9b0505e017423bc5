namespace Wreckway.Engine.Diagnostics;

/// <summary>
/// The engine log. Lines below <see cref="MinimumLevel"/> are dropped, so a release build
/// sets it to Info and debug messages cost nothing beyond building their text.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public bool DebugEnabled => MinimumLevel <= LogLevel.Debug;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);
}
