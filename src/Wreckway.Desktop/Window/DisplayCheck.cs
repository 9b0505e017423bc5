namespace Wreckway.Desktop.Window;

/// <summary>Whether a window can be opened; raylib kills the process when there is no display, so ask first.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
