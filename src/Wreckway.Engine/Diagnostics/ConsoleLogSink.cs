namespace Wreckway.Engine.Diagnostics;

/// <summary>Writes warnings and errors to standard error and the rest to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        // The prefix and the message go out as they are, not joined into a new string per line; the console
        // writer locks on itself, so holding it keeps a line whole among threads.
        lock (writer)
        {
            writer.Write(Prefix(level));
            writer.WriteLine(message);
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[Debug] ",
        LogLevel.Info => "[Info] ",
        LogLevel.Warning => "[Warning] ",
        LogLevel.Error => "[Error] ",
        _ => $"[{level}] ",
    };
}
