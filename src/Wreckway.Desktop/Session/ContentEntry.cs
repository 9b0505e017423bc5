using Wreckway.Desktop.Demo;
using Wreckway.Desktop.Launch;

namespace Wreckway.Desktop.Session;

/// <summary>The one place that picks what the program runs.</summary>
internal static class ContentEntry
{
    /// <summary>The game, or with --demo the renderer's showcase scene.</summary>
    public static IGameContent Create(LaunchOptions options) => options.Demo ? new DemoContent() : new WreckwayContent(options.AutoplayTakesTripled, options.ContentDirectory, measureMemory: options.Headless, cheats: options.Cheats);
}
