using Wreckway.Desktop.Demo;
using Wreckway.Desktop.Launch;
using Wreckway.Game.Content;

namespace Wreckway.Desktop.Session;

/// <summary>The one place that picks what the program runs.</summary>
internal static class ContentEntry
{
    /// <summary>The game, or with --demo the renderer's showcase scene; files are the game's data files if already read.</summary>
    public static IGameContent Create(LaunchOptions options, GameDataFiles? files = null) => options.Demo
        ? new DemoContent()
        : new WreckwayContent(options.AutoplayTakesTripled, options.ContentDirectory, measureMemory: options.Headless, cheats: options.Cheats, files);
}
