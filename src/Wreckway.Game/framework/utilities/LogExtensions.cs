using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>The framework's debug log: written to the engine log in debug builds, dropped in release builds.</summary>
public static class LogExtensions
{
#if DEBUG
    private static bool _enabled = true;
#else
    private static bool _enabled;
#endif

    /// <summary>Whether debug lines are written; off in release builds.</summary>
    public static bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public static void Log(this string message)
    {
        if (_enabled)
        {
            GameHost.Current?.Log.Debug(message);
        }
    }
}
