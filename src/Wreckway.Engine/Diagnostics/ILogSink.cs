namespace Wreckway.Engine.Diagnostics;

/// <summary>Receives the log lines that pass the log's level filter.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
