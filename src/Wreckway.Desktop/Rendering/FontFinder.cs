/*
 * Runs fc-match as a child process and accepts the path it prints only if that names an existing
 * .ttf file; FontPixels.Load gives up when it gets null.
 */
using System.Diagnostics;

namespace Wreckway.Desktop.Rendering;

/// <summary>Finds the game's TrueType font through fontconfig; null when there is neither fontconfig nor the font.</summary>
internal static class FontFinder
{
    public const string Pattern = "DejaVu Sans:style=Bold";

    public static string? Find()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", Pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }
            // Reading to the end comes before waiting, so the child cannot stall on a full output
            // pipe.
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match cannot be started, for example when it is not installed.
            return null;
        }
    }
}
