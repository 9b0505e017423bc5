/*
 * Collects two histograms for one replay, with and without the swap, and formats them as a console
 * line or as JSON. Both texts take the frame's size and draw counts from the CapturedFrame passed
 * in, so it must be the frame that was replayed.
 */
using System.Globalization;
using Wreckway.Desktop.Rendering;
using Wreckway.Desktop.Session;

namespace Wreckway.RawBaseline;

/// <summary>The replayed frames' times, whole and without presenting, in the game report's histogram.</summary>
internal sealed class ReplayTiming
{
    public FrameStatistics WithSwap { get; } = new();

    public FrameStatistics WithoutSwap { get; } = new();

    public string Summary(CapturedFrame frame) => string.Create(CultureInfo.InvariantCulture,
        $"{frame.Width}x{frame.Height}, {frame.Draws.Count} draws of {frame.InstanceCount} meshes, {WithSwap.Count} frames: "
        + $"median {WithSwap.Percentile(0.5):F2} ms, p99 {WithSwap.Percentile(0.99):F2} ms, worst {WithSwap.MaxMs:F2} ms; "
        + $"without swap median {WithoutSwap.Percentile(0.5):F2} ms, p99 {WithoutSwap.Percentile(0.99):F2} ms");

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark (16.67, not 16,67), which JSON
    /// requires. With two dollar signs, single braces are literal text and double braces hold
    /// values. The blank line before the closing quotes leaves one newline at the end of the text.
    /// </summary>
    public string ToJson(CapturedFrame frame) => string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "width": {{frame.Width}},
          "height": {{frame.Height}},
          "draws": {{frame.Draws.Count}},
          "meshes": {{frame.InstanceCount}},
          "frames": {{WithSwap.Count}},
          "frameMs": { "median": {{WithSwap.Percentile(0.5):F2}}, "p99": {{WithSwap.Percentile(0.99):F2}}, "max": {{WithSwap.MaxMs:F2}} },
          "frameMsWithoutSwap": { "median": {{WithoutSwap.Percentile(0.5):F2}}, "p99": {{WithoutSwap.Percentile(0.99):F2}}, "max": {{WithoutSwap.MaxMs:F2}} }
        }

        """);
}
