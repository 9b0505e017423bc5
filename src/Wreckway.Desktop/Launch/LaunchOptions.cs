namespace Wreckway.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>Folder of the data files (GameConfig.json, Ads.json); null reads the ones shipped beside the program.</summary>
    public string? ContentDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public ulong Seed { get; init; } = 1;

    public string? ScreenshotPath { get; init; }

    /// <summary>Open the pause panel after this many frames, as Esc does, and quit once it has been shown a while.</summary>
    public int? PauseAt { get; init; }

    public string? ReportPath { get; init; }

    /// <summary>Write the last frame's views, light, fog and mesh draws here, for replaying it without the game.</summary>
    public string? CaptureDrawsPath { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The built-in player takes the tripled reward on the result panel when the advertisement is offered.</summary>
    public bool AutoplayTakesTripled { get; init; }

    /// <summary>Show the renderer's showcase scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Show the developer panel and its keyboard shortcuts, as the configuration's Cheats flag does.</summary>
    public bool Cheats { get; init; }

    /// <summary>Only check that this picture exists and is not one flat colour, then exit.</summary>
    public string? CheckImagePath { get; init; }

    /// <summary>Wait for the display's vertical sync when presenting; off to measure on a real display.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Compile the game's code in the background from the first frame on (the program always does; tests need not).</summary>
    public bool WarmCode { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;
}
