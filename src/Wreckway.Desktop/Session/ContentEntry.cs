using Wreckway.Desktop.Demo;
using Wreckway.Desktop.Launch;

namespace Wreckway.Desktop.Session;

/// <summary>The one place that picks what the program runs.</summary>
internal static class ContentEntry
{
    /// <summary>The game's scenes plug in here once they exist; until then every launch shows the demo scene.</summary>
    public static IGameContent Create(LaunchOptions options) => new DemoContent();
}
