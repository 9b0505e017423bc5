using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>The framework's debug log: written to the engine log in debug builds, dropped in release builds.</summary>
public static class LogExtensions
{
#if DEBUG
    private const bool BuildDefault = true;
#else
    private const bool BuildDefault = false;
#endif

    // Per thread, as the running host is; unset means the build's default.
    [ThreadStatic]
    private static bool? _enabled;

    /// <summary>Whether debug lines are written; off in release builds.</summary>
    public static bool Enabled
    {
        get => _enabled ?? BuildDefault;
        set => _enabled = value;
    }

    public static void Log(this string message)
    {
        if (Enabled)
        {
            GameHost.Current?.Log.Debug(message);
        }
    }
}
