namespace Wreckway.RawBaseline;

/// <summary>What the command line asked the replay for.</summary>
public sealed class ReplayOptions
{
    public string CapturePath { get; set; } = "";

    public int Frames { get; set; } = 600;

    public int WarmUpFrames { get; set; } = 60;

    public bool VSync { get; set; } = true;

    public string? ReportPath { get; set; }

    /// <summary>A PNG of the last replayed frame, to compare with the game's own screenshot.</summary>
    public string? ScreenshotPath { get; set; }
}
